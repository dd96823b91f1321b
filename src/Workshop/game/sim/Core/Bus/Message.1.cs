using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of one value.</summary>
public sealed class Message<T1>(SendType id) : MessageBase(id)
{
    // The marker that stands for the payload held below (this run's) while a send reaches typed listeners only.
    private static readonly object[] Direct = new object[1];
    private static readonly RunLocal<T1> s_a = new();

    public void Send(T1 a)
    {
        if (!OnlyTypedListeners)
        {
            Sim.Send.SendMsg(Id, Box(a));
            return;
        }
        ref var held = ref s_a.Ref;
        var outer = held; // a send from inside a listener keeps the outer send's value
        held = a;
        try { Sim.Send.SendMsg(Id, Direct); }
        finally { held = outer; }
    }

    /// <summary>
    /// Sends the message without a payload: untyped listeners get an empty argument array (not one holding a
    /// null), and typed listeners that read the payload take it as missing.
    /// </summary>
    public void SendEmpty() => Sim.Send.SendMsg(Id);

    private static bool Read(object[] args, out T1 a)
    {
        if (ReferenceEquals(args, Direct)) { a = s_a.Value; return true; }
        return Arg(args, 0, out a);
    }

    public void Listen(Action<T1> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1> handler) => Remove(handler);

    /// <summary>Listens with a handler that takes a missing payload, or one of another type, as the default value.</summary>
    public void ListenOrDefault(Action<T1?> handler) => Add(handler, static h => args => ((Action<T1?>)h)(Read(args, out T1 a) ? a : default));

    public void UnlistenOrDefault(Action<T1?> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1>)handler;
        return args =>
        {
            if (Read(args, out T1 a)) h(a);
            else Mismatch(args);
        };
    }
}
