namespace Engine;

/// <summary>The device's haptic feedback. The desktop has none: a request is only counted.</summary>
public static class Haptics
{
    private static int _lightImpacts;

    /// <summary>Light impacts requested since the process started.</summary>
    public static int LightImpacts => Volatile.Read(ref _lightImpacts);

    /// <summary>One short, light impact.</summary>
    public static void LightImpact() => Interlocked.Increment(ref _lightImpacts);
}
