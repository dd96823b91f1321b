/*
 * Plays the bonus offer, the boost dialog, the flying bonus and the collect window in a booted
 * game and checks what the player sees and is paid. Each test owns a GameBoot, calls Boot before
 * it touches any window, then sends the message that brings up a view or opens the window itself,
 * and taps its buttons. Windows, managers and ads are reached through static instances, so a test
 * sets Ads.rewardReady itself wherever the result depends on a video. Host time has to be run
 * between steps: some tenths of a second for an animation, one frame for a video's reward.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class BonusWindowsTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static LibAdManager Ads => LibAdManager.Instance;

    /// <summary>
    /// Taps the middle of where the component is at this moment, through the event system instead
    /// of its click handler. The position therefore counts: let a window or a moving button settle
    /// first.
    /// </summary>
    private static void Tap(Component c) => Events.Tap(((RectTransform)c.Transform).WorldBounds.Center);

    private static double Gold() => GameBoot.Plain(CurrencyMgr.Instance.CurrentGold);

    [Fact]
    public void Every_template_has_the_children_its_code_looks_up()
    {
        using var g = new GameBoot();
        g.Boot();
        // Each row pairs a template with the child paths it must contain. A renamed child would
        // otherwise show up only when a window looks it up.
        var contracts = new (string Path, string[] Children)[]
        {
            ("ui/Win_BonusWindow", ["Root/Des/fill/imgFill", "Root/Des/fill/txtTime", "Root/img/gold/txtGold", "Root/Des/txtTip/txtTip",
                "Root/Des/imgGet/txtGet", "Root/btnClose", "Root/btnAD", "Root/Point"]),
            ("ui/Win_BoostTipWindow", ["Root/content/txtDes", "Root/content/imgIcon", "Root/btnSure", "Root/btnClose"]),
            ("ui/Win_FlyTipWindow", ["Root/btn/btnFly", "Root/btn/btnSure", "Root/img/gold/txtGold", "Root/btn/btnFly/imgAD",
                "Root/btn/btnFly/txtCollect", "Root/hand"]),
            ("ui/Win_FlyWindow", ["Root/img/gold/txtGold", "Root/btnSure"]),
            ("ui/Win_CollectWindow", ["Root/BG/txtTitle", "Root/img/gold/txtGold", "Root/btnClose", "Root/btnCollect"]),
            (MainWindowTemplate.Path, ["Root/TopPanel/Bonus/itemView/imgBottom", "Root/TopPanel/Bonus/itemView/imgLight",
                "Root/TopPanel/Bonus/itemView/imgFillBottom", "Root/TopPanel/Bonus/itemView/imgFill", "Root/TopPanel/Bonus/itemView/imgIcon",
                "Root/TopPanel/Bonus/itemView/imgDes/Image", "Root/TopPanel/Bonus/itemView/imgDes/txtDes", "Root/TopPanel/Bonus/itemView/TeachHand",
                "Root/TopPanel/Boost/btnBoost", "Root/TopPanel/Boost/btnBoost/timeTip", "Root/TopPanel/Boost/btnBoost/timeTip/txtTime",
                "Root/TopPanel/Boost/btnBoost/txtDes", "Root/BottomPanel/btnFlyBonus", "Root/BottomPanel/btnFlyBonus/imgAD",
                "Root/BottomPanel/btnFlyBonus/txtGold"]),
        };
        // Missing returns the paths it could not find, so a failure prints exactly those.
        foreach (var (path, children) in contracts)
            Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(path)!, children));
        // The points are a list filled from the template, so finding Root/Point alone does not
        // prove that there is one for each boost of a round.
        Assert.Equal(BonusMgr.MAX_BOOST_COUNT, BonusWindow.Instance!.imgPointList.Count);
        var bonus = MainWindow.Instance!.topPanelProxy!.bonusPanelProxy!;
        Assert.Equal(3, bonus.bottomColor.Count);
        Assert.All(bonus.spIconLsit, Assert.NotNull);
    }

    [Fact]
    public void The_first_bonus_is_free_with_the_tutorial_hand_and_later_ones_need_a_video()
    {
        using var g = new GameBoot();
        g.Boot();
        var proxy = MainWindow.Instance!.topPanelProxy!.bonusPanelProxy!;
        // Listening starts before the first offer so that the whole sequence is caught: one offer
        // shown and used must give exactly true, then false.
        var moves = g.Listen(SendType.MoveBoostRoot);
        var bonus = BonusMgr.Instance;
        var speed = bonus.GetBonusInfo(BonusType.Speed)!;

        Send.SendMsg(SendType.ShowBonusView, speed);
        Assert.False(proxy.btnBonus!.Interactable); // not tappable while it pops up
        // Long enough for the pop-up to reach SHOW_SCALE, after which the button accepts taps.
        g.Host.RunSeconds(0.4);
        Assert.True(proxy.btnBonus.Interactable);
        Assert.Equal(BonusPanelProxy.SHOW_SCALE, proxy.bonusRT!.LocalScale.X, 1e-3);
        Assert.True(proxy.teachGO!.ActiveSelf);
        Assert.False(proxy.imgAD!.SceneObject.ActiveSelf);
        // With no video mark beside it the text sits in the middle at 0; an offer with the mark
        // moves it to DES_AD_X.
        Assert.Equal(0f, proxy.txtDes!.RectTransform!.AnchoredPosition.X);
        Assert.Equal("Speed x2", proxy.txtDes.Content);

        Ads.rewardReady = false; // the free use needs no video
        Tap(proxy.bonusRT);
        Assert.True(bonus.IsGlobalUp(BonusType.Speed));
        // Read straight after the tap with no frame in between, so the full time is still there.
        Assert.Equal(BonusMgr.TOTAL_BONUS_TIME, speed.BonusTime, 1e-3);
        // The free use is recorded under one key and not per bonus type: the gold offer below
        // needs a video although gold was never used.
        Assert.True(bonus.AlreadyFree(BonusMgr.FREE_BONUS_KEY));
        Assert.False(proxy.teachGO.ActiveSelf);
        Assert.Equal(new[] { true, false }, moves.Select(m => (bool)m[0]));

        // A later offer carries the video mark; without a video nothing is granted.
        var gold = bonus.GetBonusInfo(BonusType.Gold)!;
        Send.SendMsg(SendType.ShowBonusView, gold);
        g.Host.RunSeconds(0.4);
        Assert.True(proxy.imgAD.SceneObject.ActiveSelf);
        Assert.Equal(BonusPanelProxy.DES_AD_X, proxy.txtDes.RectTransform.AnchoredPosition.X);
        Assert.Equal("Gold x2", proxy.txtDes.Content);
        Tap(proxy.bonusRT);
        Assert.False(bonus.IsGlobalUp(BonusType.Gold));

        Ads.rewardReady = true;
        // The offer is made again after the refused tap, so that the next tap meets a shown and
        // settled button.
        Send.SendMsg(SendType.ShowBonusView, gold);
        g.Host.RunSeconds(0.4);
        Tap(proxy.bonusRT);
        g.Step(); // the video's reward arrives in the next frame
        Assert.True(bonus.IsGlobalUp(BonusType.Gold));
        g.Host.RunSeconds(0.4);
        // Once used, the offer shrinks away to scale 0.
        Assert.Equal(0f, proxy.bonusRT.LocalScale.X, 1e-3);
    }

    [Fact]
    public void The_boost_button_opens_the_boost_dialog_whose_video_adds_two_minutes_and_lights_a_point()
    {
        using var g = new GameBoot();
        // Written before Boot so that the game starts with it; the boost button is expected to be
        // out from the start.
        LocalSave.SetInt("BottomStageData0", 30);
        g.Boot();
        var panel = MainWindow.Instance!.topPanelProxy!.boostPanelProxy!;
        Assert.True(panel.isShowBoost);
        g.Host.RunSeconds(0.4);
        Assert.Equal(panel.showX, panel.boostRT!.AnchoredPosition.X, 1e-3);
        // With no boost time running the time label is hidden and the description takes its place
        // at DES_NO_TIME_Y; both change once the first video has paid.
        Assert.False(panel.txtTipRT!.SceneObject.ActiveSelf);
        Assert.Equal(BoostPanelProxy.DES_NO_TIME_Y, panel.txtDesRT!.AnchoredPosition.Y, 1e-3);

        Assert.True(panel.btnBoost!.Interactable);
        Tap(panel.btnBoost);
        var window = BonusWindow.Instance!;
        Assert.True(window.IsOpen);
        g.Host.RunSeconds(0.6);

        Ads.rewardReady = false;
        // The window picks up a change of rewardReady in its frame update, so each change needs a
        // step before the button is checked.
        g.Step();
        Assert.False(window.btnAD!.Interactable);
        Assert.Equal("btnCollectLock", window.btnAD.Image!.Sprite!.Name);
        Ads.rewardReady = true;
        g.Step();
        Assert.True(window.btnAD.Interactable);
        Assert.Equal("btnCollect", window.btnAD.Image.Sprite!.Name);
        Assert.True(window.scaleAnimator!.GetBool("HasAD"));

        Tap(window.btnAD);
        g.Step(); // the video's reward arrives in the next frame
        Assert.Equal("00:02:00", window.txtTime!.Content);
        // One video adds 120 seconds and the bar is full at 1800, so the fill is 120 / 1800, about
        // 0.067.
        Assert.Equal(120f / 1800f, window.imgFill!.FillAmount, 1e-4);
        var orange = ToolMgr.Instance.HexToColor(window.pointGetColor);
        // A point counts as lit when its colour equals pointGetColor exactly, so the colour is
        // parsed with the same helper type the game offers and not written out here.
        Assert.Equal(1, window.imgPointList.Count(p => p.Color == orange));
        Assert.True(WindowMgr.Instance.IsOpen<BoostTipWindow>());
        Assert.True(panel.txtTipRT.SceneObject.ActiveSelf);
        // The same two minutes read 02:00 on the main screen but 00:02:00 in the window: the two
        // use different formats.
        Assert.Equal("02:00", panel.txtTime!.Content);
        Assert.Equal(BoostPanelProxy.DES_TIME_Y, panel.txtDesRT.AnchoredPosition.Y, 1e-3);

        // Both buttons of the tip only close it.
        g.Host.RunSeconds(0.6);
        Tap(BoostTipWindow.Instance!.btnSure!);
        Assert.False(WindowMgr.Instance.IsOpen<BoostTipWindow>());

        // The sixth boost gives the diamonds and turns every point grey again.
        for (var i = 0; i < 5; i++)
        {
            Send.SendMsg(SendType.ShowBoostAD);
            g.Step(); // one video at a time: each is paid in the next frame
        }
        Assert.Equal(0, window.imgPointList.Count(p => p.Color == orange));
        // Six boosts of two minutes add up to 12 minutes: starting a new round of points takes
        // away none of the time gathered.
        Assert.Equal("00:12:00", window.txtTime.Content);

        // Counted before both closings below, so the tip and the boost window together may ask for
        // only one interstitial.
        var interstitials = Ads.interstitialCount;
        WindowMgr.Instance.CloseWindow<BoostTipWindow>();
        // The tip gets time to go away so that it does not lie over the close button.
        g.Host.RunSeconds(0.6);
        Tap(window.btnClose!);
        Assert.False(window.IsOpen);
        Assert.Equal(interstitials + 1, Ads.interstitialCount);
    }

    [Fact]
    public void A_tapped_flight_offers_the_gold_free_the_first_time_and_the_fly_window_pays_it()
    {
        using var g = new GameBoot();
        g.Boot();
        var fly = MainWindow.Instance!.bottomPanelProxy!.flyBonusProxy!;
        Assert.False(fly.SceneObject.ActiveSelf);
        var resets = g.Listen(SendType.ResetFlyBonus);
        Send.SendMsg(SendType.ShowFlyBonus);
        Assert.True(fly.SceneObject.ActiveSelf);
        Assert.False(fly.imgAD!.SceneObject.ActiveSelf);
        // Kept from the start of the flight, because the same amount must appear on the bubble, in
        // the fly window and in the gold paid at the end.
        var amount = BonusMgr.Instance.flyNum;
        Assert.True(GameBoot.Plain(amount) >= 200);
        Assert.Equal("+" + amount.ToRoundString(), fly.txtGold!.Content);
        // Gives the bubble time to come in from the side; the tap lands wherever it is then.
        g.Host.RunSeconds(2.5);

        Tap(fly);
        Assert.False(fly.SceneObject.ActiveSelf);
        Assert.Single(resets);
        var tip = FlyTipWindow.Instance!;
        Assert.True(tip.IsOpen);
        Assert.True(tip.handRT!.SceneObject.ActiveSelf);
        // The first tip has no decline button, so the collect button stands in the middle at zero.
        // Later tips show both, and collect moves to x -19 to make room.
        Assert.False(tip.btnSure!.SceneObject.ActiveSelf);
        Assert.False(tip.imgAD!.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, tip.collectRT!.AnchoredPosition);
        Assert.Contains(AdsConfig.InterstitialAd_GameBack, Channel.Current!.preloadedInterstitials);

        g.Host.RunSeconds(0.6);
        Ads.rewardReady = false; // the first collect is free
        Tap(tip.btnFly!);
        Assert.False(tip.IsOpen);
        var result = FlyWindow.Instance!;
        Assert.True(result.IsOpen);
        Assert.Equal("+" + amount.ToRoundString(), result.txtGold!.Content);

        // Read after the collect tap and before the wait: the gold has to come from the fly
        // window's own button, and any other income in these 0.6 seconds would break the exact
        // sum.
        var before = Gold();
        g.Host.RunSeconds(0.6);
        Tap(result.btnSure!);
        Assert.False(result.IsOpen);
        Assert.Equal(before + GameBoot.Plain(amount), Gold(), 1e-6);

        // A later flight's tip shows the video mark and the decline button, which asks for an interstitial.
        Send.SendMsg(SendType.ShowFlyBonus);
        // The handler is called directly, which saves waiting until the bubble has flown into
        // reach of a tap.
        fly.OnBtnRewardClick();
        Assert.True(tip.IsOpen);
        Assert.True(tip.btnSure.SceneObject.ActiveSelf && tip.imgAD.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(-19, 0), tip.collectRT.AnchoredPosition);
        g.Host.RunSeconds(0.6);
        var interstitials = Ads.interstitialCount;
        Tap(tip.btnSure);
        Assert.False(tip.IsOpen);
        Assert.Equal(interstitials + 1, Ads.interstitialCount);
    }

    [Fact]
    public void An_untapped_flight_wanders_and_leaves_47_seconds_after_it_started()
    {
        using var g = new GameBoot();
        g.Boot();
        var fly = MainWindow.Instance!.bottomPanelProxy!.flyBonusProxy!;
        var resets = g.Listen(SendType.ResetFlyBonus);
        Send.SendMsg(SendType.ShowFlyBonus);
        var targets = new List<Vector3>();
        for (var t = 0; t < 44; t++)
        {
            g.Host.RunSeconds(1);
            // Sampled once a second: a target is added only when it differs from the last one, so
            // the count is the number of changes of direction seen, plus the first target.
            if (targets.Count == 0 || targets[^1] != fly.repePos) targets.Add(fly.repePos);
        }
        Assert.True(targets.Count >= 5);
        Assert.All(targets.Zip(targets.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.True(fly.SceneObject.ActiveSelf);
        // 44 + 2.5 = 46.5 seconds: still flying and no reset sent. The 0.6 seconds below bring it
        // to 47.1, just past the end, which pins the duration to within that step.
        g.Host.RunSeconds(2.5);
        Assert.True(fly.SceneObject.ActiveSelf);
        Assert.Empty(resets);
        g.Host.RunSeconds(0.6);
        Assert.False(fly.SceneObject.ActiveSelf);
        Assert.Single(resets);
    }

    /// <summary>
    /// Each row gives the window's type, whether the triple button is tapped, and how many
    /// interstitials that must ask for. The button decides the multiplier, 1 for btnClose and 3 for
    /// btnCollect, while the type decides the messages: Offline sends CollectOffline, LevelUp sends
    /// CollectLevelUp together with GradeUpClick. The gold itself is not checked here, only the
    /// multiplier the message carries.
    /// </summary>
    [Theory]
    [InlineData(CollectType.LevelUp, false, 1)]
    [InlineData(CollectType.LevelUp, true, 0)]
    [InlineData(CollectType.Offline, false, 0)]
    public void The_collect_buttons_pay_once_or_three_times_and_only_a_plain_level_up_asks_for_an_interstitial(
        CollectType type, bool video, int interstitials)
    {
        using var g = new GameBoot();
        g.Boot();
        var collectOffline = g.Listen(SendType.CollectOffline);
        var collectLevel = g.Listen(SendType.CollectLevelUp);
        var gradeUp = g.Listen(SendType.GradeUpClick);
        var window = CollectWindow.Instance!;
        // Type and amount are set before the window opens. 123456 is shown cut to whole thousands,
        // as +123K.
        window.SetData(type, new BigNumber(123456));
        WindowMgr.Instance.OpenWindow<CollectWindow>();
        // the same short form as the gold counter and the prices
        Assert.Equal("+123K", window.txtGold!.Content);
        Assert.Equal(CollectWindow.TitleOf(type), window.txtTitle!.Content);
        g.Host.RunSeconds(0.6);
        var before = Ads.interstitialCount;

        Tap(video ? window.btnCollect! : window.btnClose!);
        if (video) g.Step(); // the video's reward arrives in the next frame
        Assert.False(window.IsOpen);
        Assert.Equal(before + interstitials, Ads.interstitialCount);
        var mul = video ? 3 : 1;
        if (type == CollectType.Offline)
        {
            // Assert.Single returns the one message, so this line checks both that it was sent
            // once and what it carries.
            Assert.Equal(mul, (int)Assert.Single(collectOffline)[0]);
            Assert.Empty(collectLevel);
            Assert.Empty(gradeUp);
        }
        else
        {
            Assert.Equal(mul, (int)Assert.Single(collectLevel)[0]);
            Assert.Single(gradeUp);
            Assert.Empty(collectOffline);
        }
    }

    [Fact]
    public void Without_a_video_the_triple_collect_is_locked_and_the_window_stays_open()
    {
        using var g = new GameBoot();
        g.Boot();
        var window = CollectWindow.Instance!;
        window.SetData(CollectType.Offline, new BigNumber(500));
        WindowMgr.Instance.OpenWindow<CollectWindow>();
        // Turned off only after the window has opened, so the lock has to follow the state of the
        // ads while the window is showing.
        Ads.rewardReady = false;
        g.Host.RunSeconds(0.6);
        Assert.False(window.btnCollect!.Interactable);
        Assert.Equal("btnCollectLock", window.btnCollect.Image!.Sprite!.Name);
        // A tap on the locked button must neither pay nor close the window.
        Tap(window.btnCollect);
        Assert.True(window.IsOpen);
        // A type without a title of its own gives an empty title and no exception.
        Assert.Equal(string.Empty, CollectWindow.TitleOf((CollectType)7));
    }
}
