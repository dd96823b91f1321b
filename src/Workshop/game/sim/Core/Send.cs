namespace ProjectApp.Game.Sim;

/// <summary>The game message bus over <see cref="SendType"/>.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The argument array of messages without arguments.</summary>
    public static readonly object[] Empty = [];

    public static void RegisterMsg(SendType id, BroadcastCallBack callBack) => Instance.Register(id, callBack);

    public static void UnregisterMsg(SendType id, BroadcastCallBack callBack) => Instance.Unregister(id, callBack);

    public static void SendMsg(SendType id, params object[]? args) => Instance.Dispatch(id, args ?? Empty);

    /// <summary>Whether every listener of the id is one of these callbacks (true without listeners).</summary>
    public static bool OnlyListeners(SendType id, HashSet<BroadcastCallBack> callBacks) => Instance.AllListenersIn(id, callBacks);

    /// <summary>Sends a message without arguments.</summary>
    public static void SendMsg(SendType id) => Instance.Dispatch(id, Empty);
}
