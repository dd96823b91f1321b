namespace Engine;

/// <summary>Keeps armature data by name and replaces slot displays from it.</summary>
public sealed class ArmatureFactory
{
    private readonly Dictionary<string, ArmatureData> _data = new(StringComparer.Ordinal);

    /// <summary>The factory of the running host.</summary>
    public static ArmatureFactory Shared => EngineHost.Current?.GetService<ArmatureFactory>() ?? throw new InvalidOperationException("no engine host is running");

    public void AddArmatureData(ArmatureData data) => _data[data.Name] = data;

    public ArmatureData? GetArmatureData(string name) => _data.GetValueOrDefault(name);

    /// <summary>
    /// Puts the display <paramref name="displayName"/> that slot <paramref name="slotName"/> of armature
    /// <paramref name="armatureName"/> offers into <paramref name="slot"/> at <paramref name="displayIndex"/>
    /// (-1: the slot's shown index). Armatures are found by name alone; <paramref name="dataName"/> is not used.
    /// False, reported, when the armature, slot or display is unknown.
    /// </summary>
    public bool ReplaceSlotDisplay(string? dataName, string armatureName, string slotName, string displayName, ArmatureSlot slot, int displayIndex = -1)
    {
        if (!_data.TryGetValue(armatureName, out var data) || !data.Slots.TryGetValue(slotName, out var displays) || Array.IndexOf(displays, displayName) < 0)
        {
            Debug.LogWarning("[ArmatureFactory]Display could not be found: " + armatureName + "/" + slotName + "/" + displayName);
            return false;
        }
        var index = displayIndex < 0 ? slot.DisplayIndex : displayIndex;
        while (slot.Displays.Count <= index) slot.Displays.Add(null);
        slot.Displays[index] = displayName;
        return true;
    }
}
