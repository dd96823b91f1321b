namespace Quillworks.Core.Ecs;

using Engine;

/// <summary>A scene component that hosts an entity.</summary>
public abstract class BaseHostComponent : Behaviour
{
    public BaseEntity? baseEntity;

    public virtual void Dispose() { }
}
