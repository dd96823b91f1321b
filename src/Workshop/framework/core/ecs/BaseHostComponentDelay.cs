namespace Quillworks.Core.Ecs;

using Engine;
using Quillworks.Core.Delay;

/// <summary>A scene component that hosts an entity kept in a <see cref="DelayList{T}"/>.</summary>
public abstract class BaseHostComponentDelay : Behaviour
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose() { }
}
