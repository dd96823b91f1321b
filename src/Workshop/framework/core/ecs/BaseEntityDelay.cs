namespace Quillworks.Core.Ecs;

using Quillworks.Core.Delay;

/// <summary>An entity kept in a <see cref="DelayList{T}"/>, removed at the list's next application.</summary>
public abstract class BaseEntityDelay : DelayItem
{
    public uint instId;
    public int entityType;

    public override bool IsDestroyed
    {
        get => base.IsDestroyed;
        set => base.IsDestroyed = value;
    }

    public virtual void Init() { }
    public virtual void Dispose() { }
}
