namespace Engine;

/// <summary>One animation an armature plays: its play count (0 = forever), progress, layer, group and fade weight.</summary>
public sealed class ArmatureAnimationState
{
    internal ArmatureAnimationState(ArmatureClip clip, int playTimes, float fadeInTime, int layer, string? group)
    {
        Clip = clip;
        PlayTimes = playTimes;
        FadeInTime = fadeInTime;
        Layer = layer;
        Group = group;
    }

    public ArmatureClip Clip { get; }

    public string Name => Clip.Name;

    public int PlayTimes { get; }

    public int Layer { get; }

    public string? Group { get; }

    public float FadeInTime { get; }

    /// <summary>Seconds played in total.</summary>
    public float TotalTime { get; internal set; }

    /// <summary>Runs completed so far.</summary>
    public int CurrentPlayTimes { get; internal set; }

    /// <summary>Seconds into the current run.</summary>
    public float CurrentTime
    {
        get
        {
            var d = Clip.Duration;
            if (d <= 0f) return 0f;
            return IsCompleted ? d : TotalTime % d;
        }
    }

    /// <summary>0 to 1 while fading in; falls back to 0 while fading out.</summary>
    public float Weight { get; internal set; }

    public bool IsFadingOut { get; internal set; }

    /// <summary>Moving now (false once stopped or completed).</summary>
    public bool IsPlaying => Playing && !IsCompleted;

    /// <summary>All its runs are done (never for a state that plays forever).</summary>
    public bool IsCompleted => PlayTimes > 0 && CurrentPlayTimes >= PlayTimes;

    internal bool Playing = true;
    internal bool Started;
    internal float FadeOutLeft;
    internal float FadeOutTime;
}
