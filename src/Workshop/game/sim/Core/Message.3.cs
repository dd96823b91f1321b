/*
 * Boxes three values into one bus send; the base class keeps each wrapper from Unpack under its
 * handler, so Unlisten can find it.
 */
namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of three values.</summary>
public sealed class Message<T1, T2, T3>(SendType id) : MessageBase(id)
{
    public void Send(T1 a, T2 b, T3 c) => Sim.Send.SendMsg(Id, Box(a), Box(b), Box(c));

    public void Listen(Action<T1, T2, T3> handler) => Add(handler, Unpack);

    /// <summary>
    /// An equal delegate (same target and method) is enough to find the wrapper.
    /// </summary>
    public void Unlisten(Action<T1, T2, T3> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1, T2, T3>)handler;
        return args =>
        {
            if (Arg(args, 0, out T1 a) && Arg(args, 1, out T2 b) && Arg(args, 2, out T3 c)) h(a, b, c);
            else Mismatch(args);
        };
    }
}
