namespace Engine;

/// <summary>
/// A named animation of a skeleton: a duration in seconds, named events at times within it and an
/// optional sampler that poses the skeleton at an animation time.
/// </summary>
public sealed class SkeletonClip
{
    private readonly Action<Skeleton, float>? _apply;
    private readonly List<SkeletonEvent> _events = new();

    public SkeletonClip(string name, float duration, Action<Skeleton, float>? apply = null)
    {
        Name = name;
        Duration = duration > 0f ? duration : 0f;
        _apply = apply;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    public SkeletonClip AddEvent(float time, string name)
    {
        _events.Add(new SkeletonEvent(name, time));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal void Apply(Skeleton skeleton, float time) => _apply?.Invoke(skeleton, time);
}
