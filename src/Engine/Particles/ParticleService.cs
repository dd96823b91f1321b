namespace Engine;

/// <summary>Steps the host's particle systems and trails once a frame, after tweens and animators.</summary>
public sealed class ParticleService : IFrameService
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();

    public static ParticleService? Current => EngineHost.Current?.GetService<ParticleService>();

    public int Order => 20;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    internal void Add(ParticleSystem p)
    {
        if (p.ServiceIndex >= 0) return;
        p.ServiceIndex = _systems.Count;
        _systems.Add(p);
    }

    internal void Remove(ParticleSystem p)
    {
        var i = p.ServiceIndex;
        if (i < 0 || i >= _systems.Count || !ReferenceEquals(_systems[i], p)) return;
        var last = _systems.Count - 1;
        _systems[i] = _systems[last];
        _systems[i].ServiceIndex = i;
        _systems.RemoveAt(last);
        p.ServiceIndex = -1;
    }

    internal void Add(TrailRenderer t)
    {
        if (t.ServiceIndex >= 0) return;
        t.ServiceIndex = _trails.Count;
        _trails.Add(t);
    }

    internal void Remove(TrailRenderer t)
    {
        var i = t.ServiceIndex;
        if (i < 0 || i >= _trails.Count || !ReferenceEquals(_trails[i], t)) return;
        var last = _trails.Count - 1;
        _trails[i] = _trails[last];
        _trails[i].ServiceIndex = i;
        _trails.RemoveAt(last);
        t.ServiceIndex = -1;
    }

    public void Tick()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < _systems.Count; i++) _systems[i].Step(scaled, unscaled);
        for (var i = 0; i < _trails.Count; i++) _trails[i].Step(scaled, unscaled);
    }
}
