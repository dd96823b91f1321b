namespace Engine;

/// <summary>Steps every enabled skeleton and armature of the host once a frame, after the playable graphs.</summary>
public sealed class SkeletalService : IFrameService
{
    private readonly List<ISkeletalStep> _players = new();

    public static SkeletalService? Current => EngineHost.Current?.GetService<SkeletalService>();

    public int Order => 12;

    public int Count => _players.Count;

    internal void Add(ISkeletalStep p)
    {
        if (!_players.Contains(p)) _players.Add(p);
    }

    internal void Remove(ISkeletalStep p) => _players.Remove(p);

    public void Tick()
    {
        var dt = Time.DeltaTime;
        foreach (var p in _players.ToArray())
        {
            try { p.Step(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
