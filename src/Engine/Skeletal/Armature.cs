/*
 * Creates one slot or bone object for each name in the data at construction, then serves them by
 * exact, case-sensitive name.
 */
namespace Engine;

/// <summary>The instance of an <see cref="ArmatureData"/>: its slots, bones and horizontal flip.</summary>
public sealed class Armature
{
    private readonly Dictionary<string, ArmatureSlot> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArmatureBone> _bones = new(StringComparer.Ordinal);

    public Armature(ArmatureData data)
    {
        Data = data;
        foreach (var (name, displays) in data.Slots) _slots[name] = new ArmatureSlot(name, displays);
        // The indexer lets a repeated name replace the earlier bone, where Add would throw.
        foreach (var name in data.Bones) _bones[name] = new ArmatureBone(name);
    }

    public ArmatureData Data { get; }

    public string Name => Data.Name;

    public bool FlipX { get; set; }

    /// <summary>
    /// An unknown name gives null, but a null name throws.
    /// </summary>
    public ArmatureSlot? GetSlot(string name) => _slots.GetValueOrDefault(name);

    public ArmatureBone? GetBone(string name) => _bones.GetValueOrDefault(name);
}
