namespace Engine;

/// <summary>How a <see cref="VideoPlayer"/> fits its picture into the target.</summary>
public enum VideoAspectRatio
{
    NoScaling,
    FitInside,
    FitOutside,
    Stretch,
}
