namespace Quillworks.Core.Dispatcher;

using Engine;

/// <summary>
/// Synchronous singleton dispatcher: listeners registered per message id in a priority, a normal and a
/// once table, called in that order on the sender's thread before <see cref="Dispatch"/> returns. The
/// once listeners of an id are dropped after each dispatch of that id. Main thread only.
/// </summary>
public abstract class BaseDispatcher<T, Msg, Param>
    where T : BaseDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    // The instance belongs to the run (see RunState): a new run makes its own.
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    protected readonly Dictionary<Msg, List<Action<Param>>> m_msgPriorityDic = new();
    protected readonly Dictionary<Msg, List<Action<Param>>> m_msgDic = new();
    protected readonly Dictionary<Msg, List<Action<Param>>> m_msgOnceDic = new();

    /// <summary>The single instance, created on first access.</summary>
    public static T Instance
    {
        get
        {
            ref var slot = ref s_instance.Ref;
            return slot ??= new T();
        }
    }

    public void AddPriorityListener(Msg msgId, Action<Param> listener) => DispatcherTables.Add(m_msgPriorityDic, msgId, listener);

    public void AddListener(Msg msgId, Action<Param> listener) => DispatcherTables.Add(m_msgDic, msgId, listener);

    public void AddOnceListener(Msg msgId, Action<Param> listener) => DispatcherTables.Add(m_msgOnceDic, msgId, listener);

    public void RemovePriorityListener(Msg msgId, Action<Param> listener) => DispatcherTables.Remove(m_msgPriorityDic, msgId, listener);

    public void RemoveListener(Msg msgId, Action<Param> listener) => DispatcherTables.Remove(m_msgDic, msgId, listener);

    public void RemoveOnceListener(Msg msgId, Action<Param> listener) => DispatcherTables.Remove(m_msgOnceDic, msgId, listener);

    public bool ContainsPriorityListener(Msg msgId, Action<Param> listener) => ContainsListener(msgId, listener, m_msgPriorityDic);

    public bool ContainsListener(Msg msgId, Action<Param> listener) => ContainsListener(msgId, listener, m_msgDic);

    public bool ContainsOnceListener(Msg msgId, Action<Param> listener) => ContainsListener(msgId, listener, m_msgOnceDic);

    protected bool ContainsListener(Msg msgId, Action<Param> listener, Dictionary<Msg, List<Action<Param>>> map) =>
        DispatcherTables.Contains(map, msgId, listener);

    /// <summary>Delivers a message to the priority, normal and once listeners of its id, in that order.</summary>
    public void Dispatch(Msg msgId, Param param) =>
        DispatcherTables.Dispatch(m_msgPriorityDic, m_msgDic, m_msgOnceDic, msgId, param);

    protected void InvokeMethods(Dictionary<Msg, List<Action<Param>>> map, Msg msgId, Param param) =>
        DispatcherTables.Invoke(map, msgId, param);

    /// <summary>Empties the three tables; the instance stays usable.</summary>
    public void Clear()
    {
        m_msgPriorityDic.Clear();
        m_msgDic.Clear();
        m_msgOnceDic.Clear();
    }

    /// <summary>Empties the tables and forgets the singleton, so the next access makes a fresh one.</summary>
    public virtual void Dispose()
    {
        ref var slot = ref s_instance.Ref;
        if (ReferenceEquals(slot, this)) slot = null;
        Clear();
    }
}
