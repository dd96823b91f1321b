namespace Engine;

/// <summary>The device's vibration and haptic feedback. The desktop has none: a request is only counted.</summary>
public static class Haptics
{
    private static int _lightImpacts;
    private static int _vibrations;
    private static int _haptics;
    private static int _lastHaptic;

    /// <summary>Light impacts requested since the process started.</summary>
    public static int LightImpacts => Volatile.Read(ref _lightImpacts);

    /// <summary>Plain vibrations requested since the process started.</summary>
    public static int Vibrations => Volatile.Read(ref _vibrations);

    /// <summary>Haptic feedbacks of any kind requested through <see cref="Haptic"/> since the process started.</summary>
    public static int HapticCount => Volatile.Read(ref _haptics);

    /// <summary>The kind of the last <see cref="Haptic"/> request.</summary>
    public static HapticKind LastHaptic => (HapticKind)Volatile.Read(ref _lastHaptic);

    /// <summary>One short, light impact.</summary>
    public static void LightImpact() => Interlocked.Increment(ref _lightImpacts);

    /// <summary>A short default vibration.</summary>
    public static void Vibrate() => Interlocked.Increment(ref _vibrations);

    /// <summary>Haptic feedback of one kind; devices without haptics get nothing (no plain vibration instead).</summary>
    public static void Haptic(HapticKind kind)
    {
        Volatile.Write(ref _lastHaptic, (int)kind);
        Interlocked.Increment(ref _haptics);
    }
}
