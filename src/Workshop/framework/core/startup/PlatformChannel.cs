namespace Quillworks.Core.Startup;

using Engine;

/// <summary>The platform's current channel as the framework sees it; the platform layer sets it when it makes a channel current.</summary>
public static class PlatformChannel
{
    // Per run (see RunState): each run's platform layer makes its own channel current.
    private static readonly RunLocal<IPlatformChannel?> s_current = new((IPlatformChannel?)null);

    /// <summary>The current channel; null before the platform layer has made one.</summary>
    public static IPlatformChannel? Current => s_current.Value;

    public static void Use(IPlatformChannel? channel) => s_current.Value = channel;
}
