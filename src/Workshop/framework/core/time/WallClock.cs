using Engine;

namespace Quillworks;

/// <summary>
/// The one wall clock of the system: the date managers, the logs, the debug console and the game all read
/// dates and times of day from this provider, so one fixed clock drives them all in tests. A host's
/// teardown puts the device clock back.
/// </summary>
public static class WallClock
{
    private static TimeProvider s_source = TimeProvider.System;

    static WallClock() => EngineHost.RegisterResetHook(static () => s_source = TimeProvider.System);

    public static TimeProvider Source
    {
        get => s_source;
        set => s_source = value ?? TimeProvider.System;
    }

    public static DateTime UtcNow => s_source.GetUtcNow().UtcDateTime;

    /// <summary>Now as wall-clock time in the provider's time zone.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, s_source.LocalTimeZone);
}
