namespace Engine;

/// <summary>
/// Base of the components that play a <see cref="SkeletonData"/>: they own a skeleton and its
/// animation state, stepped by <see cref="SkeletalService"/> while enabled.
/// </summary>
public abstract class SkeletonComponent : Behaviour, ISkeletalStep
{
    private SkeletonData? _data;

    /// <summary>Setting the data builds a fresh skeleton and animation state.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value != null ? new Skeleton(value) : null;
            AnimationState = Skeleton != null ? new AnimationState(Skeleton) : null;
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>The name of the animation of track 0's current entry (null when none plays).</summary>
    public string? AnimationName => AnimationState?.GetCurrent(0)?.Animation.Name;

    public override void OnEnable() => SkeletalService.Current?.Add(this);

    public override void OnDisable() => SkeletalService.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        SkeletonData = _data; // the copy gets its own skeleton and state
    }

    void ISkeletalStep.Step(float scaledDt) => AnimationState?.Update(scaledDt);
}
