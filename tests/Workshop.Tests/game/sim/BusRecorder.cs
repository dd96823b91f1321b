/*
 * Registers one callback per requested id and stores the argument arrays in arrival order until
 * Dispose removes those callbacks.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>Records the messages of some ids on the game bus while it is alive.</summary>
public sealed class BusRecorder : IDisposable
{
    private readonly List<(SendType Id, object[] Args)> _messages = new();
    private readonly List<(SendType Id, BroadcastCallBack CallBack)> _listeners = new();

    public BusRecorder(params SendType[] ids)
    {
        foreach (var id in ids)
        {
            // A callback receives only the arguments, so each lambda captures its own id; the
            // delegate is kept because unregistering needs it.
            BroadcastCallBack cb = args => _messages.Add((id, args));
            Send.RegisterMsg(id, cb);
            _listeners.Add((id, cb));
        }
    }

    public IEnumerable<object[]> Of(SendType id) => _messages.Where(m => m.Id == id).Select(m => m.Args);

    public int Count(SendType id) => _messages.Count(m => m.Id == id);

    public void Clear() => _messages.Clear();

    public void Dispose()
    {
        foreach (var (id, cb) in _listeners) Send.UnregisterMsg(id, cb);
    }
}
