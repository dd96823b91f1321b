/*
 * Keeps one shared RedDotData per id and connects state changes to listeners and local storage.
 * Construction restores the stored ids as red, unless the application is quitting. After that,
 * RedDotData.Update drives the flow: it calls Dispatch for each node it changes on the way up,
 * then WriteLocalData once a root has changed. Listeners are keyed by id and not by node, so they
 * can be added before the dot exists.
 */
namespace Quillworks.Core.RedDot;

using Newtonsoft.Json;
using Quillworks.Core.Logging;
using Quillworks.Core.Pool;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Resources;

/// <summary>
/// The red dots by id, their listeners, and the ids that were red, kept across runs under
/// "RedDotDispatcher_beforeRedDotRecords".
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    public const string RecordsKey = "RedDotDispatcher_beforeRedDotRecords";

    private List<uint>? m_beforeRedDotRecords = new();
    // Insertion order is the order of creation as long as nothing is removed; dots are never removed singly.
    private Dictionary<uint, RedDotData>? m_redDotDict = new();
    private Dictionary<uint, List<Action<RedDotData>>>? m_redDotMsgDict = new();

    public RedDotDispatcher()
    {
        if (!FApplication.IsAppQuit) ReadLocalData();
    }

    /// <summary>The ids that were red when last stored or read.</summary>
    public IReadOnlyList<uint> BeforeRedDotRecords => m_beforeRedDotRecords ?? (IReadOnlyList<uint>)Array.Empty<uint>();

    /// <summary>
    /// Creates the dot on first request, not red, and returns that same object afterwards, so
    /// parent links and restored state stay attached to the id.
    /// </summary>
    public RedDotData GetRedDot(uint id)
    {
        var dict = m_redDotDict ??= new();
        if (!dict.TryGetValue(id, out var node))
        {
            node = new RedDotData(id, false);
            dict.Add(id, node);
        }
        return node;
    }

    public void AddListener(uint id, Action<RedDotData> listener)
    {
        var dict = m_redDotMsgDict ??= new();
        if (!dict.TryGetValue(id, out var list))
        {
            list = ListPool<Action<RedDotData>>.Get();
            dict.Add(id, list);
        }
        list.Add(listener);
    }

    public void RemoveListener(uint id, Action<RedDotData> listener)
    {
        if (m_redDotMsgDict == null || !m_redDotMsgDict.TryGetValue(id, out var list)) return;
        list.Remove(listener);
        if (list.Count > 0) return;
        // The entry goes before the list is released, so the dictionary never holds a list that
        // the pool may hand out again.
        m_redDotMsgDict.Remove(id);
        ListPool<Action<RedDotData>>.Release(list);
    }

    /// <summary>Calls the listeners of the node's id; with several, each failure is logged and the rest still run.</summary>
    public void Dispatch(RedDotData node)
    {
        if (m_redDotMsgDict == null || !m_redDotMsgDict.TryGetValue(node.msgId, out var list) || list.Count == 0) return;
        if (list.Count == 1)
        {
            // A lone listener needs no copy because nothing is enumerated; its exception reaches
            // the caller.
            list[0](node);
            return;
        }
        // Listeners may add or remove listeners while running, which would break enumeration of
        // the live list. One removed midway is still called this time; one added waits for the
        // next dispatch.
        var copy = ListPool<Action<RedDotData>>.Get();
        copy.AddRange(list);
        try
        {
            foreach (var listener in copy)
            {
                try { listener(node); }
                catch (Exception e) { LogUtil.LogError(e); }
            }
        }
        finally
        {
            ListPool<Action<RedDotData>>.Release(copy);
        }
    }

    public void WriteLocalData()
    {
        var records = m_beforeRedDotRecords ??= new();
        // Refills the same list, so a reference taken earlier from BeforeRedDotRecords shows the
        // new ids.
        records.Clear();
        if (m_redDotDict != null)
            foreach (var node in m_redDotDict.Values)
                if (node.isRed) records.Add(node.msgId);
        PrefsUtil.WriteObject(RecordsKey, records);
    }

    public void ReadLocalData()
    {
        if (!PrefsUtil.HasKey(RecordsKey)) return;
        List<uint>? ids;
        try
        {
            ids = PrefsUtil.ReadObject<List<uint>>(RecordsKey);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            LogUtil.LogError("[RedDotDispatcher]Stored red dots unreadable, none restored: " + e.Message);
            return;
        }
        if (ids == null) return;
        m_beforeRedDotRecords = ids;
        // Sets the flag directly: Update would notify listeners and, at a root, have
        // WriteLocalData clear the very list being enumerated here.
        foreach (var id in ids) GetRedDot(id).isRed = true;
    }

    /// <summary>Drops the listeners only.</summary>
    public void Clear() => m_redDotMsgDict?.Clear();

    public override void Dispose()
    {
        base.Dispose();
        m_beforeRedDotRecords?.Clear();
        m_redDotDict?.Clear();
        m_redDotMsgDict?.Clear();
        m_beforeRedDotRecords = null;
        m_redDotDict = null;
        m_redDotMsgDict = null;
    }
}
