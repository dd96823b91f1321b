namespace Engine;

/// <summary>Which playing animations a fade-in fades out.</summary>
public enum ArmatureFadeOutMode
{
    None = 0,
    SameLayer = 1,
    SameGroup = 2,
    SameLayerAndGroup = 3,
    All = 4,
}
