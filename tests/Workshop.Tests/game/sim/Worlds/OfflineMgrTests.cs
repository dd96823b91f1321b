/*
 * Checks the gold offered for time away from the game. A test boots, quits for a given number of
 * seconds and boots again; the second boot works out the offer and opens CollectWindow if there is
 * one. The amount is earnings per minute times PER_SECOND times the seconds that count, after
 * which lower limits on time and amount apply.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class OfflineMgrTests
{
    private static double Plain(BigNumber n) => GameBoot.Plain(n);

    // World 0 and world 1, both new: 900 + 9,000,000 gold a minute.
    private const double TwoWorldsPerMinute = 9000900d;

    [Fact]
    public void A_second_away_pays_a_minutes_earnings_times_the_single_precision_share()
    {
        // Compared exactly, without a tolerance: the value is close to 1/48000, and the digits
        // beyond that come from single precision.
        Assert.Equal(2.0833333110203966e-05, OfflineMgr.PER_SECOND);
    }

    /// <summary>
    /// 95 seconds pay nothing, 96 pay in full, and three hours are cut to 7200 seconds.
    /// </summary>
    [Theory]
    [InlineData(60, 0d)]
    [InlineData(95, 0d)]
    [InlineData(96, 96d)]
    [InlineData(3600, 3600d)]
    [InlineData(3 * 3600, 7200d)]
    public void The_time_away_is_paid_from_96_seconds_on_up_to_two_hours(double away, double paidSeconds)
    {
        using var g = new GameBoot();
        // Saved before Boot, which reads it. Two worlds earn enough that even 96 seconds give
        // about 18,002 gold, so the limits for small offers do not disturb this test.
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 50);
        LocalSave.SetBool("Unlock_World_Key1", true);
        g.Boot();
        g.Quit(away);
        g.Boot();
        Assert.Equal((long)away, TimeMgr.Instance.GetOffTime());
        var window = CollectWindow.Instance!;
        if (paidSeconds == 0)
        {
            Assert.False(window.IsOpen);
            return;
        }
        Assert.True(window.IsOpen);
        Assert.Equal(CollectType.Offline, window.CollectType);
        Assert.Equal("Welcome Back", window.Title);
        var expected = TwoWorldsPerMinute * OfflineMgr.PER_SECOND * paidSeconds;
        Assert.Equal(expected, Plain(OfflineMgr.Instance.TotalMoney), expected * 1e-9);
        // The window shows the manager's own BigNumber object, not an equal one.
        Assert.Same(OfflineMgr.Instance.TotalMoney, window.Num);

        var before = Plain(CurrencyMgr.Instance.CurrentGold);
        window.Collect(1);
        Assert.Equal(before + expected, Plain(CurrencyMgr.Instance.CurrentGold), expected * 1e-9);
        // The offer is paid once, whatever else asks for it again.
        Send.SendMsg(SendType.CollectOffline, 1);
        Assert.Equal(before + expected, Plain(CurrencyMgr.Instance.CurrentGold), expected * 1e-9);
    }

    [Theory]
    [InlineData(96, false)]
    [InlineData(3600, true)]
    public void A_small_offer_is_dropped_at_10_or_less_and_raised_to_200_and_a_video_triples_it(double away, bool offered)
    {
        using var g = new GameBoot();
        g.Boot();
        g.Quit(away);
        g.Boot();
        // A new world 0 earns 900 a minute: 1.8 gold for 96 s, 67.5 for an hour.
        Assert.Equal(offered, CollectWindow.Instance!.IsOpen);
        if (!offered) return;
        // 67.5 is above the lower limit of 10 but below 200, so the offer becomes 200.
        Assert.Equal(200d, Plain(OfflineMgr.Instance.TotalMoney));
        CollectWindow.Instance!.Collect(3);
        // 200 starting gold plus 3 × 200.
        Assert.Equal(800d, Plain(CurrencyMgr.Instance.CurrentGold));
    }
}
