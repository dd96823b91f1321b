namespace Engine;

/// <summary>The curve of a path tween through waypoints.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
