/*
 * Runs iterator bodies as routines: Start runs a body to its first wait, and the Resume passes
 * poll the recorded waits and run on those that are due. Both go through Advance, which steps the
 * innermost iterator and has SetWait turn each yielded value into a wait kind, time, frame or
 * object on the routine. Stopping only marks a routine finished; its entry stays in the active
 * list until a pass sweeps it out, except when StopAll clears the whole list.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps the routines of a host at the three resume points of the frame. Each entry holds the start of
/// the routine it was made for: a reused handle's earlier entry is dropped, and the new start runs
/// after the routines already running, as a new routine would.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Entry> _active = new();
    /// <summary>
    /// Snapshot that a pass walks, because a resumed body may start or stop routines and so change
    /// the active list mid-pass.
    /// </summary>
    private readonly List<Entry> _buffer = new();

    private readonly record struct Entry(Routine Routine, int Generation)
    {
        public bool IsCurrent => Routine.Generation == Generation;
    }

    public RoutineRunner(EngineHost host) => _host = host;

    /// <summary>
    /// Includes routines that finished since the last pass, as their entries are swept out only at
    /// its end.
    /// </summary>
    public int Count => _active.Count;

    /// <summary>Starts a routine; a finished handle of the same owner given as <paramref name="reuse"/> becomes it.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body, Routine? reuse = null)
    {
        Routine r;
        if (reuse is { IsDone: true } && ReferenceEquals(reuse.Owner, owner))
        {
            reuse.Reuse(body);
            r = reuse;
        }
        else r = new Routine(owner, body);
        if (owner != null) owner.HasHostedRoutines = true;
        // Added before the first step, so a body that stops itself or its owner's routines while
        // starting is found in the list. The generation is read after Reuse has raised it, which
        // makes the handle's older entry stale.
        _active.Add(new Entry(r, r.Generation));
        Advance(r);
        return r;
    }

    /// <summary>
    /// Matches the root iterator by reference, so passing an iterator that runs nested inside
    /// another stops nothing.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator body)
    {
        foreach (var e in _active)
            if (e.IsCurrent && e.Routine.Owner == owner && ReferenceEquals(e.Routine.Root, body)) e.Routine.Finish();
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].IsCurrent && ReferenceEquals(_active[i].Routine.Owner, owner)) _active[i].Routine.Finish();
    }

    public void StopAll()
    {
        // Finishing comes before clearing: a pass under way still holds these entries in its
        // buffer and skips them only because they are done.
        foreach (var e in _active)
            if (e.IsCurrent) e.Routine.Finish();
        _active.Clear();
    }

    /// <summary>Resumes routines that wait on the next frame, on time, on conditions or on other work.</summary>
    public void ResumeFramePhase() => Resume(static (r, host) => host.Clock.FrameCount >= r.ResumeFrame && r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => host.Clock.Time >= r.WaitUntilTime,
        WaitKind.RealTime => host.Clock.RealtimeSinceStartup >= r.WaitUntilTime,
        WaitKind.Custom => !((CustomWait)r.WaitObject!).KeepWaiting,
        WaitKind.Routine => ((Routine)r.WaitObject!).IsDone,
        WaitKind.Async => ((AsyncOperation)r.WaitObject!).IsDone,
        _ => false,
    });

    public void ResumeFixedPhase() => Resume(static (r, _) => r.Kind == WaitKind.FixedStep);

    /// <summary>
    /// The frame check holds back a routine that asked for the frame end during this phase: its
    /// resume frame is already the next one.
    /// </summary>
    public void ResumeFrameEndPhase() => Resume(static (r, host) => r.Kind == WaitKind.FrameEnd && host.Clock.FrameCount >= r.ResumeFrame);

    private void Resume(Func<Routine, EngineHost, bool> due)
    {
        if (_active.Count == 0) return;
        _buffer.Clear();
        _buffer.AddRange(_active);
        for (var i = 0; i < _buffer.Count; i++)
        {
            if (!_buffer[i].IsCurrent) continue;
            var r = _buffer[i].Routine;
            if (r.IsDone) continue;
            bool ready;
            // The check itself can throw, for example from a custom wait's KeepWaiting; that ends
            // this routine alone and the pass goes on.
            try { ready = due(r, _host); }
            catch (Exception e) { Debug.LogException(e); r.Finish(); continue; }
            if (ready) Advance(r);
        }
        _buffer.Clear();
        _active.RemoveAll(static e => !e.IsCurrent || e.Routine.IsDone);
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            // Checked before each step, so an inactive owner ends the routine instead of pausing
            // it; activating the owner later does not bring it back.
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy))
            {
                r.Finish();
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the iterators that
                // yielded it get no chance to catch it.
                Debug.LogException(e);
                r.Finish();
                return;
            }
            // The body may have stopped its own routine during the step, which empties the stack,
            // so the Pop below would throw.
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.Finish(); return; }
                // The outer iterator continues in the same frame its nested one ends.
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when it should run on at once (a nested iterator).</summary>
    private bool SetWait(Routine r, object? value)
    {
        var clock = _host.Clock;
        r.WaitObject = null;
        // A wait taken in frame 10 is due in frame 11 at the earliest, even for zero seconds. The
        // fixed phase ignores this value, so a routine can resume in several fixed steps of one
        // frame.
        r.ResumeFrame = clock.FrameCount + 1;
        switch (value)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                r.Kind = WaitKind.ScaledTime;
                r.WaitUntilTime = clock.Time + s.Seconds;
                return true;
            case WaitRealSeconds s:
                r.Kind = WaitKind.RealTime;
                r.WaitUntilTime = clock.RealtimeSinceStartup + s.Seconds;
                return true;
            case WaitFrameEnd:
                r.Kind = WaitKind.FrameEnd;
                // Asked for before the frame-end phase of frame 10, it resumes in that phase;
                // asked for within the phase, it waits for frame 11.
                r.ResumeFrame = _host.InFrameEndPhase ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case WaitFixedStep:
                r.Kind = WaitKind.FixedStep;
                return true;
            case CustomWait w:
                r.Kind = WaitKind.Custom;
                r.WaitObject = w;
                return true;
            // A stopped routine counts as done too, so the waiting one then runs on.
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.WaitObject = other;
                return true;
            case AsyncOperation op:
                r.Kind = WaitKind.Async;
                r.WaitObject = op;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }
}
