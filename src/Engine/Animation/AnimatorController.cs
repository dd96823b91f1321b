namespace Engine;

/// <summary>The layers and parameters an <see cref="Animator"/> runs; one controller may serve many animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public List<AnimatorLayer> Layers { get; } = new();

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>The parameters as the dictionary itself, for the animators' per-frame lookups.</summary>
    internal Dictionary<string, (AnimatorParameterType Type, float Default)> ParameterTable => _parameters;

    /// <summary>Every clip the controller's states play, layer by layer in the order the states were added, each once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var layer in Layers)
                foreach (var state in layer.States)
                    if (state.Clip != null && !list.Contains(state.Clip)) list.Add(state.Clip);
            return list;
        }
    }

    public AnimatorLayer AddLayer(string name)
    {
        var l = new AnimatorLayer(name);
        Layers.Add(l);
        return l;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = (type, defaultValue);
        if (_slots.TryGetValue(name, out var slot))
        {
            _slotTypes[slot] = type;
        }
        else
        {
            _slots[name] = _slotTypes.Count;
            _slotTypes.Add(type);
            SlotsVersion++;
        }
        return this;
    }

    // Each parameter keeps the place it was first added at, so animators hold their values in arrays.
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameterType> _slotTypes = new();

    /// <summary>Counts the parameters added; a name not found may be found after the count changed.</summary>
    internal int SlotsVersion { get; private set; }

    internal int SlotCount => _slotTypes.Count;

    /// <summary>The place of a parameter, -1 for a name the controller does not have.</summary>
    internal int SlotOf(string name)
    {
        // Views set the same few parameters by the same name every frame: the names last found are
        // kept by reference (a parameter keeps its place for good; a name not found is not kept).
        var names = _recentNames;
        for (var i = 0; i < names.Length; i++)
            if (ReferenceEquals(names[i], name)) return _recentSlots[i];
        if (!_slots.TryGetValue(name, out var slot)) return -1;
        names[_recentNext] = name;
        _recentSlots[_recentNext] = slot;
        _recentNext = (_recentNext + 1) & (RecentCount - 1);
        return slot;
    }

    private const int RecentCount = 4;
    private readonly string?[] _recentNames = new string?[RecentCount];
    private readonly int[] _recentSlots = new int[RecentCount];
    private int _recentNext;

    internal AnimatorParameterType TypeAt(int slot) => _slotTypes[slot];
}
