namespace Engine;

/// <summary>The posed instance of a <see cref="SkeletonData"/>: bones, slots, skin, scale and tint.</summary>
public sealed class Skeleton
{
    private readonly List<SkeletonBone> _bones;
    private readonly List<SkeletonSlot> _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = data.Bones.Select(static b => b.Copy()).ToList();
        _slots = data.Slots.Select(static s => new SkeletonSlot(s.Name, s.Attachment)).ToList();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<SkeletonBone> Bones => _bones;

    public IReadOnlyList<SkeletonSlot> Slots => _slots;

    /// <summary>Horizontal scale; -1 mirrors the skeleton.</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The skin's name (null until one is set).</summary>
    public string? Skin { get; private set; }

    public SkeletonBone? FindBone(string name) => _bones.Find(b => b.Name == name);

    public SkeletonSlot? FindSlot(string name) => _slots.Find(s => s.Name == name);

    /// <summary>Sets the skin by name; an unknown name is reported and changes nothing.</summary>
    public bool SetSkin(string skinName)
    {
        if (!Data.HasSkin(skinName))
        {
            Debug.LogWarning("[Skeleton]Skin could not be found: " + skinName);
            return false;
        }
        Skin = skinName;
        return true;
    }

    /// <summary>Shows an attachment in a slot (null hides it); an unknown slot is reported and changes nothing.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        if (FindSlot(slotName) is not { } slot)
        {
            Debug.LogWarning("[Skeleton]Slot could not be found: " + slotName);
            return false;
        }
        slot.Attachment = attachmentName;
        return true;
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.Attachment = s.SetupAttachment;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }
}
