/*
 * Plays the wheel of fortune in a booted game: the free first spin, paid and video spins, the turn
 * itself and the tip that pays the prize. Open brings up the window and waits for its animation,
 * Tap presses a button through the event system, and RunSeconds lets a turn of about three seconds
 * finish. A turn sets isRotate and lastIndex at its start and opens the tip at its end, and
 * closing the tip credits the reward. Tests therefore have to wait out a turn and close its tip
 * before they start the next.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class SpinWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static void Tap(Component c) => Events.Tap(((RectTransform)c.Transform).WorldBounds.Center);

    /// <summary>
    /// Turns a BigNumber into a plain double, where Units counts powers of a thousand: Number 1.5
    /// with Units 2 is 1,500,000. Balances can then be compared even if adding a reward moves them
    /// to another unit.
    /// </summary>
    private static double Plain(BigNumber n) => n.Number * Math.Pow(1000, n.Units);

    /// <summary>
    /// Needs a booted game. It returns after the animation has run, so callers can tap the window's
    /// buttons at once.
    /// </summary>
    private static SpinWindow Open(GameBoot g)
    {
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        g.Host.RunSeconds(0.6); // the opening animation
        return SpinWindow.Instance!;
    }

    /// <summary>The wheel's angle about the screen axis, in 0 to 360.</summary>
    private static float WheelAngle(SpinWindow w) => ((w.spinTR!.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    [Fact]
    public void The_templates_have_every_child_the_wheel_and_its_tip_look_up()
    {
        using var g = new GameBoot();
        g.Boot();
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>("ui/Win_SpinWindow")!,
        [
            "Root/imgSpin", "Root/imgSpin/reward", "Root/imgSpin/reward/item", "Root/imgSpin/reward/item/txtCount",
            "Root/imgSpin/reward/item/imgIcon", "Root/btnClose", "Root/btnPay/btnAD", "Root/btnPay/btnAD/txtAD",
            "Root/btnPay/btnAD/txtFreeCount", "Root/btnPay/btnDiamond", "Root/btnPay/btnDiamond/txtDiamond",
            "Root/btnPay/btnDiamond/imgDiamond", "Root/btnPay/btnDiamond/hand",
        ]));
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>("ui/Win_SpinTipWindow")!,
            ["Root/content/txtDes", "Root/content/imgIcon", "Root/btnSure", "Root/btnClose"]));
    }

    [Fact]
    public void The_free_first_spin_turns_to_the_gold_segment_waits_out_taps_and_pays_when_the_tip_closes()
    {
        using var g = new GameBoot();
        g.Boot();
        var spin = SpinMgr.Instance;
        Assert.True(spin.FirstSpin);
        var w = Open(g);
        Assert.True(LibAdManager.Instance.IsBannerShown);
        // One segment view exists per spin entry. The item they are made from stays inactive and
        // isn't counted.
        Assert.Equal(spin.spinInfoList.Count, w.itemViewList.Count);
        Assert.False(w.itemPrefab!.ActiveSelf);
        Assert.False(w.btnAd!.SceneObject.ActiveSelf);
        Assert.False(w.imgDiamond!.SceneObject.ActiveSelf);
        Assert.True(w.teachHand!.SceneObject.ActiveSelf);
        // The first spin uses the diamond button: its label reads "Free", its diamond icon is
        // hidden and the video button is absent.
        Assert.Equal("Free", w.txtDiamond!.Content);

        // Both balances are taken before the tap, so the later checks can show when gold is paid
        // and that no diamonds are spent.
        var gold = Plain(CurrencyMgr.Instance.CurrentGold);
        var diamonds = CurrencyMgr.Instance.SuperGold.Number;
        Tap(w.btnDiamond!);
        Assert.True(w.isRotate);
        Assert.False(spin.FirstSpin);
        // The winner is fixed as soon as the turn starts, so lastIndex can be read while the wheel
        // still moves.
        var result = w.itemViewList[w.lastIndex].spinInfo!;
        Assert.Equal(RewardType.Gold, result.refSpin.RewardType);

        // A tap during the turn only shows the waiting tip; the close button does not close.
        g.Host.RunSeconds(1);
        Tap(w.btnClose!);
        Tap(w.btnDiamond!);
        Assert.True(WindowMgr.Instance.IsOpen<TipWindow>());
        Assert.Equal(SpinWindow.WAIT_TIP, TipWindow.Instance!.txtDes!.Content);
        Assert.True(w.IsOpen);
        Assert.Equal(diamonds, CurrencyMgr.Instance.SuperGold.Number);

        // Together with the second above this makes 3.1 seconds since the tap, enough for the turn
        // to end and the tip to open.
        g.Host.RunSeconds(2.1);
        Assert.False(w.isRotate);
        // The wheel rests at the segment angle times the index, so with 60 degrees index 5 rests
        // at 300. Half a degree of tolerance absorbs float error.
        Assert.Equal(SpinMgr.SINGLE_AREAR_ANGLE * w.lastIndex % 360f, WheelAngle(w), 0.5f);
        var tip = SpinTipWindow.Instance!;
        Assert.True(tip.IsOpen);
        Assert.Same(result, tip.spinInfo);
        Assert.Equal(result.GetRewardData().iconDes, tip.txtDes!.Content);
        Assert.Equal(gold, Plain(CurrencyMgr.Instance.CurrentGold)); // paid only when the tip closes

        g.Host.RunSeconds(0.6);
        Tap(tip.btnSure!);
        Assert.False(tip.IsOpen);
        // Without this check a reward of zero would satisfy the sum on the next line.
        Assert.True(spin.spinNum.Number > 0);
        Assert.Equal(gold + Plain(spin.spinNum), Plain(CurrencyMgr.Instance.CurrentGold), 1e-6);
        Assert.True(w.IsOpen); // the wheel stays open under the tip
    }

    /// <summary>
    /// The second turn starts from a wheel that is already turned, so an angle added to the old one
    /// would miss. From 5 to 1 goes from 300 degrees to 60, and 3 to 3 must come back to 180.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(5, 1)]
    public void A_spin_stops_with_the_winner_where_segment_0_rests(int from, int to)
    {
        using var g = new GameBoot();
        g.Boot();
        var w = Open(g);
        var list = SpinMgr.Instance.spinInfoList;
        // Calling RotateSpin directly picks the winner and skips the buttons and the payment. The
        // index and the entry have to belong together.
        w.RotateSpin(from, list[from]);
        g.Host.RunSeconds(3.1);
        WindowMgr.Instance.CloseWindow<SpinTipWindow>();
        Assert.Equal(60f * from, WheelAngle(w), 0.5f);

        w.RotateSpin(to, list[to]);
        // Halfway through the turn the target index is already set; the angle is checked after 3.1
        // seconds in total.
        g.Host.RunSeconds(1.5);
        Assert.Equal(to, w.lastIndex);
        g.Host.RunSeconds(1.6);
        Assert.Equal(60f * to % 360f, WheelAngle(w), 0.5f);
    }

    [Fact]
    public void Video_spins_run_out_after_six_a_day_and_the_video_button_locks()
    {
        using var g = new GameBoot();
        g.Boot();
        var spin = SpinMgr.Instance;
        // Cleared before the window opens, so that it comes up with the video button instead of
        // the free spin.
        spin.FirstSpin = false;
        var w = Open(g);
        Assert.True(w.btnAd!.SceneObject.ActiveSelf);
        Assert.Equal("(6/6)", w.txtFreeCount!.Content);
        Assert.Equal("btnCollect", w.btnAd.Image!.Sprite!.Name);
        Assert.Equal("btnCollectLock", w.btnDiamond!.Image!.Sprite!.Name); // no diamonds yet
        Assert.False(w.btnDiamond.Interactable);

        var spins = g.Listen(SendType.RewardSpin);
        // Each round has to finish before the next tap, because a tap during a turn brings up the
        // waiting tip and starts nothing. The last wait follows the closing of the tip.
        for (var i = 0; i < 6; i++)
        {
            Tap(w.btnAd);
            g.Step(); // the video's reward arrives in the next frame
            Assert.True(w.isRotate);
            g.Host.RunSeconds(3.1);
            Tap(SpinTipWindow.Instance!.btnSure!);
            g.Host.RunSeconds(0.6);
        }
        Assert.Equal(6, spins.Count);
        // DailyFreeCount counts the spins used while the label shows those left: 6 - 6 gives
        // "(0/6)", where it began at "(6/6)".
        Assert.Equal(6, spin.DailyFreeCount);
        Assert.False(w.btnAd.Interactable);
        Assert.Equal("btnCollectLock", w.btnAd.Image.Sprite!.Name);
        Assert.Equal("(0/6)", w.txtFreeCount.Content);
        Assert.StartsWith("Next Free\n", w.txtAD!.Content);

        // Diamonds arriving enable the diamond button at once.
        CurrencyMgr.Instance.AddGold(new BigNumber(SpinMgr.DIAMOND_COST), GoldType.Diamond);
        Assert.True(w.btnDiamond.Interactable);
        Assert.Equal("btnSure", w.btnDiamond.Image.Sprite!.Name);

        Tap(w.btnClose!);
        g.Host.RunSeconds(0.6);
        Assert.False(w.IsOpen);
        Assert.False(LibAdManager.Instance.IsBannerShown);
    }
}
