namespace Quillworks.Net;

using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;

/// <summary>
/// Routes received server messages to their listeners by message name. The connection manager queues
/// every decoded message; each frame at most <see cref="maxHandleCount"/> of them are taken, oldest first,
/// and handed to the priority, then the normal, then the once listeners of the name (the once listeners
/// are dropped afterwards). The rest wait for later frames, so a burst of messages is spread out.
/// Main thread only.
/// </summary>
public sealed class WSNetDispatcher : ComponentSingleton<WSNetDispatcher>
{
    public const int DefaultMaxHandleCount = 10;

    private int maxHandleCount = DefaultMaxHandleCount;
    private Queue<BaseS2CJsonProto> protoMsgQueue = new();
    private BaseS2CJsonProto?[] protoMsgDispatchArray = new BaseS2CJsonProto?[DefaultMaxHandleCount];
    private int currNeedHandleCount;
    private List<string>? logIgnoreList;
    private Dictionary<string, List<Action<BaseS2CJsonProto>>> protoPriorityMsgDict = new(StringComparer.Ordinal);
    private Dictionary<string, List<Action<BaseS2CJsonProto>>> protoMsgDict = new(StringComparer.Ordinal);
    private Dictionary<string, List<Action<BaseS2CJsonProto>>> protoMsgOnceDict = new(StringComparer.Ordinal);

    public override string? ParentRootName => "[Dispatcher]";

    /// <summary>Messages handed out per frame.</summary>
    public int MaxHandleCount => maxHandleCount;

    /// <summary>Received messages not yet handed out.</summary>
    public int PendingCount => protoMsgQueue.Count;

    /// <summary>Sets the per-frame limit and keeps (shares, not copies) the list of server names not logged.</summary>
    public void Init(int maxCount, List<string> logIgnore)
    {
        if (maxCount < 1)
        {
            LogUtil.LogErrorFormat("[WSNetDispatcher]Init: per-frame count {0} is not positive, {1} is used", maxCount, DefaultMaxHandleCount);
            maxCount = DefaultMaxHandleCount;
        }
        maxHandleCount = maxCount;
        protoMsgDispatchArray = new BaseS2CJsonProto?[maxCount];
        logIgnoreList = logIgnore;
    }

    /// <summary>Queues a received message for a later frame.</summary>
    public void Dispatch(BaseS2CJsonProto? message)
    {
        if (message != null) protoMsgQueue.Enqueue(message);
    }

    public void AddPriorityListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Add(protoPriorityMsgDict, protoName, handler);

    public void AddListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Add(protoMsgDict, protoName, handler);

    public void AddOnceListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Add(protoMsgOnceDict, protoName, handler);

    public void RemovePriorityListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Remove(protoPriorityMsgDict, protoName, handler);

    public void RemoveListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Remove(protoMsgDict, protoName, handler);

    public void RemoveOnceListener(string protoName, Action<BaseS2CJsonProto> handler) =>
        DispatcherTables.Remove(protoMsgOnceDict, protoName, handler);

    /// <summary>Empties the queue and the three listener tables.</summary>
    public void Clear()
    {
        protoMsgQueue.Clear();
        protoPriorityMsgDict.Clear();
        protoMsgDict.Clear();
        protoMsgOnceDict.Clear();
    }

    /// <summary>Discards the received messages not yet handed out.</summary>
    public void ClearProtoMsg()
    {
        protoMsgQueue.Clear();
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    public override void Update()
    {
        if (protoMsgQueue.Count == 0) return;
        currNeedHandleCount = 0;
        while (protoMsgQueue.Count > 0 && currNeedHandleCount < maxHandleCount)
            protoMsgDispatchArray[currNeedHandleCount++] = protoMsgQueue.Dequeue();
        for (var i = 0; i < currNeedHandleCount; i++)
        {
            var message = protoMsgDispatchArray[i]!;
            protoMsgDispatchArray[i] = null;
            DispatchResponse(message);
        }
        currNeedHandleCount = 0;
    }

    private void DispatchResponse(BaseS2CJsonProto message)
    {
        var name = message.type ?? string.Empty;
        if (WSNetMgr.IsDisplayLog)
        {
            if (!string.IsNullOrEmpty(message.err))
                LogUtil.LogErrorFormat("{0}\n{1}", "[WSNetDispatcher]DispatchResponse: " + name + " Error: " + WSNetMgr.LoggedMessage(message.err), WSNetMgr.LoggedMessage(message.GetJson()));
            else if (logIgnoreList == null || !logIgnoreList.Contains(name))
                LogUtil.LogFormat("{0}\n{1}", "[WSNetDispatcher]DispatchResponse: " + name, WSNetMgr.LoggedMessage(message.GetJson()));
        }
        // Every listener's exception is logged and the hand-out goes on, also for a lone listener, so one
        // faulty handler never keeps the rest of the frame's batch from being handed out.
        DispatcherTables.Dispatch(protoPriorityMsgDict, protoMsgDict, protoMsgOnceDict, name, message);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
        protoMsgQueue = new Queue<BaseS2CJsonProto>();
        protoMsgDispatchArray = [];
        protoPriorityMsgDict = new Dictionary<string, List<Action<BaseS2CJsonProto>>>(StringComparer.Ordinal);
        protoMsgDict = new Dictionary<string, List<Action<BaseS2CJsonProto>>>(StringComparer.Ordinal);
        protoMsgOnceDict = new Dictionary<string, List<Action<BaseS2CJsonProto>>>(StringComparer.Ordinal);
    }
}
