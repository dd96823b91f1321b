using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of two values.</summary>
public sealed class Message<T1, T2>(SendType id) : MessageBase(id)
{
    // The marker that stands for the payload held below (this run's) while a send reaches typed listeners only.
    private static readonly object[] Direct = new object[2];
    private static readonly RunLocal<(T1 A, T2 B)> s_held = new();

    public void Send(T1 a, T2 b)
    {
        if (!OnlyTypedListeners)
        {
            Sim.Send.SendMsg(Id, Box(a), Box(b));
            return;
        }
        ref var held = ref s_held.Ref;
        var outer = held; // a send from inside a listener keeps the outer send's values
        held = (a, b);
        try { Sim.Send.SendMsg(Id, Direct); }
        finally { held = outer; }
    }

    public void Listen(Action<T1, T2> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1, T2> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1, T2>)handler;
        return args =>
        {
            if (ReferenceEquals(args, Direct))
            {
                var (a0, b0) = s_held.Value;
                h(a0, b0);
            }
            else if (Arg(args, 0, out T1 a) && Arg(args, 1, out T2 b)) h(a, b);
            else Mismatch(args);
        };
    }
}
