namespace Quillworks.Core.Ecs;

using Quillworks.Core.Delay;

/// <summary>A component of an entity kept in a <see cref="DelayList{T}"/>.</summary>
public abstract class BaseComponentDelay : DelayItem
{
    public BaseEntityDelay? baseEntity;

    public override bool IsDestroyed
    {
        get => base.IsDestroyed;
        set => base.IsDestroyed = value;
    }

    public virtual void Dispose() { }
}
