namespace Quillworks.Core.Ecs;

/// <summary>A system of an entity world, stepped by its world.</summary>
public abstract class BaseSystem
{
    public BaseECSWorld? baseWorld;

    protected BaseSystem()
    {
    }

    protected BaseSystem(BaseECSWorld baseWorld) => this.baseWorld = baseWorld;

    public virtual void Init() { }
    public virtual void Dispose() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
}
