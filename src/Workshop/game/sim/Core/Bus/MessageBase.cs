using System.Runtime.CompilerServices;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The common part of the typed messages of <see cref="Bus"/>: the message id, and the typed listeners,
/// each registered on the bus through one unpacking callback made when it starts listening, so a send
/// allocates nothing more than the untyped one. A payload of the wrong shape (from an untyped send) is
/// logged and the listener is not called. The messages are shared by the whole process; their listeners
/// are kept per run (<see cref="RunState"/>), as the bus itself is, so a new run starts with none.
/// </summary>
public abstract class MessageBase
{
    // This run's listeners of this message, with their unpacking callbacks.
    private readonly RunLocal<Dictionary<Delegate, BroadcastCallBack>> _callbacks = new(static () => new());

    protected MessageBase(SendType id)
    {
        Id = id;
    }

    public SendType Id { get; }

    /// <summary>Listens without reading the payload.</summary>
    public void Listen(Action handler) => Add(handler, static h => _ => ((Action)h)());

    public void Unlisten(Action handler) => Remove(handler);

    // Every unpacking callback of every typed message in this run, to tell typed listeners from untyped ones.
    private static readonly RunLocal<TypedSet> s_typed = new(static () => new TypedSet());

    protected void Add(Delegate handler, Func<Delegate, BroadcastCallBack> unpack)
    {
        var callbacks = _callbacks.Value;
        if (!callbacks.TryGetValue(handler, out var callBack))
        {
            callBack = unpack(handler);
            callbacks[handler] = callBack;
            var typed = s_typed.Value;
            typed.Callbacks.Add(callBack);
            typed.Version++;
        }
        Send.RegisterMsg(Id, callBack);
    }

    protected void Remove(Delegate handler)
    {
        if (!_callbacks.Value.Remove(handler, out var callBack)) return;
        Send.UnregisterMsg(Id, callBack);
        var typed = s_typed.Value;
        typed.Callbacks.Remove(callBack);
        typed.Version++;
    }

    /// <summary>
    /// True when only typed listeners hear this message: a send may then hand them its values directly
    /// (through a marker in place of the argument array) instead of building an array of boxed values.
    /// Untyped listeners always get a fresh argument array of their own.
    /// </summary>
    protected bool OnlyTypedListeners
    {
        get
        {
            var typed = s_typed.Value;
            return Send.OnlyListeners(Id, typed.Callbacks, typed.Version);
        }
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

    /// <summary>The value as a payload element; small ints and flags use the shared boxes.</summary>
    protected static object Box<T>(T value)
    {
        if (typeof(T) == typeof(int)) return BoxConst.Int(Unsafe.As<T, int>(ref value));
        if (typeof(T) == typeof(bool)) return BoxConst.Bool(Unsafe.As<T, bool>(ref value));
        return value!;
    }

    /// <summary>The unpacking callbacks of one run, and the count of their changes (so the bus can keep its answers about them).</summary>
    private sealed class TypedSet
    {
        public readonly HashSet<BroadcastCallBack> Callbacks = new();
        public int Version;
    }
}
