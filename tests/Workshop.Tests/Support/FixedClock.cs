namespace Workshop.Tests.Support;

/// <summary>
/// A wall clock that stands still until moved; local time is UTC unless a zone is given. Its timestamps
/// follow it too, so it also serves as a host's real-time clock that a test advances by hand.
/// </summary>
public sealed class FixedClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    /// <summary>The moment the game fixtures start at.</summary>
    public static readonly DateTimeOffset GameStart = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => Now.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
