using Engine;

namespace Quillworks;

/// <summary>The platform's current channel as the framework sees it; the platform layer sets it when it makes a channel current.</summary>
public static class PlatformChannel
{
    static PlatformChannel() => EngineHost.RegisterResetHook(static () => Current = null);

    /// <summary>The current channel; null before the platform layer has made one.</summary>
    public static IPlatformChannel? Current { get; private set; }

    public static void Use(IPlatformChannel? channel) => Current = channel;
}
