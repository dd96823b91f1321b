namespace Quillworks.Core.Dispatcher;

using Quillworks.Core.Logging;
using Quillworks.Core.Pool;

/// <summary>
/// The listener-table rules shared by every dispatcher: pooled lists per id, an id present only while
/// its list holds a listener, listeners equal when they bind the same method on the same object, and
/// delivery that survives listeners changing the tables and listeners that throw.
/// </summary>
internal static class DispatcherTables
{
    public static void Add<TMsg, TListener>(Dictionary<TMsg, List<TListener>> map, TMsg msgId, TListener listener)
        where TMsg : notnull
    {
        if (!map.TryGetValue(msgId, out var list))
        {
            list = ListPool<TListener>.Get();
            map.Add(msgId, list);
        }
        list.Add(listener);
    }

    public static void Remove<TMsg, TListener>(Dictionary<TMsg, List<TListener>> map, TMsg msgId, TListener listener)
        where TMsg : notnull
    {
        if (!map.TryGetValue(msgId, out var list)) return;
        if (!list.Remove(listener)) return;
        if (list.Count > 0) return;
        map.Remove(msgId);
        ListPool<TListener>.Release(list);
    }

    public static bool Contains<TMsg, TListener>(Dictionary<TMsg, List<TListener>> map, TMsg msgId, TListener listener)
        where TMsg : notnull =>
        map.TryGetValue(msgId, out var list) && list.Contains(listener);

    /// <summary>Returns the once list of an id to the pool after a delivery, unregistering every once listener.</summary>
    public static void DropOnce<TMsg, TListener>(Dictionary<TMsg, List<TListener>> map, TMsg msgId)
        where TMsg : notnull
    {
        if (!map.Remove(msgId, out var list)) return;
        ListPool<TListener>.Release(list);
    }

    /// <summary>
    /// Calls the listeners of an id. A lone listener is called from the live list; several are called
    /// from a pooled copy, so changes made by listeners take effect from the next dispatch. Every
    /// listener's exception is logged and the delivery goes on.
    /// </summary>
    public static void Invoke<TMsg, TParam>(Dictionary<TMsg, List<Action<TParam>>> map, TMsg msgId, TParam param)
        where TMsg : notnull
    {
        if (!map.TryGetValue(msgId, out var list)) return;
        var n = list.Count;
        if (n == 0) return;
        if (n == 1)
        {
            var lone = list[0];
            try { lone(param); }
            catch (Exception e) { LogUtil.LogError(e); }
            return;
        }
        var copy = ListPool<Action<TParam>>.Get();
        copy.AddRange(list);
        try
        {
            for (var i = 0; i < copy.Count; i++)
            {
                try { copy[i](param); }
                catch (Exception e) { LogUtil.LogError(e); }
            }
        }
        finally
        {
            ListPool<Action<TParam>>.Release(copy);
        }
    }

    /// <summary>Priority, then normal, then once listeners; the once list of the id is dropped afterwards.</summary>
    public static void Dispatch<TMsg, TParam>(
        Dictionary<TMsg, List<Action<TParam>>> priority,
        Dictionary<TMsg, List<Action<TParam>>> normal,
        Dictionary<TMsg, List<Action<TParam>>> once,
        TMsg msgId,
        TParam param)
        where TMsg : notnull
    {
        Invoke(priority, msgId, param);
        Invoke(normal, msgId, param);
        Invoke(once, msgId, param);
        DropOnce(once, msgId);
    }
}
