namespace ProjectApp.Game.Sim;

/// <summary>The game message bus over <see cref="SendType"/>.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The argument array of messages without arguments.</summary>
    public static readonly object[] Empty = [];

    public static void RegisterMsg(SendType id, BroadcastCallBack callBack) => Instance.Register(id, callBack);

    public static void UnregisterMsg(SendType id, BroadcastCallBack callBack) => Instance.Unregister(id, callBack);

    public static void SendMsg(SendType id, params object[]? args) => Instance.Dispatch(id, args ?? Empty);

    /// <summary>
    /// Whether every listener of the id is one of these callbacks (true without listeners); the caller
    /// counts the changes of the set in <paramref name="setVersion"/>, so an answer can be reused.
    /// </summary>
    public static bool OnlyListeners(SendType id, HashSet<BroadcastCallBack> callBacks, int setVersion) => Instance.AllListenersIn(id, callBacks, setVersion);

    /// <summary>Sends a message without arguments.</summary>
    public static void SendMsg(SendType id) => Instance.Dispatch(id, Empty);
}
