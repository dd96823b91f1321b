namespace Engine;

/// <summary>
/// Plays clips on animators outside their controllers: a graph with a clock and animation outputs,
/// each sampling its source clip onto its animator's hierarchy after the animators have stepped.
/// A graph whose animators are all gone releases itself.
/// </summary>
public sealed class PlayableGraph
{
    private readonly List<AnimationPlayableOutput> _outputs = new();

    private PlayableGraph(string name) => Name = name;

    public string Name { get; }

    /// <summary>Runs on unscaled time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Seconds the graph has played.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>False once destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    public IReadOnlyList<AnimationPlayableOutput> Outputs => _outputs;

    public static PlayableGraph Create(string name = "PlayableGraph") => new(name);

    /// <summary>An output named <paramref name="name"/> that drives <paramref name="target"/>.</summary>
    public AnimationPlayableOutput CreateAnimationOutput(string name, Animator target)
    {
        var o = new AnimationPlayableOutput(name, target);
        _outputs.Add(o);
        return o;
    }

    public void Play()
    {
        if (!IsValid || IsPlaying) return;
        IsPlaying = true;
        PlayableGraphService.Current?.Add(this);
        SampleAll();
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayableGraphService.Current?.Remove(this);
    }

    public void Destroy()
    {
        Stop();
        IsValid = false;
        _outputs.Clear();
    }

    /// <summary>Advances the clock and poses the outputs' animators; false once the graph has nothing left to drive.</summary>
    internal bool Step(float scaledDt, float unscaledDt)
    {
        _outputs.RemoveAll(o => !o.Target.IsAlive());
        if (_outputs.Count == 0) { Destroy(); return false; }
        Time += UnscaledTime ? unscaledDt : scaledDt;
        SampleAll();
        return true;
    }

    private void SampleAll()
    {
        foreach (var o in _outputs)
        {
            if (o.Source is not { } clip || !o.Target.IsAlive()) continue;
            var t = Time / clip.Length;
            if (clip.Loop) t -= MathF.Floor(t);
            try { clip.Sample(o.Target.Transform, t); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
