namespace Engine;

/// <summary>
/// A wait-then-call routine (<see cref="WaitThenCall"/>) that a behaviour starts again and again without
/// making new bodies or handles. It keeps two, so its call may start the next wait from inside itself
/// (a chain of legs) while the routine that called is still finishing; should both still run, a start
/// makes a new routine of its own, as a fresh routine would be.
/// </summary>
public sealed class RepeatedWait
{
    private readonly Action _then;
    private readonly Action? _first;
    private readonly WaitThenCall[] _bodies;
    private readonly Routine?[] _handles = new Routine?[2];

    public RepeatedWait(Action then, Action? first = null)
    {
        _then = then;
        _first = first;
        _bodies = [new WaitThenCall(then, first), new WaitThenCall(then, first)];
    }

    /// <summary>Starts the wait of <paramref name="seconds"/> on the owner and gives the routine's handle.</summary>
    public Routine Start(Behaviour owner, float seconds)
    {
        for (var i = 0; i < _bodies.Length; i++)
        {
            if (_handles[i] is { IsDone: false }) continue;
            return _handles[i] = owner.StartRoutine(_bodies[i].Reset(seconds), _handles[i]);
        }
        return owner.StartRoutine(new WaitThenCall(_then, _first).Reset(seconds));
    }
}
