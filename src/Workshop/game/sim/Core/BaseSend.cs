using System.Buffers;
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

    protected void Register(TMsg id, BroadcastCallBack callBack)
    {
        if (!broadcastTable.TryGetValue(id, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[id] = list;
        }
        if (!list.Contains(callBack)) list.Add(callBack);
    }

    protected void Unregister(TMsg id, BroadcastCallBack callBack)
    {
        if (broadcastTable.TryGetValue(id, out var list)) list.Remove(callBack);
    }

    /// <summary>Whether every listener of the id is one of <paramref name="callBacks"/> (true without listeners).</summary>
    protected bool AllListenersIn(TMsg id, HashSet<BroadcastCallBack> callBacks)
    {
        if (!broadcastTable.TryGetValue(id, out var list)) return true;
        for (var i = 0; i < list.Count; i++)
            if (!callBacks.Contains(list[i])) return false;
        return true;
    }

    protected void Dispatch(TMsg id, object[] args)
    {
        if (!broadcastTable.TryGetValue(id, out var list) || list.Count == 0) return;
        // The copy is a pooled array, so a send allocates nothing; a nested send takes its own.
        var count = list.Count;
        var copy = ArrayPool<BroadcastCallBack>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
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
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<BroadcastCallBack>.Shared.Return(copy);
        }
    }
}
