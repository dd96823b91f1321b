/*
 * Sets a fixed clock as TimeMgr.TimeSource and reads it back through WallClock and DateTimeMgr, to
 * show that they share one source of time. The checks after the using block run once the host is
 * disposed, when the system clock must be back.
 */
using ProjectApp.Game.Sim;
using Quillworks.Core.Time;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.core;

/// <summary>The game's clock and the framework's date manager are one clock, and a host's teardown gives the device clock back.</summary>
public sealed class WallClockTests
{
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    [Fact]
    public void A_clock_given_to_the_game_drives_the_date_manager_and_moves_both_alike()
    {
        using (new TestHost())
        {
            // 20:30 UTC on 1 March is 04:30 on 2 March at +8 hours, so the date changes with the
            // hour.
            var clock = new FixedClock(new DateTimeOffset(2024, 3, 1, 20, 30, 0, TimeSpan.Zero), Utc8);
            TimeMgr.TimeSource = clock;
            // Disposed after the clock is set, so that the instance fetched next works from the
            // new clock.
            DateTimeMgr.Instance.Dispose();
            var dates = DateTimeMgr.Instance;

            Assert.Same(clock, WallClock.Source);
            Assert.Equal(new DateTime(2024, 3, 2, 4, 30, 0), dates.GetCurrDateTime());
            Assert.Equal(new DateTime(2024, 3, 2, 4, 30, 0), WallClock.LocalNow);
            var before = dates.GetCurrTimestamp();
            clock.Advance(90);
            Assert.Equal(before + 90, dates.GetCurrTimestamp());
            Assert.Equal(8, dates.GetCurrTimeZone());
        }

        Assert.Same(TimeProvider.System, WallClock.Source);
        Assert.Same(TimeProvider.System, TimeMgr.TimeSource);
    }
}
