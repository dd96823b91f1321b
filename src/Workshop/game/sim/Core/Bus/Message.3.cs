namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of three values.</summary>
public sealed class Message<T1, T2, T3>(SendType id) : MessageBase(id)
{
    // The marker that stands for the payload held below while a send reaches typed listeners only.
    private static readonly object[] Direct = new object[3];
    private static T1 s_a = default!;
    private static T2 s_b = default!;
    private static T3 s_c = default!;

    public void Send(T1 a, T2 b, T3 c)
    {
        if (!OnlyTypedListeners)
        {
            Sim.Send.SendMsg(Id, Box(a), Box(b), Box(c));
            return;
        }
        var (outerA, outerB, outerC) = (s_a, s_b, s_c); // a send from inside a listener keeps the outer send's values
        (s_a, s_b, s_c) = (a, b, c);
        try { Sim.Send.SendMsg(Id, Direct); }
        finally { (s_a, s_b, s_c) = (outerA, outerB, outerC); }
    }

    public void Listen(Action<T1, T2, T3> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1, T2, T3> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1, T2, T3>)handler;
        return args =>
        {
            if (ReferenceEquals(args, Direct)) h(s_a, s_b, s_c);
            else if (Arg(args, 0, out T1 a) && Arg(args, 1, out T2 b) && Arg(args, 2, out T3 c)) h(a, b, c);
            else Mismatch(args);
        };
    }
}
