namespace Engine;

/// <summary>Steps the playing graphs of the host once a frame, right after the animators.</summary>
public sealed class PlayableGraphService : IFrameService
{
    private readonly List<PlayableGraph> _graphs = new();

    public static PlayableGraphService? Current => EngineHost.Current?.GetService<PlayableGraphService>();

    public int Order => 11;

    public int Count => _graphs.Count;

    internal void Add(PlayableGraph g)
    {
        if (!_graphs.Contains(g)) _graphs.Add(g);
    }

    internal void Remove(PlayableGraph g) => _graphs.Remove(g);

    public void Tick()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        foreach (var g in _graphs.ToArray()) g.Step(scaled, unscaled);
    }
}
