namespace Quillworks.Core.Time;

using Engine;

/// <summary>
/// The one wall clock of the system: the date managers, the logs, the debug console and the game all read
/// dates and times of day from this provider, so one fixed clock drives them all in tests. The provider
/// belongs to the run (see <see cref="RunState"/>): a new run, after a host's teardown, reads the device clock.
/// </summary>
public static class WallClock
{
    private static readonly RunLocal<TimeProvider> s_source = new(TimeProvider.System);

    public static TimeProvider Source
    {
        get => s_source.Value;
        set => s_source.Value = value ?? TimeProvider.System;
    }

    public static DateTime UtcNow => s_source.Value.GetUtcNow().UtcDateTime;

    /// <summary>Now as wall-clock time in the provider's time zone.</summary>
    public static DateTime LocalNow
    {
        get
        {
            var source = s_source.Value;
            return TimeZoneInfo.ConvertTimeFromUtc(source.GetUtcNow().UtcDateTime, source.LocalTimeZone);
        }
    }
}
