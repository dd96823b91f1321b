namespace Engine;

/// <summary>A slot of an armature: its list of displays (display names, or scene objects set by code) and the index shown.</summary>
public sealed class ArmatureSlot
{
    public ArmatureSlot(string name, IEnumerable<object?> displays)
    {
        Name = name;
        Displays = displays.ToList();
    }

    public string Name { get; }

    public List<object?> Displays { get; }

    public int DisplayIndex { get; set; }

    /// <summary>The display shown: a display name, a scene object, or null.</summary>
    public object? Display
    {
        get => DisplayIndex >= 0 && DisplayIndex < Displays.Count ? Displays[DisplayIndex] : null;
        set
        {
            if (DisplayIndex < 0) DisplayIndex = 0;
            while (Displays.Count <= DisplayIndex) Displays.Add(null);
            Displays[DisplayIndex] = value;
        }
    }
}
