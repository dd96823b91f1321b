using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The state of one run: the engine host while one runs, and every <see cref="RunLocal{T}"/> value the
/// engine and the system keep behind their static entry points. A program has one run at a time, kept
/// process-wide; a test process calls <see cref="UsePerFlow"/> so that each logical flow of execution
/// (each test, with the threads and tasks it starts) keeps a run of its own, and tests run side by side.
/// A host's teardown ends its run: the values drop with it and the next read starts from a new run.
/// </summary>
public sealed class RunState
{
    private static readonly AsyncLocal<RunState?> s_flow = new();
    private static RunState s_process = new();
    private static bool s_perFlow;
    private static int s_slotCount;
    private static readonly List<IProcessRunValue> s_processValues = new();

    private readonly object _gate = new();
    private object?[] _cells = new object?[Math.Max(64, Volatile.Read(ref s_slotCount))];
    private RunState? _next;

    /// <summary>The running host of this run, if any.</summary>
    internal EngineHost? Host;

    /// <summary>True once <see cref="UsePerFlow"/> was called: each logical flow keeps its own run.</summary>
    public static bool PerFlow => Volatile.Read(ref s_perFlow);

    internal static bool PerFlowNow
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => s_perFlow;
    }

    /// <summary>The run that the calling code belongs to.</summary>
    public static RunState Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var s = s_perFlow ? s_flow.Value : s_process;
            return s != null && s._next == null ? s : Resolve();
        }
    }

    /// <summary>
    /// From now on each logical flow keeps a run of its own (a test process calls this once, before any
    /// test starts a host).
    /// </summary>
    public static void UsePerFlow() => Volatile.Write(ref s_perFlow, true);

    /// <summary>
    /// Makes sure the calling flow has a run of its own from here on, so that what it and the tasks it
    /// awaits set lands in one run (a test calls this before its body; a run it already has is kept).
    /// </summary>
    public static RunState EnsureFlow()
    {
        if (!PerFlow) return Current;
        var s = Current;
        s_flow.Value = s;
        return s;
    }

    /// <summary>Gives the calling flow a new run of its own, apart from the one it came from.</summary>
    public static RunState BeginNew()
    {
        if (!PerFlow) throw new InvalidOperationException("runs are kept per flow only in a process that asked for it");
        var s = new RunState();
        s_flow.Value = s;
        return s;
    }

    /// <summary>Puts the calling flow into <paramref name="state"/> (a fixture's shared run, for instance).</summary>
    public static void Enter(RunState state)
    {
        if (PerFlow) s_flow.Value = state;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static RunState Resolve()
    {
        if (!s_perFlow)
        {
            var p = s_process;
            while (p._next != null) p = p._next;
            s_process = p;
            return p;
        }
        var s = s_flow.Value;
        if (s == null)
        {
            s = new RunState();
            s_flow.Value = s;
            return s;
        }
        while (s._next != null) s = s._next;
        s_flow.Value = s;
        return s;
    }

    /// <summary>
    /// Ends this run: every flow still in it moves on to one new run, whose values start afresh.
    /// </summary>
    internal void End()
    {
        if (!s_perFlow && ReferenceEquals(this, s_process))
        {
            IProcessRunValue[] values;
            lock (s_processValues) values = s_processValues.ToArray();
            foreach (var v in values) v.EndProcessRun();
        }
        lock (_gate)
        {
            if (_next != null) return;
            var next = new RunState();
            var cells = _cells;
            if (next._cells.Length < cells.Length) next._cells = new object?[cells.Length];
            for (var i = 0; i < cells.Length; i++)
                if (cells[i] is RunCell { Carried: true } c) next._cells[i] = c.Copy();
            _next = next;
        }
    }

    internal static int NewSlot(IProcessRunValue value)
    {
        lock (s_processValues) s_processValues.Add(value);
        return Interlocked.Increment(ref s_slotCount) - 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal RunLocal<T>.Cell CellOf<T>(RunLocal<T> local)
    {
        var cells = _cells;
        var slot = local.Slot;
        if ((uint)slot < (uint)cells.Length)
        {
            var c = cells[slot];
            if (c != null) return Unsafe.As<RunLocal<T>.Cell>(c);
        }
        return MakeCell(local);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private RunLocal<T>.Cell MakeCell<T>(RunLocal<T> local)
    {
        lock (_gate)
        {
            var cells = _cells;
            if (local.Slot >= cells.Length)
            {
                var grown = new object?[Math.Max(local.Slot + 1, cells.Length * 2)];
                Array.Copy(cells, grown, cells.Length);
                cells = grown;
            }
            if (cells[local.Slot] is { } existing) return Unsafe.As<RunLocal<T>.Cell>(existing);
            var cell = new RunLocal<T>.Cell(local.Initial(), local.Carried);
            cells[local.Slot] = cell;
            Volatile.Write(ref _cells, cells);
            return cell;
        }
    }
}

/// <summary>A value kept in the process while runs are not kept per flow: a teardown resets it.</summary>
internal interface IProcessRunValue
{
    void EndProcessRun();
}

/// <summary>One value of a run; a carried one is handed on to the run that follows a host's teardown.</summary>
internal abstract class RunCell(bool carried)
{
    public bool Carried { get; } = carried;

    public abstract RunCell Copy();
}

/// <summary>
/// A value kept per run (see <see cref="RunState"/>) behind a static: runs side by side in one process each
/// see their own. A new run starts from the initial value, so a host's teardown resets it, unless the value
/// is carried: then the run that follows a teardown in the same flow starts from the value left (settings
/// and listeners a program or a test sets once and keeps across a restart of its host).
/// </summary>
public sealed class RunLocal<T> : IProcessRunValue
{
    private readonly Func<T>? _initial;
    private readonly T _initialValue;

    // A program has one run at a time: its value is kept here and read as fast as a static field, and
    // a teardown resets it (RunState.End). Runs kept per flow keep theirs in their own cells instead.
    private T _processValue = default!;
    private bool _processSet;

    public RunLocal() : this(default(T)!) { }

    /// <param name="initial">The value a run starts with (shared by every run: use a factory for mutable objects).</param>
    /// <param name="carried">Whether the run after a host's teardown keeps the value left.</param>
    public RunLocal(T initial, bool carried = false)
    {
        _initialValue = initial;
        Carried = carried;
        Slot = RunState.NewSlot(this);
    }

    /// <param name="initial">Makes the value a run starts with, once per run on first use.</param>
    /// <param name="carried">Whether the run after a host's teardown keeps the value left.</param>
    public RunLocal(Func<T> initial, bool carried = false)
    {
        _initial = initial;
        _initialValue = default!;
        Carried = carried;
        Slot = RunState.NewSlot(this);
    }

    internal int Slot { get; }

    internal bool Carried { get; }

    /// <summary>The value in the calling code's run.</summary>
    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !RunState.PerFlowNow && Volatile.Read(ref _processSet) ? _processValue : ValueSlow();
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (RunState.PerFlowNow)
            {
                RunState.Current.CellOf(this).Value = value;
                return;
            }
            _processValue = value;
            Volatile.Write(ref _processSet, true);
        }
    }

    /// <summary>The value's storage in the calling code's run, for in-place updates (Interlocked, struct members).</summary>
    public ref T Ref
    {
        get
        {
            if (RunState.PerFlowNow) return ref RunState.Current.CellOf(this).Value;
            if (!Volatile.Read(ref _processSet)) SetProcessInitial();
            return ref _processValue;
        }
    }

    /// <summary>The value in a given run (for code that works for a run from a thread of its own).</summary>
    public T In(RunState run) => RunState.PerFlowNow ? run.CellOf(this).Value : Value;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T ValueSlow()
    {
        if (RunState.PerFlowNow) return RunState.Current.CellOf(this).Value;
        SetProcessInitial();
        return _processValue;
    }

    private void SetProcessInitial()
    {
        lock (this)
        {
            if (_processSet) return;
            _processValue = Initial();
            Volatile.Write(ref _processSet, true);
        }
    }

    void IProcessRunValue.EndProcessRun()
    {
        if (Carried) return;
        lock (this)
        {
            _processSet = false;
            _processValue = default!;
        }
    }

    internal T Initial() => _initial != null ? _initial() : _initialValue;

    internal sealed class Cell(T value, bool carried) : RunCell(carried)
    {
        public T Value = value;

        public override RunCell Copy() => new Cell(Value, true);
    }
}
