namespace Engine;

/// <summary>A bone of a skeleton: its local pose and the setup pose it goes back to.</summary>
public sealed class SkeletonBone
{
    public SkeletonBone(string name, string? parent, float x, float y, float rotation)
    {
        Name = name;
        Parent = parent;
        SetupX = X = x;
        SetupY = Y = y;
        SetupRotation = Rotation = rotation;
    }

    public string Name { get; }

    /// <summary>The parent bone's name (null for a root).</summary>
    public string? Parent { get; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float SetupX { get; }

    public float SetupY { get; }

    public float SetupRotation { get; }

    internal SkeletonBone Copy() => new(Name, Parent, SetupX, SetupY, SetupRotation);

    public void SetToSetupPose()
    {
        X = SetupX;
        Y = SetupY;
        Rotation = SetupRotation;
        ScaleX = 1f;
        ScaleY = 1f;
    }
}
