namespace Quillworks.Core.Dispatcher;

using Quillworks.Core.Managers;

/// <summary>
/// Queued dispatcher: <see cref="Dispatch"/> may be called from any thread and only files the message;
/// the dispatcher's per-frame update delivers the queued messages on the main thread, in posting
/// order, through the priority, normal and once tables. A message whose id has no listener when it is
/// posted is dropped. Messages posted while the queue drains (also by the listeners) wait for the next
/// frame, so a listener that re-posts its own message cannot hold up the frame.
/// </summary>
public abstract class BaseMainThreadDispatcher<T, Msg, Param> : ComponentSingleton<T>
    where T : BaseMainThreadDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    private readonly Queue<MainThreadMsgClass<Msg, Param>> m_msgQueue = new();
    private readonly Dictionary<Msg, List<Action<Param>>> m_msgPriorityDic = new();
    private readonly Dictionary<Msg, List<Action<Param>>> m_msgDic = new();
    private readonly Dictionary<Msg, List<Action<Param>>> m_msgOnceDic = new();
    private readonly Lock m_lock = new();

    public override string? ParentRootName => "[Dispatcher]";

    /// <summary>Messages waiting for delivery (any thread).</summary>
    public int PendingCount
    {
        get { lock (m_lock) return m_msgQueue.Count; }
    }

    public void AddPriorityListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Add(m_msgPriorityDic, msgId, listener);
    }

    public void AddListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Add(m_msgDic, msgId, listener);
    }

    public void AddOnceListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Add(m_msgOnceDic, msgId, listener);
    }

    public void RemovePriorityListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Remove(m_msgPriorityDic, msgId, listener);
    }

    public void RemoveListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Remove(m_msgDic, msgId, listener);
    }

    public void RemoveOnceListener(Msg msgId, Action<Param> listener)
    {
        lock (m_lock) DispatcherTables.Remove(m_msgOnceDic, msgId, listener);
    }

    /// <summary>Files a message for delivery on the main thread, or drops it when its id has no listener. Any thread.</summary>
    public void Dispatch(Msg msgId, Param param)
    {
        lock (m_lock)
        {
            if (!m_msgPriorityDic.ContainsKey(msgId) && !m_msgDic.ContainsKey(msgId) && !m_msgOnceDic.ContainsKey(msgId)) return;
            m_msgQueue.Enqueue(new MainThreadMsgClass<Msg, Param>(msgId, param));
        }
    }

    /// <summary>Delivers one message now, synchronously. Main thread.</summary>
    public void AutoDispatch(Msg msgId, Param param)
    {
        InvokeMethods(m_msgPriorityDic, msgId, param);
        InvokeMethods(m_msgDic, msgId, param);
        InvokeMethods(m_msgOnceDic, msgId, param);
        lock (m_lock) DispatcherTables.DropOnce(m_msgOnceDic, msgId);
    }

    protected void InvokeMethods(Dictionary<Msg, List<Action<Param>>> map, Msg msgId, Param param) =>
        DispatcherTables.Invoke(map, msgId, param);

    public override void Update()
    {
        int waiting;
        lock (m_lock) waiting = m_msgQueue.Count;
        for (var i = 0; i < waiting; i++)
        {
            MainThreadMsgClass<Msg, Param> msg;
            lock (m_lock)
            {
                if (m_msgQueue.Count == 0) return;
                msg = m_msgQueue.Dequeue();
            }
            AutoDispatch(msg.currMsgId, msg.currParam);
        }
    }

    /// <summary>Discards the waiting messages and empties the three tables.</summary>
    public void Clear()
    {
        lock (m_lock)
        {
            m_msgQueue.Clear();
            m_msgPriorityDic.Clear();
            m_msgDic.Clear();
            m_msgOnceDic.Clear();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        lock (m_lock)
        {
            m_msgPriorityDic.Clear();
            m_msgDic.Clear();
            m_msgOnceDic.Clear();
        }
    }
}
