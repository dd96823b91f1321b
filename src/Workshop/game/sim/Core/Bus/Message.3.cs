using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of three values.</summary>
public sealed class Message<T1, T2, T3>(SendType id) : MessageBase(id)
{
    // The marker that stands for the payload held below (this run's) while a send reaches typed listeners only.
    private static readonly object[] Direct = new object[3];
    private static readonly RunLocal<(T1 A, T2 B, T3 C)> s_held = new();

    public void Send(T1 a, T2 b, T3 c)
    {
        if (!OnlyTypedListeners)
        {
            Sim.Send.SendMsg(Id, Box(a), Box(b), Box(c));
            return;
        }
        ref var held = ref s_held.Ref;
        var outer = held; // a send from inside a listener keeps the outer send's values
        held = (a, b, c);
        try { Sim.Send.SendMsg(Id, Direct); }
        finally { held = outer; }
    }

    public void Listen(Action<T1, T2, T3> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1, T2, T3> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1, T2, T3>)handler;
        return args =>
        {
            if (ReferenceEquals(args, Direct))
            {
                var (a0, b0, c0) = s_held.Value;
                h(a0, b0, c0);
            }
            else if (Arg(args, 0, out T1 a) && Arg(args, 1, out T2 b) && Arg(args, 2, out T3 c)) h(a, b, c);
            else Mismatch(args);
        };
    }
}
