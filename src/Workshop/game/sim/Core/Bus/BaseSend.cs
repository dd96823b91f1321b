using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// A synchronous message bus: per message id an ordered list of callbacks, each registered at most
/// once. A send calls a copy of the list, so changes made by listeners show from the next send. A
/// listener that throws is logged and the listeners after it still run.
/// </summary>
public abstract class BaseSend<TMsg, TSend> : Singleton<TSend>
    where TMsg : struct, Enum
    where TSend : class, new()
{
    protected readonly Dictionary<TMsg, List<BroadcastCallBack>> broadcastTable = new();

    // The lists of the table above with the copies that sends call.
    private readonly Dictionary<TMsg, Listeners> _table = new();

    protected void Register(TMsg id, BroadcastCallBack callBack)
    {
        if (!_table.TryGetValue(id, out var listeners))
        {
            listeners = new Listeners();
            _table[id] = listeners;
            broadcastTable[id] = listeners.List;
        }
        if (listeners.List.Contains(callBack)) return;
        listeners.List.Add(callBack);
        listeners.Changed();
    }

    protected void Unregister(TMsg id, BroadcastCallBack callBack)
    {
        if (_table.TryGetValue(id, out var listeners) && listeners.List.Remove(callBack)) listeners.Changed();
    }

    /// <summary>
    /// Whether every listener of the id is one of <paramref name="callBacks"/> (true without listeners).
    /// The answer is kept until the listeners or the set change: the set's owner counts its changes in
    /// <paramref name="setVersion"/>.
    /// </summary>
    protected bool AllListenersIn(TMsg id, HashSet<BroadcastCallBack> callBacks, int setVersion)
    {
        if (!_table.TryGetValue(id, out var listeners)) return true;
        if (listeners.CheckedVersion == listeners.Version && ReferenceEquals(listeners.CheckedSet, callBacks) && listeners.CheckedSetVersion == setVersion)
            return listeners.CheckedResult;
        var all = true;
        var list = listeners.List;
        for (var i = 0; i < list.Count && all; i++)
            if (!callBacks.Contains(list[i])) all = false;
        listeners.CheckedSet = callBacks;
        listeners.CheckedSetVersion = setVersion;
        listeners.CheckedVersion = listeners.Version;
        listeners.CheckedResult = all;
        return all;
    }

    protected void Dispatch(TMsg id, object[] args)
    {
        if (!_table.TryGetValue(id, out var listeners)) return;
        // The copy of the list that a change replaces and never alters, so a send neither copies nor
        // allocates, and listeners added or removed by a listener are heard from the next send.
        var copy = listeners.Snapshot;
        for (var i = 0; i < copy.Length; i++)
        {
            try
            {
                copy[i](args);
            }
            catch (Exception e)
            {
                Debug.LogError("[" + typeof(TSend).Name + "]Listener of " + id + " failed: " + e);
            }
        }
    }

    /// <summary>The callbacks of one message id, with the copy that sends call.</summary>
    private sealed class Listeners
    {
        public readonly List<BroadcastCallBack> List = new();
        public BroadcastCallBack[] Snapshot = [];
        public int Version;
        public HashSet<BroadcastCallBack>? CheckedSet;
        public int CheckedSetVersion;
        public int CheckedVersion = -1;
        public bool CheckedResult;

        public void Changed()
        {
            Snapshot = List.ToArray();
            Version++;
        }
    }
}
