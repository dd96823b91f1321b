namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of one value.</summary>
public sealed class Message<T1>(SendType id) : MessageBase(id)
{
    public void Send(T1 a) => Sim.Send.SendMsg(Id, Box(a));

    public void Listen(Action<T1> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1> handler) => Remove(handler);

    /// <summary>Listens with a handler that takes a missing payload, or one of another type, as the default value.</summary>
    public void ListenOrDefault(Action<T1?> handler) => Add(handler, static h => args => ((Action<T1?>)h)(Arg(args, 0, out T1 a) ? a : default));

    public void UnlistenOrDefault(Action<T1?> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1>)handler;
        return args =>
        {
            if (Arg(args, 0, out T1 a)) h(a);
            else Mismatch(args);
        };
    }
}
