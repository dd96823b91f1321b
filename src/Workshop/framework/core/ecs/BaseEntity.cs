namespace Quillworks.Core.Ecs;

/// <summary>An entity of an entity world: an instance id and a kind.</summary>
public abstract class BaseEntity
{
    public uint instId;
    public int entityType;

    public virtual void Init() { }
    public virtual void Dispose() { }
}
