using ProjectApp.Game.Sim;

namespace Workshop.Tests.Support;

/// <summary>
/// Records what the game bus carries for some ids while it is alive: every message in order, and per
/// id the live list of its argument arrays. The one way the tests listen to the bus.
/// </summary>
public sealed class BusRecorder : IDisposable
{
    private readonly List<(SendType Id, object[] Args)> _messages = new();
    private readonly Dictionary<SendType, List<object[]>> _byId = new();
    private readonly List<(SendType Id, BroadcastCallBack CallBack)> _listeners = new();

    public BusRecorder(params SendType[] ids)
    {
        foreach (var id in ids) Listen(id);
    }

    /// <summary>Starts recording an id (once); the live list of the argument arrays sent with it from now on.</summary>
    public List<object[]> Listen(SendType id)
    {
        if (_byId.TryGetValue(id, out var got)) return got;
        got = new List<object[]>();
        _byId[id] = got;
        BroadcastCallBack cb = args =>
        {
            got.Add(args);
            _messages.Add((id, args));
        };
        Send.RegisterMsg(id, cb);
        _listeners.Add((id, cb));
        return got;
    }

    public IReadOnlyList<(SendType Id, object[] Args)> Messages => _messages;

    public IEnumerable<object[]> Of(SendType id) => _messages.Where(m => m.Id == id).Select(m => m.Args);

    public int Count(SendType id) => _messages.Count(m => m.Id == id);

    public void Clear()
    {
        _messages.Clear();
        foreach (var list in _byId.Values) list.Clear();
    }

    public void Dispose()
    {
        foreach (var (id, cb) in _listeners) Send.UnregisterMsg(id, cb);
        _listeners.Clear();
    }
}
