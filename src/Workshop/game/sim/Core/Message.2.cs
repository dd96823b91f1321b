/*
 * Sends two values over the bus as boxed arguments, which the wrapper built by Unpack turns back
 * into typed ones for the handler.
 */
namespace ProjectApp.Game.Sim;

/// <summary>A bus message with a payload of two values.</summary>
public sealed class Message<T1, T2>(SendType id) : MessageBase(id)
{
    public void Send(T1 a, T2 b) => Sim.Send.SendMsg(Id, Box(a), Box(b));

    public void Listen(Action<T1, T2> handler) => Add(handler, Unpack);

    public void Unlisten(Action<T1, T2> handler) => Remove(handler);

    private BroadcastCallBack Unpack(Delegate handler)
    {
        var h = (Action<T1, T2>)handler;
        return args =>
        {
            // Arguments past the second go unread; a payload of one fails at index 1.
            if (Arg(args, 0, out T1 a) && Arg(args, 1, out T2 b)) h(a, b);
            else Mismatch(args);
        };
    }
}
