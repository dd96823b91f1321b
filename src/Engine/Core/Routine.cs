using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: an iterator stepped across frames. Yielding another iterator runs it nested
/// at once; yielding a routine or an async operation waits for it to finish. An owner that starts
/// the same kind of routine again and again may hand its finished handle back to be used for the next
/// start (<see cref="Behaviour.StartRoutine(IEnumerator, Routine?)"/>).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal long ResumeFrame;
    internal object? WaitObject;

    internal Routine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Push(root);
    }

    /// <summary>The behaviour that hosts the routine (null for routines of the host itself).</summary>
    public Behaviour? Owner { get; }

    internal IEnumerator Root { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Counts the starts of a reused handle; the runner's entries of earlier starts are dropped.</summary>
    internal int Generation { get; private set; }

    /// <summary>Makes a finished handle a new routine of the same owner running <paramref name="root"/>.</summary>
    internal void Reuse(IEnumerator root)
    {
        Generation++;
        IsDone = false;
        Stack.Clear();
        Root = root;
        Stack.Push(root);
        Kind = default;
        WaitUntilTime = 0;
        ResumeFrame = 0;
        WaitObject = null;
    }

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        WaitObject = null;
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    FrameEnd,
    FixedStep,
    Custom,
    Routine,
    Async,
}
