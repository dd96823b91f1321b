namespace Engine;

/// <summary>The feedback kinds of the haptics service.</summary>
public enum HapticKind
{
    None,
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
