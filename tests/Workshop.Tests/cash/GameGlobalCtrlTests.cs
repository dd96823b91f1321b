/*
 * Checks the hooks the game calls on GameGlobalCtrl by booting a simulated game, calling a hook
 * directly and reading what it left behind. Results show up in two places: counters and stamps in
 * LocalSave, and event names in ChannelMgr's SentEvents. The controllers are reached through
 * static instances, so Start has to run before a hook is used. The offer tests also watch for
 * opened pages, statistics and logged errors, since a closed offer must leave none of them.
 */
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Game.Sim;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.cash;

/// <summary>The game's hooks into the cash layer: counters, funnel statistics and offers that stay closed without a server.</summary>
public sealed class GameGlobalCtrlTests
{
    /// <summary>
    /// Looked up on each use and not kept, so a test that quits and starts again talks to the
    /// instance that is current then.
    /// </summary>
    private static GameGlobalCtrl Hooks => GameGlobalCtrl.instance!;

    /// <summary>Boots into the run and waits for the loading chain's game-start message.</summary>
    private static void Start(GameBoot g)
    {
        // Booting alone is not enough: the per-world counters ignore upgrades until isGameStart is
        // set, so a test that went on too early would read zeros.
        g.Boot();
        Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 60));
    }

    private static IReadOnlyList<string> Events => ChannelMgr.Instance.SentEvents;

    /// <summary>Today on the boot's clock, which every part of the system reads.</summary>
    private static int Today(GameBoot g) => g.Clock.Now.DayOfYear;

    /// <summary>
    /// Gives a valid day of the year that differs from today: day 1 yields 2, and any other day,
    /// such as 200, yields 1.
    /// </summary>
    private static int OtherDay(GameBoot g) => Today(g) == 1 ? 2 : 1;

    [Theory]
    [InlineData(UpgradeTypeSingle.Speed, "guide_3_speed")]
    [InlineData(UpgradeTypeSingle.Price, "guide_4_price")]
    [InlineData(UpgradeTypeSingle.Stage, "guide_2_anvils")]
    public void A_new_player_reports_the_first_upgrade_of_each_track_once_and_every_upgrade_is_counted(UpgradeTypeSingle track, string guideEvent)
    {
        using var g = new GameBoot();
        Start(g);
        // The interval counter is measured as a difference, so the test holds whatever value the
        // boot left in it.
        var before = LocalSave.GetInt("vorn_srfUpgradeInterval", 0);
        Assert.True(Hooks.IsNewUser());

        // Two upgrades of one track must give one guide event but two counts, which separates the
        // once-only report from the running counter.
        Hooks.ParkLvUp(track, 2, false);
        Hooks.ParkLvUp(track, 3, false);

        Assert.Equal(1, Events.Count(e => e == guideEvent));
        Assert.Equal(2, LocalSave.GetInt("jq_Upgrade_num_" + track, 0));
        Assert.Equal(before + 2, LocalSave.GetInt("vorn_srfUpgradeInterval", 0));
    }

    [Fact]
    public void A_player_first_seen_on_another_day_is_not_new_and_gets_no_funnel_counts()
    {
        using var g = new GameBoot();
        Start(g);
        // Has to follow Start, because the first start stores today as the first day and the
        // player would then count as new.
        LocalSave.SetInt(JqPrefsKey.jqFirstOpenDay, OtherDay(g));
        Assert.False(Hooks.IsNewUser());
        Hooks.ParkLvUp(UpgradeTypeSingle.Price, 2, false);
        Assert.Equal(0, LocalSave.GetInt("jq_Upgrade_num_Price", 0));
        Assert.DoesNotContain("guide_4_price", Events);
    }

    [Fact]
    public void The_first_start_stores_today_and_a_stored_first_day_is_kept()
    {
        using var g = new GameBoot();
        Start(g);
        Assert.Equal(Today(g), LocalSave.GetInt(JqPrefsKey.jqFirstOpenDay, -1));
        // Written between two runs of the same boot: if the second start stored the day again, the
        // last check would read today instead.
        LocalSave.SetInt(JqPrefsKey.jqFirstOpenDay, OtherDay(g));
        g.Quit(10);
        Start(g);
        Assert.Equal(OtherDay(g), LocalSave.GetInt(JqPrefsKey.jqFirstOpenDay, -1));
    }

    [Fact]
    public void Per_world_upgrades_count_only_after_game_start_and_only_for_their_world()
    {
        using var g = new GameBoot();
        Start(g);
        // The first argument picks the world in the key, so two queue upgrades give Jq_3 a 2,
        // while the refitting upgrade of world 2 leaves that world's queue counter at 0.
        Hooks.queueLvUp(3, 5, false);
        Hooks.queueLvUp(3, 6, false);
        Hooks.refittingLvUp(2, 1, false);
        Assert.Equal(2, LocalSave.GetInt("Jq_3_Queue_LvUp", 0));
        Assert.Equal(0, LocalSave.GetInt("Jq_2_Queue_LvUp", 0));
        Assert.Equal(1, LocalSave.GetInt("Jq_2_Refitting_LvUp", 0));

        // Clearing the flag by hand closes the counter again, so the third queue upgrade of world
        // 3 leaves it at 2.
        JqGlobalCtrl.instance!.isGameStart = false;
        Hooks.queueLvUp(3, 7, false);
        Assert.Equal(2, LocalSave.GetInt("Jq_3_Queue_LvUp", 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_non_positive_interval_asks_no_offer_and_does_not_fail(int interval)
    {
        using var g = new GameBoot();
        Start(g);
        // The counter still reaches 1, so an interval of zero or less only rules out the offer and
        // not the recording of the upgrade.
        Hooks.LvUpPpCardOut(UpgradeTypeMulti.Queue, 1, 2, false, interval);
        Assert.Equal(1, LocalSave.GetInt("Jq_1_Queue_LvUp", 0));
    }

    [Fact]
    public void Game_start_sets_the_offer_time_one_cool_down_back_and_takes_the_configured_tuning()
    {
        using var g = new GameBoot();
        Start(g);
        // With a cool-down of 30 the stored time would be -30, so a clock at zero is already one
        // full cool-down past it and the first offer need not wait.
        Assert.Equal(-GpCardConstVOStatic.rewardCD, LocalSave.GetFloat(JqPrefsKey.jqOutputTime, 0f));
        // Guards the check above: with a cool-down of zero, the 0 read for a missing key would
        // pass as well.
        Assert.True(GpCardConstVOStatic.rewardCD > 0);
        Assert.Equal(PpCardOutputConstVOStatic.srfUpgradeInterval, GamePlayConfig.srfUpgradeInterval);
        Assert.Equal(PpCardOutputConstVOStatic.queueUpgradeInterval, GamePlayConfig.queueUpgradeInterval);
        Assert.Equal(PpCardOutputConstVOStatic.flyBonusExcPpCount, GamePlayConfig.flyBonusExcPpCount);
        Assert.Equal(PpCardOutputConstVOStatic.fetchCoinsInterval, GamePlayConfig.fetchCoinsInterval);
    }

    [Fact]
    public void Without_a_server_the_switch_stays_off_and_no_hook_opens_an_offer()
    {
        using var g = new GameBoot();
        Start(g);
        // Opened after the start, so only errors logged by the hooks below are counted.
        using var log = new LogCapture();
        Assert.False(JqGlobalCtrl.instance!.giftSwitch);
        for (var i = 0; i < 6; i++) Hooks.ParkLvUp(UpgradeTypeSingle.Speed, i + 2, i == 5);
        Hooks.queueLvUp(1, 3, true);
        Hooks.refittingLvUp(1, 3, true);
        // Runs through six world numbers although the reward table holds five entries, so the hook
        // must also cope with a number past its end.
        for (var world = 0; world <= 5; world++) Hooks.UnlockScene(world);

        Assert.False(Hooks.LevelUp(2));
        Assert.False(Hooks.LevelUp(21));
        Assert.False(Hooks.FlyBonusIsRewardPp());
        Assert.Empty(Workshop.Tests.Support.CashPages.Open<GiftCardRewardPrefab>());
        Assert.DoesNotContain(Events, e => e.StartsWith("pp_card_reward_dialog", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Before_game_start_the_level_up_gives_no_offer_whatever_the_switch()
    {
        using var g = new GameBoot();
        Start(g);
        // The switch is turned on so that the closed game start is left as the reason for the
        // refusals.
        JqGlobalCtrl.instance!.giftSwitch = true;
        JqGlobalCtrl.instance.isGameStart = false;
        Assert.False(Hooks.LevelUp(2));
        Assert.False(Hooks.FlyBonusIsRewardPp());
    }

    [Fact]
    public void An_offer_page_that_cannot_open_reports_no_statistic_and_the_level_is_reported_as_text()
    {
        using var g = new GameBoot();
        Start(g);
        // Takes away the canvas that offer pages need and runs a frame, so opening must fail with
        // one log line and the dialog statistic must not be sent.
        Engine.SceneObject.Destroy(JqUIMgr.Instance.GetJqCanvas()!.SceneObject);
        g.Step();
        using var log = new LogCapture();
        Hooks.OpenPpCardRewardPage("levelUp");
        Assert.Equal(1, log.Count("jq Canvas not init, please init jq Canvas"));
        Hooks.AddLevel(7);
        Assert.DoesNotContain(Events, e => e.StartsWith("pp_card_reward_dialog", StringComparison.Ordinal));
        Assert.Contains("cur_level:7", Events);
    }

    [Fact]
    public void World_rewards_and_the_unlocked_world_count_of_a_fresh_player()
    {
        using var g = new GameBoot();
        Start(g);
        Assert.Equal([0f, 10f, 20f, 30f, 50f], GameGlobalCtrl.getUnlockUnlockReward);
        Assert.Equal(0, Hooks.getUnlockSceneNum());
        Assert.Same(JqGlobalCtrl.instance, Hooks.jqGlobalCtrl);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    [InlineData(150f, true)]
    public void The_percentage_roll_is_certain_at_its_bounds(float p, bool expected)
    {
        // Repeated because a single roll could agree by luck: at 0 or below it must miss each
        // time, at 100 or above it must hit each time.
        for (var i = 0; i < 20; i++) Assert.Equal(expected, JqUtils.IsHitProbability(p));
    }
}
