namespace Engine;

/// <summary>
/// The animation player of an armature: plays named animations a number of times (0 = forever),
/// fades them in by layer and group, stops and resumes them, and reports start, loop-complete,
/// complete, frame and sound events to its component.
/// </summary>
public sealed class ArmatureAnimation
{
    private readonly Armature _armature;
    private readonly Action<string, string?, ArmatureAnimationState> _notify;
    private readonly List<ArmatureAnimationState> _states = new();
    private ArmatureAnimationState? _last;

    internal ArmatureAnimation(Armature armature, Action<string, string?, ArmatureAnimationState> notify)
    {
        _armature = armature;
        _notify = notify;
    }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The state last started.</summary>
    public ArmatureAnimationState? LastAnimationState => _last;

    public IReadOnlyList<ArmatureAnimationState> States => _states;

    /// <summary>
    /// Plays an animation from its start at once, replacing every other. Without a name it resumes
    /// the last state, replays it when it has completed, or plays the first animation when nothing
    /// played yet. A negative count plays once.
    /// </summary>
    public ArmatureAnimationState? Play(string? animationName = null, int playTimes = -1)
    {
        if (animationName == null)
        {
            if (_last != null && _states.Contains(_last) && !_last.IsCompleted)
            {
                _last.Playing = true;
                return _last;
            }
            animationName = _last?.Name ?? _armature.Data.DefaultClip;
            if (animationName == null) return null;
        }
        return FadeIn(animationName, 0f, playTimes, 0, null, ArmatureFadeOutMode.All);
    }

    /// <summary>Fades an animation in over <paramref name="fadeInTime"/> seconds, fading out the states that <paramref name="mode"/> picks over the same time.</summary>
    public ArmatureAnimationState? FadeIn(string animationName, float fadeInTime, int playTimes = -1, int layer = 0,
        string? group = null, ArmatureFadeOutMode mode = ArmatureFadeOutMode.SameLayerAndGroup)
    {
        if (_armature.Data.FindClip(animationName) is not { } clip)
        {
            Debug.LogWarning("[ArmatureAnimation]Animation could not be found: " + animationName);
            return null;
        }
        fadeInTime = Math.Max(0f, fadeInTime);
        for (var i = _states.Count - 1; i >= 0; i--)
        {
            var s = _states[i];
            var hit = mode switch
            {
                ArmatureFadeOutMode.All => true,
                ArmatureFadeOutMode.SameLayer => s.Layer == layer,
                ArmatureFadeOutMode.SameGroup => s.Group == group,
                ArmatureFadeOutMode.SameLayerAndGroup => s.Layer == layer && s.Group == group,
                _ => false,
            };
            if (!hit) continue;
            if (fadeInTime <= 0f) _states.RemoveAt(i);
            else if (!s.IsFadingOut)
            {
                s.IsFadingOut = true;
                s.FadeOutTime = s.FadeOutLeft = fadeInTime;
            }
        }
        var state = new ArmatureAnimationState(clip, playTimes < 0 ? 1 : playTimes, fadeInTime, layer, group)
        {
            Weight = fadeInTime <= 0f ? 1f : 0f,
        };
        _states.Add(state);
        _last = state;
        return state;
    }

    /// <summary>Stops one animation by name, or all of them without a name; they keep their place.</summary>
    public void Stop(string? animationName = null)
    {
        foreach (var s in _states)
            if (animationName == null || s.Name == animationName) s.Playing = false;
    }

    /// <summary>The state of that animation (a fading-out one only when nothing else has the name), or null.</summary>
    public ArmatureAnimationState? GetState(string animationName)
    {
        ArmatureAnimationState? fading = null;
        for (var i = _states.Count - 1; i >= 0; i--)
        {
            var s = _states[i];
            if (s.Name != animationName) continue;
            if (!s.IsFadingOut) return s;
            fading ??= s;
        }
        return fading;
    }

    internal void Advance(float dt)
    {
        var step = dt * TimeScale;
        foreach (var s in _states.ToArray())
        {
            if (s.IsFadingOut)
            {
                s.FadeOutLeft -= Math.Max(0f, step);
                s.Weight = s.FadeOutTime > 0f ? Math.Max(0f, s.FadeOutLeft / s.FadeOutTime) : 0f;
                if (s.FadeOutLeft <= 0f) _states.Remove(s);
            }
            if (!s.IsPlaying) continue;
            if (!s.Started)
            {
                s.Started = true;
                _notify(ArmatureEventType.Start, null, s);
            }
            if (step <= 0f) continue;
            Run(s, step);
        }
    }

    private void Run(ArmatureAnimationState s, float step)
    {
        if (!s.IsFadingOut && s.FadeInTime > 0f) s.Weight = Math.Min(1f, s.Weight + step / s.FadeInTime);
        var d = s.Clip.Duration;
        var from = s.TotalTime;
        var to = from + step;
        if (s.PlayTimes > 0 && d > 0f) to = Math.Min(to, d * s.PlayTimes);
        s.TotalTime = to;
        if (d <= 0f)
        {
            s.CurrentPlayTimes++;
            _notify(ArmatureEventType.LoopComplete, null, s);
            if (s.IsCompleted) _notify(ArmatureEventType.Complete, null, s);
            return;
        }
        for (var cycle = (int)(from / d); cycle * d < to; cycle++)
        {
            foreach (var (time, type, name) in s.Clip.Events)
            {
                var t = cycle * d + time;
                if (t >= from && t < to) _notify(type, name, s);
            }
            if ((cycle + 1) * d > to) break;
            s.CurrentPlayTimes = cycle + 1;
            _notify(ArmatureEventType.LoopComplete, null, s);
            if (s.IsCompleted)
            {
                _notify(ArmatureEventType.Complete, null, s);
                break;
            }
        }
    }
}
