namespace Engine;

/// <summary>The shared definition of an armature: its name, bones, slots with the displays they can show, and animations.</summary>
public sealed class ArmatureData
{
    private readonly List<string> _bones = new();
    private readonly Dictionary<string, string[]> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArmatureClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _clipOrder = new();

    public ArmatureData(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<string> Bones => _bones;

    /// <summary>Slot names to the names of the displays each can show (the first is shown at the start).</summary>
    public IReadOnlyDictionary<string, string[]> Slots => _slots;

    /// <summary>The first animation added, played when a play names none and nothing has played yet.</summary>
    public string? DefaultClip => _clipOrder.Count > 0 ? _clipOrder[0] : null;

    public ArmatureData AddBone(string name)
    {
        _bones.Add(name);
        return this;
    }

    public ArmatureData AddSlot(string name, params string[] displays)
    {
        _slots[name] = displays;
        return this;
    }

    public ArmatureData AddClip(ArmatureClip clip)
    {
        if (!_clips.ContainsKey(clip.Name)) _clipOrder.Add(clip.Name);
        _clips[clip.Name] = clip;
        return this;
    }

    public ArmatureClip? FindClip(string? name) => name != null && _clips.TryGetValue(name, out var c) ? c : null;
}
