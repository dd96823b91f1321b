using System.Runtime.CompilerServices;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The common part of the typed messages of <see cref="Bus"/>: the message id, and the typed listeners,
/// each registered on the bus through one unpacking callback made when it starts listening, so a send
/// allocates nothing more than the untyped one. A payload of the wrong shape (from an untyped send) is
/// logged and the listener is not called.
/// </summary>
public abstract class MessageBase
{
    private readonly Dictionary<Delegate, BroadcastCallBack> _callbacks = new();

    protected MessageBase(SendType id)
    {
        Id = id;
        EngineHost.RegisterResetHook(_callbacks.Clear);
    }

    public SendType Id { get; }

    /// <summary>Listens without reading the payload.</summary>
    public void Listen(Action handler) => Add(handler, static h => _ => ((Action)h)());

    public void Unlisten(Action handler) => Remove(handler);

    protected void Add(Delegate handler, Func<Delegate, BroadcastCallBack> unpack)
    {
        if (!_callbacks.TryGetValue(handler, out var callBack))
        {
            callBack = unpack(handler);
            _callbacks[handler] = callBack;
        }
        Send.RegisterMsg(Id, callBack);
    }

    protected void Remove(Delegate handler)
    {
        if (_callbacks.Remove(handler, out var callBack)) Send.UnregisterMsg(Id, callBack);
    }

    protected void Mismatch(object[] args) =>
        Debug.LogError("[Send]" + Id + " with unexpected arguments (" + string.Join(", ", args.Select(static a => a?.GetType().Name ?? "null")) + ")");

    /// <summary>The argument at that place as a T; a missing place or another type fails, null passes for a type that allows it.</summary>
    protected static bool Arg<T>(object[] args, int index, out T value)
    {
        if (index < args.Length)
        {
            if (args[index] is T v)
            {
                value = v;
                return true;
            }
            if (args[index] is null && default(T) is null)
            {
                value = default!;
                return true;
            }
        }
        value = default!;
        return false;
    }

    // Argument arrays by length, reused from send to send (a nested send takes another one).
    private static readonly Stack<object[]>[] ArgArrays = [new(), new(), new(), new()];

    /// <summary>
    /// Sends a payload of values through a reused argument array and reused boxes, so a steady send
    /// allocates nothing. Listeners read the payload while they are called; they keep the values, not
    /// the array or its boxes.
    /// </summary>
    protected void SendPayload<T1>(T1 a)
    {
        var args = RentArgs(1);
        args[0] = RentBox(a);
        try { Sim.Send.SendMsg(Id, args); }
        finally { ReturnBox<T1>(args[0]); ReturnArgs(args); }
    }

    protected void SendPayload<T1, T2>(T1 a, T2 b)
    {
        var args = RentArgs(2);
        args[0] = RentBox(a);
        args[1] = RentBox(b);
        try { Sim.Send.SendMsg(Id, args); }
        finally { ReturnBox<T1>(args[0]); ReturnBox<T2>(args[1]); ReturnArgs(args); }
    }

    protected void SendPayload<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        var args = RentArgs(3);
        args[0] = RentBox(a);
        args[1] = RentBox(b);
        args[2] = RentBox(c);
        try { Sim.Send.SendMsg(Id, args); }
        finally { ReturnBox<T1>(args[0]); ReturnBox<T2>(args[1]); ReturnBox<T3>(args[2]); ReturnArgs(args); }
    }

    private static object[] RentArgs(int length) => ArgArrays[length].TryPop(out var a) ? a : new object[length];

    // The array keeps its last payload until its next send (a few short-lived values).
    private static void ReturnArgs(object[] args) => ArgArrays[args.Length].Push(args);

    // Value types other than the shared int and flag boxes travel in boxes reused per type.
    private static bool Pooled<T>() =>
        typeof(T).IsValueType && typeof(T) != typeof(int) && typeof(T) != typeof(bool) && Nullable.GetUnderlyingType(typeof(T)) == null;

    private static object RentBox<T>(T value)
    {
        if (!Pooled<T>()) return Box(value);
        var box = Boxes<T>.Free.TryPop(out var b) ? b : default(T)!;
        // writes the value over the box's contents (the field of a box starts right after its type)
        Unsafe.As<byte, T>(ref Unsafe.As<RawBox>(box).Data) = value;
        return box;
    }

    private static void ReturnBox<T>(object? box)
    {
        if (box != null && Pooled<T>()) Boxes<T>.Free.Push(box);
    }

    private sealed class RawBox
    {
        public byte Data;
    }

    private static class Boxes<T>
    {
        public static readonly Stack<object> Free = new();
    }

    /// <summary>The value as a payload element; small ints and flags use the shared boxes.</summary>
    protected static object Box<T>(T value)
    {
        if (typeof(T) == typeof(int)) return BoxConst.Int(Unsafe.As<T, int>(ref value));
        if (typeof(T) == typeof(bool)) return BoxConst.Bool(Unsafe.As<T, bool>(ref value));
        return value!;
    }
}
