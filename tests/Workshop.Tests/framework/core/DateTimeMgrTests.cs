/*
 * Checks timestamps, server time, countdown texts and date parsing of DateTimeMgr. Tests that
 * depend on the current time go through Fresh, which installs a fixed clock with a hand-made zone,
 * so the machine's own clock and zone do not matter. The clock source and the manager are shared
 * static state, so Dispose restores the system clock and resets the manager after each test. The
 * formatting and parsing tests use the manager directly, as their results come from their
 * arguments.
 */
using Engine;
using Quillworks.Core.Time;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.core;

public sealed class DateTimeMgrTests : IDisposable
{
    /// <summary>
    /// This zone has no daylight rule, so its offset is the same at the epoch as at the tested
    /// dates.
    /// </summary>
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    // Standard time +1, with summer time (+2) from 2000 on: an offset one hour more now than at the epoch.
    private static readonly TimeZoneInfo Summer = TimeZoneInfo.CreateCustomTimeZone("TestSummer", TimeSpan.FromHours(1), "TestSummer", "TestSummer", "TestSummerDst",
    [
        TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2000, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 1)),
    ]);

    /// <summary>
    /// The date must be of Utc kind: DateTimeOffset reads an unspecified kind as machine-local
    /// time, which would shift the instant.
    /// </summary>
    private static DateTimeMgr Fresh(TimeZoneInfo zone, DateTime utcNow) => Fresh(new FixedClock(new DateTimeOffset(utcNow), zone));

    private static DateTimeMgr Fresh(FixedClock clock)
    {
        // The clock is replaced before the manager is disposed, so whatever the manager sets up
        // afterwards is based on the new clock.
        WallClock.Source = clock;
        DateTimeMgr.Instance.Dispose();
        return DateTimeMgr.Instance;
    }

    /// <summary>
    /// xUnit makes a new test class object for each case and calls this after it, also when the
    /// case failed.
    /// </summary>
    public void Dispose()
    {
        WallClock.Source = TimeProvider.System;
        DateTimeMgr.Instance.Dispose();
    }

    [Fact]
    public void Timestamps_count_from_the_epoch_in_local_wall_clock_time()
    {
        var summerNow = new DateTime(2020, 6, 22, 12, 18, 7, DateTimeKind.Utc);
        var unix = new DateTimeOffset(summerNow).ToUnixTimeSeconds();
        Assert.Equal(unix, Fresh(Utc8, summerNow).GetCurrTimestamp());
        // In June this zone is at +2 but at the epoch it was at +1, so the wall clock has moved
        // 3600 seconds more than Unix time. In January both offsets are +1 and the difference is
        // gone.
        Assert.Equal(unix + 3600, Fresh(Summer, summerNow).GetCurrTimestamp());
        var winterNow = new DateTime(2020, 1, 10, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(new DateTimeOffset(winterNow).ToUnixTimeSeconds(), Fresh(Summer, winterNow).GetCurrTimestamp());

        var mgr = Fresh(Utc8, summerNow);
        Assert.Equal("1970/01/01 08:00:00", mgr.TimestampToString(0));
        Assert.Equal("2020/06/22 20:18:07", mgr.TimestampToString(unix));
        Assert.Equal(unix.ToString(System.Globalization.CultureInfo.InvariantCulture), mgr.GetCurrTimestampInfo());
        Assert.Equal(8, mgr.GetCurrTimeZone());
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1592828287L)]
    [InlineData(-86400L)]
    public void Timestamps_and_dates_round_trip(long timestamp)
    {
        var mgr = Fresh(Summer, new DateTime(2020, 6, 22, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(timestamp, mgr.GetTimeStamp(mgr.GetDateTime(timestamp)));
        var text = mgr.DateTimeToYYYYMMDD(mgr.GetDateTime(timestamp));
        // The text holds no time of day, so only the date part can survive the round trip.
        Assert.Equal(mgr.GetDateTime(timestamp).Date, mgr.GetDateTimeBy_yyyyMMddStr(text));
    }

    [Fact]
    public void Server_time_follows_the_offset_of_the_last_heartbeat()
    {
        var clock = new FixedClock(new DateTimeOffset(2020, 6, 22, 0, 0, 0, TimeSpan.Zero), Utc8);
        var mgr = Fresh(clock);
        Assert.Equal(mgr.GetCurrTimestamp(), mgr.GetServerCurrTimestamp());
        var local = mgr.GetCurrTimestamp();
        // The offset is local minus server time: local - (local - 120) = 120. After 30 more
        // seconds the server time is local + 30 - 120 = local - 90, which leaves 10 seconds until
        // local - 80.
        mgr.SetServerCurrTimestamp(local - 120);
        Assert.Equal(120, mgr.ServerTimeOffset);
        Assert.Equal(local - 120, mgr.ServerTickTimeStamp);
        clock.Advance(30);
        Assert.Equal(local - 90, mgr.GetServerCurrTimestamp());
        Assert.Equal(10, mgr.GetServerCurrTimeInterval(local - 80));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(86400, 1)]
    [InlineData(86401, 2)]
    [InlineData(0, 0)]
    public void Interval_days_round_up(long ahead, int days)
    {
        var mgr = Fresh(Utc8, new DateTime(2020, 6, 22, 0, 0, 0, DateTimeKind.Utc));
        // Server time is put far behind local time, so a day count taken from the local clock by
        // mistake would give a wrong number.
        mgr.SetServerCurrTimestamp(mgr.GetCurrTimestamp() - 1_000_000);
        Assert.Equal(days, mgr.GetInteralDay((ulong)(mgr.GetServerCurrTimestamp() + ahead)));
    }

    /// <summary>
    /// The largest unit is not carried over: 90061 seconds are 25 hours, 1 minute and 1 second, or
    /// 1501 minutes and 1 second.
    /// </summary>
    [Theory]
    [InlineData(3725L, "01:02:05", "62:05")]
    [InlineData(90061L, "25:01:01", "1501:01")]
    [InlineData(59L, "00:00:59", "00:59")]
    public void Countdown_texts(long interval, string hms, string ms)
    {
        var mgr = DateTimeMgr.Instance;
        Assert.Equal(hms, mgr.GetIntervalHMSTextEn(interval));
        Assert.Equal(hms.Replace(':', '：'), mgr.GetIntervalHMSTextCn(interval));
        Assert.Equal(ms, mgr.GetIntervalMSTextEn(interval));
    }

    [Fact]
    public void Date_formats_and_calendar_helpers()
    {
        var mgr = DateTimeMgr.Instance;
        // These ticks are 0.1234567 seconds; the detailed text keeps the first four digits, 1234.
        var date = new DateTime(2020, 6, 22, 20, 18, 7).AddTicks(1234_567);
        Assert.Equal("2020/06/22", mgr.DateTimeToSimpleString(date));
        Assert.Equal("06/22", mgr.DateTimeToMMdd(date));
        Assert.Equal("20200622", mgr.DateTimeToYYYYMMDD(date));
        Assert.Equal("2020/06/22 20:18:07:1234 Monday", mgr.DateTimeToDetailString(date));
        // The dates are one day apart but in neighbouring months, so the result counts calendar
        // months, not elapsed time.
        Assert.Equal(1, mgr.GetMonthDuration("20201231", "20210101"));
        Assert.Equal(new DateTime(2020, 2, 29, 14, 0, 0), mgr.LastDayOfMonth(new DateTime(2020, 2, 10, 14, 0, 0)));
        Assert.Equal(new DateTime(2021, 2, 28), mgr.LastDayOfMonth(new DateTime(2021, 2, 10)));
        Assert.Equal((2020, 6, 22), (mgr.GetYearByDateStr("20200622"), mgr.GetMonthByDateStr("20200622"), mgr.GetDayByDateStr("20200622")));
    }

    /// <summary>
    /// The cases cover missing text, wrong length, separators, month 13 and 30 February. The last
    /// has eight characters and would pass as a signed number, so a length check plus integer
    /// parsing is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2020061")]
    [InlineData("2020-6-22")]
    [InlineData("20201322")]
    [InlineData("20200230")]
    [InlineData("+0200622")]
    public void Malformed_date_text_logs_an_error_and_falls_back(string? text)
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var mgr = DateTimeMgr.Instance;
        Assert.Equal(DateTimeMgr.StartTimestampDT, mgr.GetDateTimeBy_yyyyMMddStr(text));
        Assert.Equal(0, mgr.GetMonthDuration(text, "20200622"));
        // One error comes from each of the two calls with bad text. The out-of-range timestamp is
        // tried after the count.
        Assert.Equal(2, log.Count(LogType.Error, "[DateTimeMgr]Bad date text"));
        Assert.Equal(DateTimeMgr.StartTimestampDT, mgr.GetDateTime(long.MaxValue));
    }
}
