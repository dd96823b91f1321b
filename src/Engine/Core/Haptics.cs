namespace Engine;

/// <summary>The device's vibration and haptic feedback. The desktop has none: a request is only counted.</summary>
public static class Haptics
{
    // The requests of the calling code's run.
    private sealed class Counts
    {
        public int LightImpacts;
        public int Vibrations;
        public int Haptics;
        public int LastHaptic;
    }

    private static readonly RunLocal<Counts> s_counts = new(static () => new Counts(), carried: true);

    /// <summary>Light impacts requested in this flow of runs.</summary>
    public static int LightImpacts => Volatile.Read(ref s_counts.Value.LightImpacts);

    /// <summary>Plain vibrations requested in this flow of runs.</summary>
    public static int Vibrations => Volatile.Read(ref s_counts.Value.Vibrations);

    /// <summary>Haptic feedbacks of any kind requested through <see cref="Haptic"/> in this flow of runs.</summary>
    public static int HapticCount => Volatile.Read(ref s_counts.Value.Haptics);

    /// <summary>The kind of the last <see cref="Haptic"/> request.</summary>
    public static HapticKind LastHaptic => (HapticKind)Volatile.Read(ref s_counts.Value.LastHaptic);

    /// <summary>One short, light impact.</summary>
    public static void LightImpact() => Interlocked.Increment(ref s_counts.Value.LightImpacts);

    /// <summary>A short default vibration.</summary>
    public static void Vibrate() => Interlocked.Increment(ref s_counts.Value.Vibrations);

    /// <summary>Haptic feedback of one kind; devices without haptics get nothing (no plain vibration instead).</summary>
    public static void Haptic(HapticKind kind)
    {
        var counts = s_counts.Value;
        Volatile.Write(ref counts.LastHaptic, (int)kind);
        Interlocked.Increment(ref counts.Haptics);
    }
}
