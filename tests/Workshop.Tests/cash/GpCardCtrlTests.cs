/*
 * Checks when GpCardCtrl allows an offer, how much it draws and what a collect changes, then the
 * limits of PropLimitCtrl and the timed MainPpPropButton. Most tests boot a game, set a balance
 * with Balance and, where chance would interfere, make the rows certain with CertainRows. The
 * balance selects the table row, and the row supplies the chance, the range and the average.
 * Configuration and rows are changed in place on shared objects, so this is done after Boot and
 * before the call under test.
 */
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Game.Sim;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Text;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The offer gate, its cap and cool-down, the amount draw, the prop limits and the floating prop button, on the built-in tables.</summary>
public sealed class GpCardCtrlTests
{
    private static GpCardCtrl Cards => GpCardCtrl.instance!;

    /// <summary>
    /// Hands a started game to the caller, who disposes it. If the start fails the caller never
    /// receives the object, so it is disposed here before the exception goes on.
    /// </summary>
    private static GameBoot Boot()
    {
        var g = new GameBoot();
        try
        {
            g.Boot();
            Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 30), "the game did not start");
            return g;
        }
        catch
        {
            g.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Sets the two inputs the gate reads from the hub, the switch and the PP balance. It needs a
    /// booted hub and replaces the whole SPEC_COIN object, so other values in it are not kept.
    /// </summary>
    private static void Balance(float pp, bool giftSwitch = true)
    {
        var hub = JqGlobalCtrl.instance!;
        hub.giftSwitch = giftSwitch;
        hub.basic!.SPEC_COIN = new SPEC_COIN_Basic { PP = pp };
    }

    /// <summary>Every built-in row certain to offer, so the gate's other steps decide.</summary>
    private static void CertainRows()
    {
        // Changes the rows themselves, which works because the controller reads the same objects.
        // A chance of 100 hits without fail, so the result no longer depends on a roll.
        foreach (var row in GpCardVOModel.GetList()) row.probability = 100f;
    }

    /// <summary>
    /// A row's level is inclusive: a balance of 1 is still row 1 and 1.01 is row 2. The last level
    /// is 100, so 100.01 finds no row, written here as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(10f, 2)]
    [InlineData(100f, 5)]
    [InlineData(100.01f, 0)]
    public void The_row_of_a_balance_is_the_first_whose_level_reaches_it_and_past_the_last_every_offer_closes(float balance, int rowId)
    {
        using var g = Boot();
        Balance(balance);
        CertainRows();
        Assert.Equal(rowId, Cards.CurLevelConfData()?.id ?? 0);
        Assert.Equal(rowId == 0, Cards.IsExceedReward());
        Assert.Equal(rowId != 0, Cards.IsRewardCard());
        if (rowId == 0) Assert.Equal(0f, Cards.NextReward());
    }

    /// <summary>
    /// The cap is inclusive: with a maximum of 97.2 a balance of 97.2 is over and 97.1 is not,
    /// while a maximum of 150 is cut to 99. In the first case 98.9 is past 97.2 and still allowed,
    /// so isUseNewOldRedeem overrides the old switch.
    /// </summary>
    [Theory]
    [InlineData(true, true, 97.2f, 98.9f, false)]
    [InlineData(false, true, 97.2f, 97.2f, true)]
    [InlineData(false, true, 97.2f, 97.1f, false)]
    [InlineData(false, true, 150f, 98.9f, false)]
    [InlineData(false, true, 150f, 99f, true)]
    [InlineData(false, false, 150f, 99.5f, false)]
    public void The_old_redeem_switches_lower_the_cap_to_the_smaller_of_its_maximum_and_99(bool useNewOld, bool useOld, float oldMax, float balance, bool exceeded)
    {
        using var g = Boot();
        GamePlayConfig.isUseNewOldRedeem = useNewOld;
        GamePlayConfig.isUseOldRedeem = useOld;
        GpCardConstVOStatic.oldRedeemMaxReward = oldMax;
        Balance(balance);
        Assert.Equal(exceeded, Cards.IsExceedReward());
    }

    [Fact]
    public void The_gate_holds_back_an_offer_for_the_cool_down_and_at_the_daily_limit_and_without_the_switch()
    {
        using var g = Boot();
        Balance(0.5f);
        CertainRows();
        var now = Engine.Time.TimeSinceStart;
        // Places the last offer so that the cool-down has half a second left, then half a second
        // to spare. With a cool-down of 30 that is 29.5 and 30.5 seconds elapsed.
        LocalSave.SetFloat(JqPrefsKey.jqOutputTime, now - GpCardConstVOStatic.rewardCD + 0.5f);
        Assert.False(Cards.IsRewardCard());
        LocalSave.SetFloat(JqPrefsKey.jqOutputTime, now - GpCardConstVOStatic.rewardCD - 0.5f);
        Assert.True(Cards.IsRewardCard());

        // The cool-down has already passed here, so the refusal comes from the count alone. The
        // new-day message sets the count to zero and the gate opens again without any other
        // change.
        Cards.TodayRewardCount = GpCardConstVOStatic.dayLimitRewardCount;
        Assert.False(Cards.IsRewardCard());
        Assert.Equal(0, Cards.TodayCanRewardCount());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal(0, Cards.TodayRewardCount);
        Assert.True(Cards.IsRewardCard());

        // The switch closes both ways in, the row-based gate and the one for a custom amount.
        Balance(0.5f, giftSwitch: false);
        Assert.False(Cards.IsRewardCard());
        Assert.False(Cards.IsCanRewardCardOfCustomReward(10f));
    }

    /// <summary>
    /// The chance is the product of both numbers: 250 times 0.4 gives 100 and passes each time, and
    /// a zero in either place refuses each time. No case lies between the ends, so the test does
    /// not depend on luck.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(100f, 1f, true)]
    [InlineData(250f, 0.4f, true)]
    [InlineData(100f, 0f, false)]
    public void An_external_login_rolls_against_the_chance_times_the_rate_and_the_ends_need_no_roll(float probability, float externalRate, bool passes)
    {
        using var g = Boot();
        Balance(0.5f);
        // The row is looked up after the balance is set, because the balance decides which row the
        // gate will read.
        var row = Cards.CurLevelConfData()!;
        row.probability = probability;
        row.externalRate = externalRate;
        JqGlobalCtrl.instance!.loginModel!.loginData = new S2C_reg_login_data { type = "external" };
        for (var i = 0; i < 20; i++) Assert.Equal(passes, Cards.IsRewardCard());
    }

    [Fact]
    public void The_draw_keeps_the_rows_average_and_a_range_without_two_values_draws_nothing()
    {
        using var g = Boot();
        Balance(0.5f);
        var row = Cards.CurLevelConfData()!;
        row.rewardRange = [0.01f, 0.5f];
        row.rewardAverage = 0.1f;
        var draws = Enumerable.Range(0, 2000).Select(_ => Cards.NextReward()).ToList();
        Assert.All(draws, d => Assert.InRange(d, 0.01f, 0.5f));
        // The window fits an even draw on each side of the average. The lower part, 0.01 to 0.1,
        // has a mean of 0.055 and the upper part, 0.1 to 0.5, a mean of 0.3. For an overall mean
        // of 0.1 the lower part must be chosen with a chance of 0.2 / 0.245, about 0.82.
        Assert.InRange(draws.Count(d => d <= 0.1f) / 2000f, 0.77f, 0.86f);
        Assert.InRange(draws.Average(), 0.09f, 0.11f);
        // The static nextReward holds the latest draw, so it must match the last list entry.
        Assert.Equal(draws[^1], GpCardCtrl.nextReward);

        // An average at the top of the range leaves no upper part, and the draw is even over the
        // whole range: (0.01 + 0.5) / 2 is 0.255, inside the window below.
        row.rewardAverage = 0.5f;
        var plain = Enumerable.Range(0, 2000).Select(_ => Cards.NextReward()).ToList();
        Assert.InRange(plain.Average(), 0.23f, 0.28f);

        // One value is no range, so the draw gives 0 and logs an error instead of throwing.
        row.rewardRange = [0.3f];
        using var log = new LogCapture();
        Assert.Equal(0f, Cards.NextReward());
        Assert.Equal(1, log.Count(Engine.LogType.Error, "needs two values"));
    }

    [Fact]
    public void A_collect_without_a_row_or_at_the_cap_changes_nothing()
    {
        using var g = Boot();
        // 500 is past the last row's level, so both forms of FetchReward must stop before they
        // touch a counter, one with a warning and the other with a configuration error.
        Balance(500f);
        using var log = new LogCapture();
        Cards.FetchReward(20f, PpCardOutPlacement.unlockScene);
        Cards.FetchReward(PpCardOutPlacement.levelUp);
        Assert.Equal(1, log.Count(Engine.LogType.Warning, ": jq out of reward]"));
        Assert.Equal(1, log.Count("[GpCardCtrl] FetchReward config error"));
        Assert.Equal((0, 0, 0), (Cards.RewardCount, Cards.TodayRewardCount, Cards.PendingCollectCount));
    }

    [Fact]
    public void The_first_three_collects_ever_are_free_and_the_fourth_needs_a_video()
    {
        using var g = Boot();
        for (var n = 0; n < 5; n++)
        {
            // The counter holds the collects already made, so 0, 1 and 2 stand before the first
            // three and 3 stands before the fourth.
            Cards.RewardCount = n;
            Assert.Equal(n < 3, Cards.IsFreeReward());
        }
    }

    private static PropLimitVO Row(int count, int limit) => new() { propCount = count, propLimit = limit };

    /// <summary>
    /// A row applies from its own propCount on: 19 uses still fall under the row for 0 with limit
    /// 3, and 20 uses reach the row with limit 5.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 5)]
    [InlineData(25, 5)]
    public void The_prop_limit_is_that_of_the_last_row_the_total_has_reached(int used, int limit) =>
        Assert.Equal(limit, PropLimitCtrl.LimitFor([Row(0, 3), Row(20, 5)], used));

    [Fact]
    public void Without_a_row_for_no_uses_a_new_player_gets_no_props_and_the_built_in_table_has_one()
    {
        // The only row starts at 10, so 5 uses reach none and the limit is 0, which means no props
        // at all. That is why the built-in table must begin with a row for 0 uses.
        Assert.Equal(0, PropLimitCtrl.LimitFor([Row(10, 20)], 5));
        using var g = Boot();
        Assert.Equal(0, PropLimitVOModel.GetList()[0].propCount);
        var props = PropLimitCtrl.instance!;
        Assert.False(props.IsPropLimited());
        // Each use raises both the total, which selects the row, and the daily count, which is
        // held against that row's limit.
        for (var i = 0; i < 3; i++) props.addPropUseCount();
        Assert.Equal((3, 3), (PreferencesMgr.Instance.PropUseCount, PreferencesMgr.Instance.PropUseCountInDaily));
        Assert.False(props.IsPropLimited());
        // Reaching the limit already counts as limited. The new-day message then clears the daily
        // count and props are allowed again.
        PreferencesMgr.Instance.PropUseCountInDaily = PropLimitVOModel.GetList()[0].propLimit;
        Assert.True(props.IsPropLimited());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal(0, PreferencesMgr.Instance.PropUseCountInDaily);
        Assert.False(props.IsPropLimited());
    }

    [Fact]
    public void The_prop_button_shows_up_after_its_refresh_time_counts_its_life_down_and_a_tap_opens_a_main_prop_offer()
    {
        using var g = Boot();
        Balance(0.5f);
        CertainRows();
        GamePlayConfig.propRefreshTime = 10;
        GamePlayConfig.propLifeTime = 40;
        // The argument true includes inactive objects, which is needed because the button is
        // hidden until its refresh time has passed.
        var button = JqUIMgr.Instance.GetJqCanvas()!.SceneObject.GetComponentInChildren<MainPpPropButton>(true)!;
        Assert.False(button.SceneObject.ActiveSelf);
        // The switch message starts the 10-second wait: at 9.8 seconds the button is still hidden,
        // and at 11.6 it is shown and fully faded in.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, true);
        g.Host.RunSeconds(9.8f);
        Assert.False(button.SceneObject.ActiveSelf);
        g.Host.RunSeconds(1.8f);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(1f, button.thisCanvasGroup!.Alpha, 2);
        g.Host.RunSeconds(20f);
        // About 20 of the 40 seconds of life are gone, so the slider, which runs down in percent,
        // stands near 50.
        Assert.InRange(button.SliderValue, 40f, 60f);

        button.videoBtn!.Press();
        g.Step();
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        Assert.Equal("mainProp", offer.OutputPlacement);
        Assert.True(button.SceneObject.ActiveSelf);

        // Brings the run to about 57.6 seconds, past 10 of waiting and 40 of life. The button is
        // hidden again and the timer for its next appearance is already set.
        g.Host.RunSeconds(26f);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.NotNull(button.proRefreshTimeTimerInfo);
    }
    /// <summary>
    /// The three times fall in different phases of the cycle: 5 is before the appearance at 10,
    /// 10.5 is during the fade-in and 25 is during the countdown.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(10.5f)]
    [InlineData(25f)]
    public void A_switch_off_ends_the_prop_buttons_cycle_and_a_tap_while_it_is_off_opens_nothing(float offAfter)
    {
        using var g = Boot();
        Balance(0.5f);
        CertainRows();
        GamePlayConfig.propRefreshTime = 10;
        GamePlayConfig.propLifeTime = 40;
        var button = JqUIMgr.Instance.GetJqCanvas()!.SceneObject.GetComponentInChildren<MainPpPropButton>(true)!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, true);
        // Off while the appearance is pending, while the button fades in, or during its countdown.
        g.Host.RunSeconds(offAfter);
        // The hub's value and the message are separate steps: the message ends the cycle, while
        // the tap handler looks at the switch itself.
        JqGlobalCtrl.instance!.giftSwitch = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, false);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Null(button.proRefreshTimeTimerInfo);
        Assert.Null(button.propLifeTimeTimerInfo);
        // Far longer than a whole cycle of 10 plus 40 seconds, so a timer left running would bring
        // the button back.
        g.Host.RunSeconds(200f);
        Assert.False(button.SceneObject.ActiveSelf);

        using var log = new LogCapture();
        // Calls the handler directly because the button is hidden, which checks that the handler
        // itself refuses while the switch is off.
        button.OnVideoBtnClick();
        g.Step();
        Assert.Empty(CashPages.Open<GiftCardRewardPrefab>());
        Assert.Equal(1, log.Count(Engine.LogType.Warning, "[MainPpPropButton] tapped while the gift switch is off"));

        // Back on, the cycle starts over from hidden.
        JqGlobalCtrl.instance.giftSwitch = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, true);
        // The full refresh time counts anew from the switch message, so the button is hidden at
        // 9.5 seconds and visible at 11.5.
        g.Host.RunSeconds(9.5f);
        Assert.False(button.SceneObject.ActiveSelf);
        g.Host.RunSeconds(2f);
        Assert.True(button.SceneObject.ActiveSelf);
    }
}
