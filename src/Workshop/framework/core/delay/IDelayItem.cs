namespace Quillworks.Core.Delay;

/// <summary>An item of a <see cref="DelayList{T}"/>: it carries the flag that marks it for removal.</summary>
public interface IDelayItem
{
    bool IsDestroyed { get; set; }
}
