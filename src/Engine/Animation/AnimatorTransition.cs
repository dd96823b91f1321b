namespace Engine;

/// <summary>
/// A switch to another state when every condition holds and, with an exit time, once the current
/// state's normalized time reaches it. Triggers used by a transition are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    /// <summary>The conditions, in the order they were added (through <see cref="When"/>).</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    private readonly List<AnimatorCondition> _conditions = new();

    // The parameter places of the conditions in the controller they were last looked up in: the
    // transitions of a controller are tested every frame by every animator that runs it.
    private AnimatorController? _slotsOf;
    private int _slotsVersion;
    private string?[] _slotNames = [];
    private int[] _slots = [];

    /// <summary>The place of the i-th condition's parameter in the controller (-1 when it has none).</summary>
    internal int SlotOf(AnimatorController controller, int i)
    {
        var name = Conditions[i].Parameter;
        if (ReferenceEquals(_slotsOf, controller) && _slotsVersion == controller.SlotsVersion && i < _slots.Length && ReferenceEquals(_slotNames[i], name))
            return _slots[i];
        if (!ReferenceEquals(_slotsOf, controller) || _slotsVersion != controller.SlotsVersion || _slots.Length != Conditions.Count)
        {
            _slotsOf = controller;
            _slotsVersion = controller.SlotsVersion;
            _slotNames = new string?[Conditions.Count];
            _slots = new int[Conditions.Count];
        }
        var slot = controller.SlotOf(name);
        if (i < _slots.Length)
        {
            _slotNames[i] = name;
            _slots[i] = slot;
        }
        return slot;
    }

    // Every change of a transition counts as a change of the state graph: animators keep what their
    // last test of a state's transitions found while the graph and their parameters stay the same.
    public bool HasExitTime
    {
        get => _hasExitTime;
        set
        {
            _hasExitTime = value;
            Interlocked.Increment(ref AnimatorState.GraphVersion);
        }
    }

    private bool _hasExitTime;

    /// <summary>Normalized time of the current state at which the transition may fire.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set
        {
            _exitTime = value;
            Interlocked.Increment(ref AnimatorState.GraphVersion);
        }
    }

    private float _exitTime = 1f;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        Interlocked.Increment(ref AnimatorState.GraphVersion);
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
