namespace Quillworks.Core.Ecs;

/// <summary>A plain component of an entity.</summary>
public abstract class BaseComponent
{
    public BaseEntity? baseEntity;

    public virtual void Dispose() { }
}
