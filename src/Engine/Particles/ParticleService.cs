/*
 * Holds the enabled particle systems and trails, which add themselves in OnEnable and leave in
 * OnDisable, and advances them from Tick.
 */
namespace Engine;

/// <summary>Steps the host's particle systems and trails once a frame, after tweens and animators.</summary>
public sealed class ParticleService : IFrameService
{
    private readonly SlotList<ParticleSystem> _systems = new(keepOrder: false);
    private readonly SlotList<TrailRenderer> _trails = new(keepOrder: false);

    /// <summary>
    /// Null without a host; a component enabled then skips registration and is not stepped from
    /// here.
    /// </summary>
    public static ParticleService? Current => EngineHost.Current?.GetService<ParticleService>();

    /// <summary>
    /// Trails sample their Transform's position when stepped, so running before the movers would
    /// leave them a frame behind.
    /// </summary>
    public int Order => 20;

    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    public IReadOnlyList<TrailRenderer> Trails => _trails.Items;

    internal void Add(ParticleSystem p) => _systems.Add(p);

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    internal void Add(TrailRenderer t) => _trails.Add(t);

    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    public void Tick()
    {
        // Both deltas are passed on because each component picks one by its own UseUnscaledTime.
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < _systems.Count; i++) _systems[i].Step(scaled, unscaled);
        for (var i = 0; i < _trails.Count; i++) _trails[i].Step(scaled, unscaled);
    }
}
