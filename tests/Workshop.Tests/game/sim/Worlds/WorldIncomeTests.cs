using System.Reflection;
using Engine;
using ProjectApp.Game.Sim;
using Workshop.Tests.Support;

namespace Workshop.Tests.game.sim;

/// <summary>
/// The world list's "$…/min" is what play earns: after ten minutes of automatic play, two minutes of only
/// tapping the stopped anvils (nothing bought) earn within a third of the figure shown. The rewards keep
/// their own, larger reckoning of a minute's earnings.
/// </summary>
public sealed class WorldIncomeTests
{
    private const float FrameTime = 0.1f;

    [Fact]
    public void The_income_a_minute_the_world_list_shows_is_what_two_minutes_of_play_earn()
    {
        using var g = new GameBoot(seed: 16, prefsAutosaveDelay: 600f);
        g.Boot(hold: false);
        var player = new AutoPlayer(g);
        for (var i = 0; i < 6000; i++) Frame(g, () => player.Act(FrameTime));

        var world = WorldMgr.Instance.WorldInfoList[WorldMgr.Instance.CurWorldID];
        var shown = GameBoot.Plain(world.GetMinuteIncome());
        Assert.StartsWith("$", world.GetStationEarnDes(), StringComparison.Ordinal);
        Assert.EndsWith("/min", world.GetStationEarnDes(), StringComparison.Ordinal);
        var tap = typeof(AutoPlayer).GetMethod("TapStoppedAnvils", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var before = GameBoot.Plain(CurrencyMgr.Instance.CurrentGold);
        for (var i = 0; i < 1200; i++) Frame(g, () => tap.Invoke(player, null));
        var earned = (GameBoot.Plain(CurrencyMgr.Instance.CurrentGold) - before) / 2;

        Assert.InRange(shown / earned, 0.67, 1.5);
        // The rewards' reckoning stays what it was: many times the income.
        Assert.True(GameBoot.Plain(world.GetWorldEarn()) > 5 * earned);
    }

    private static void Frame(GameBoot g, Action act)
    {
        act();
        g.Host.Step(FrameTime);
        g.Clock.Advance(FrameTime);
    }
}
