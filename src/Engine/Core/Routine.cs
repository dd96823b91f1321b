using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: an iterator stepped across frames. Yielding another iterator runs it nested
/// at once; yielding a routine or an async operation waits for it to finish.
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

    internal IEnumerator Root { get; }

    public bool IsDone { get; private set; }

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
