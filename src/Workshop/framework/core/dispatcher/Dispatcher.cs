/*
 * Delivers messages to listeners inside the caller's own Dispatch call, with no queue and no lock,
 * so callers must keep registration and dispatch on one thread. The three tables share one id
 * space, and each method hands the matching table to DispatcherTables, which owns the list pooling
 * and the calling rules. Instances share no listeners, because the tables are instance fields.
 */
namespace Quillworks.Core.Dispatcher;

/// <summary>
/// A synchronous dispatcher that its owner creates and keeps, with the same priority, normal and once
/// tables as <see cref="BaseDispatcher{T, Msg, Param}"/> and an object argument.
/// </summary>
public class Dispatcher<Msg> where Msg : notnull
{
    protected readonly Dictionary<Msg, List<Action<object?>>> m_msgPriorityDic = new();
    protected readonly Dictionary<Msg, List<Action<object?>>> m_msgDic = new();
    protected readonly Dictionary<Msg, List<Action<object?>>> m_msgOnceDic = new();

    public void AddPriorityListener(Msg msgId, Action<object?> listener) => DispatcherTables.Add(m_msgPriorityDic, msgId, listener);

    /// <summary>
    /// Duplicates are kept: a listener added twice runs twice per message and needs two removals.
    /// </summary>
    public void AddListener(Msg msgId, Action<object?> listener) => DispatcherTables.Add(m_msgDic, msgId, listener);

    public void AddOnceListener(Msg msgId, Action<object?> listener) => DispatcherTables.Add(m_msgOnceDic, msgId, listener);

    public void RemovePriorityListener(Msg msgId, Action<object?> listener) => DispatcherTables.Remove(m_msgPriorityDic, msgId, listener);

    public void RemoveListener(Msg msgId, Action<object?> listener) => DispatcherTables.Remove(m_msgDic, msgId, listener);

    public void RemoveOnceListener(Msg msgId, Action<object?> listener) => DispatcherTables.Remove(m_msgOnceDic, msgId, listener);

    public bool ContainsPriorityListener(Msg msgId, Action<object?> listener) => ContainsListener(msgId, listener, m_msgPriorityDic);

    public bool ContainsListener(Msg msgId, Action<object?> listener) => ContainsListener(msgId, listener, m_msgDic);

    public bool ContainsOnceListener(Msg msgId, Action<object?> listener) => ContainsListener(msgId, listener, m_msgOnceDic);

    protected bool ContainsListener(Msg msgId, Action<object?> listener, Dictionary<Msg, List<Action<object?>>> map) =>
        DispatcherTables.Contains(map, msgId, listener);

    /// <summary>
    /// Each table is looked up only when its turn comes, so a normal listener added by a priority
    /// listener already receives the current message.
    /// </summary>
    public void Dispatch(Msg msgId, object? param) =>
        DispatcherTables.Dispatch(m_msgPriorityDic, m_msgDic, m_msgOnceDic, msgId, param);

    protected void InvokeMethods(Dictionary<Msg, List<Action<object?>>> map, Msg msgId, object? param) =>
        DispatcherTables.Invoke(map, msgId, param);

    public void Clear()
    {
        m_msgPriorityDic.Clear();
        m_msgDic.Clear();
        m_msgOnceDic.Clear();
    }

    /// <summary>
    /// An override must call the base method or Clear, or the listeners stay referenced by the
    /// tables.
    /// </summary>
    public virtual void Dispose() => Clear();
}
