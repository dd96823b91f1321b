namespace Engine;

/// <summary>One animation set or queued on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public SkeletonClip Animation { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds after the previous entry's end before a queued entry starts.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds this entry has played (grows past the duration; loops wrap the animation time).</summary>
    public float TrackTime { get; set; }

    /// <summary>Multiplies the state's time scale for this entry; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Where in the animation the entry is.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>True once the animation has reached its end at least once.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    internal bool Started;
}
