namespace Engine;

/// <summary>A bone of an armature.</summary>
public sealed class ArmatureBone
{
    public ArmatureBone(string name) => Name = name;

    public string Name { get; }
}
