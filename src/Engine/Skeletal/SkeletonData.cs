namespace Engine;

/// <summary>
/// The shared definition of a skeleton: bones (with their setup pose), slots (with their setup
/// attachment), skin names and animations. Components build their own <see cref="Skeleton"/> from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<SkeletonBone> _bones = new();
    private readonly List<(string Name, string? Attachment)> _slots = new();
    private readonly HashSet<string> _skins = new(StringComparer.Ordinal) { "default" };
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyList<SkeletonBone> Bones => _bones;

    public IReadOnlyList<(string Name, string? Attachment)> Slots => _slots;

    public IReadOnlyCollection<string> Skins => _skins;

    public IReadOnlyCollection<SkeletonClip> Clips => _clips.Values;

    /// <summary>Adds a bone; <paramref name="parent"/> names an earlier bone (null for a root).</summary>
    public SkeletonData AddBone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        _bones.Add(new SkeletonBone(name, parent, x, y, rotation));
        return this;
    }

    public SkeletonData AddSlot(string name, string? setupAttachment = null)
    {
        _slots.Add((name, setupAttachment));
        return this;
    }

    public SkeletonData AddSkin(string name)
    {
        _skins.Add(name);
        return this;
    }

    public SkeletonData AddClip(SkeletonClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public SkeletonClip? FindClip(string? name) => name != null && _clips.TryGetValue(name, out var c) ? c : null;

    public bool HasSkin(string? name) => name != null && _skins.Contains(name);
}
