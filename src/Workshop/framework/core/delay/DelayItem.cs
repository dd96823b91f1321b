namespace Quillworks.Core.Delay;

/// <summary>Plain base of items kept in a <see cref="DelayList{T}"/>; not destroyed when made.</summary>
public class DelayItem : IDelayItem
{
    public virtual bool IsDestroyed { get; set; }
}
