namespace Engine;

/// <summary>One state machine of a controller: its states, the default one and transitions from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state entered at start; the first added one unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorTransitionList AnyStateTransitions { get; } = new();

    /// <summary>Counts every state added to any layer, so a name resolved to a state can be reused until then.</summary>
    internal static int StatesVersion;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var s = new AnimatorState(name, clip);
        _states[name] = s;
        Interlocked.Increment(ref StatesVersion);
        Interlocked.Increment(ref AnimatorState.GraphVersion);
        DefaultState ??= name;
        return s;
    }

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }
}
