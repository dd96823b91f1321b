namespace Quillworks.Core.Startup;

/// <summary>Device facts the loaders size themselves by, and the default vibration.</summary>
public static class AppUtil
{
    public static int GetProcessorCount() => Environment.ProcessorCount;

    public static int GetMaxLoadCount() => GetProcessorCount() + 1;

    /// <summary>Assets the preload pipeline starts per frame.</summary>
    public static int GetPreMaxLoadCount() => 5;

    /// <summary>The device's default vibration.</summary>
    public static void Vibrate() => Engine.Haptics.Vibrate();
}
