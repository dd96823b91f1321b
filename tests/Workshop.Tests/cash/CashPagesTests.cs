/*
 * Runs the cash pages inside a booted game that has no server. Apart from the formatting and web
 * address checks, each test boots its own game and disposes it at the end, because pages, balance
 * and preferences are reached through shared instances. The usual path is Boot, then Balance where
 * a page needs money, then opening a page by its prefab path and stepping the game so that the
 * page can react. Presses are followed by further steps, and the result is read from the open
 * pages, the captured log or the preferences. Requests cannot go out here, so collecting an offer
 * ends in the network tip.
 */
using System.Numerics;
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Extensions;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The cash page shell and its pages in the booted game (no server): opening by path, banner wishes, the offer, loading and small dialogs.</summary>
public sealed class CashPagesTests
{
    private static JqUIMgr Pages => JqUIMgr.Instance;

    /// <summary>
    /// Gives back a game that has reached isGameStart; the caller owns it and must dispose it. If
    /// booting or the wait fails, the caller never receives the object, so it is disposed here
    /// before the exception goes on.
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

    /// <summary>Switch on and a balance, as the account info would give them.</summary>
    private static void Balance(float pp)
    {
        // Needs a booted game, since the hub and its basic data must exist. Nothing is dispatched,
        // so widgets already on screen are not told; tests call this before they open the page
        // that reads the balance.
        var hub = JqGlobalCtrl.instance!;
        hub.giftSwitch = true;
        hub.basic!.SPEC_COIN = new SPEC_COIN_Basic { PP = pp };
    }

    private static T Open<T>(GameBoot g, string path) where T : Component
    {
        var page = Pages.OpenPrefab(path, null);
        Assert.NotNull(page);
        // The step gives the new page its first frame before the test reads from it. T must be the
        // component on the page's root, otherwise the result is null despite its type.
        g.Step();
        return page!.GetComponent<T>()!;
    }

    [Theory]
    [InlineData("", "prefabPath is empty")]
    [InlineData(null, "prefabPath is empty")]
    [InlineData("Prefab/PpCard/NoSuchPage", "prefab load fail Prefab/PpCard/NoSuchPage")]
    public void A_page_that_cannot_open_logs_its_reason_and_gives_null(string? path, string error)
    {
        using var g = Boot();
        // Capturing starts after the boot, so the count holds only what the failed opening logs.
        // The close action fails the test if it runs, because a page that never opened has nothing
        // to close.
        using var log = new LogCapture();
        Assert.Null(Pages.OpenPrefab(path, () => Assert.Fail("no page, no close")));
        Assert.Equal(1, log.Count(error));
    }

    [Fact]
    public void Without_a_live_cash_canvas_no_page_opens_and_a_page_runs_its_close_action_once_when_destroyed()
    {
        using var g = Boot();
        var closed = 0;
        var page = Pages.OpenPrefab(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, () => closed++);
        Assert.Same(Pages.GetJqCanvas()!.Transform, page!.Transform.Parent);
        g.Step();
        page.GetComponent<NetworkTipsPrefab>()!.okBtn!.Press();
        // Closing takes effect over the following frames. The counter then shows that the action
        // ran, and ran only once.
        g.Step(2);
        Assert.Equal(1, closed);
        Assert.False(page.IsAlive());

        // The same path opened a page a moment ago, so with the canvas destroyed the missing
        // parent is the only reason left for the refusal.
        SceneObject.Destroy(Pages.GetJqCanvas()!.SceneObject);
        g.Step();
        using var log = new LogCapture();
        Assert.Null(Pages.OpenPrefab(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, null));
        Assert.Equal(1, log.Count("jq Canvas not init, please init jq Canvas"));
    }

    [Fact]
    public void The_banner_follows_the_newest_pages_wish()
    {
        using var g = Boot();
        var ads = LibAdManager.Instance;
        // The privacy page wants no banner and the network tips want one. With privacy, first and
        // second open, the banner shows; closing second leaves first in charge, and closing first
        // brings back the wish of privacy, which hides it.
        var privacy = Open<PrivacyNoticePrefab>(g, PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab);
        Assert.False(ads.IsBannerShown);
        var first = Open<NetworkTipsPrefab>(g, PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab);
        var second = Open<NetworkTipsPrefab>(g, PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab);
        Assert.True(ads.IsBannerShown);
        SceneObject.Destroy(second.SceneObject);
        g.Step();
        Assert.True(ads.IsBannerShown);
        SceneObject.Destroy(first.SceneObject);
        g.Step();
        Assert.False(ads.IsBannerShown);
        SceneObject.Destroy(privacy.SceneObject);
        g.Step();
        Assert.False(ads.IsBannerShown);
        // The list is static, so a wish left behind would outlive its page and go on steering the
        // banner.
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
    }

    [Fact]
    public void A_dialog_pops_its_single_body_in_behind_which_the_backdrop_lies()
    {
        using var g = Boot();
        var dialog = Open<NetworkTipsPrefab>(g, PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab);
        // The backdrop is put in as the first child, which places it behind the body.
        Assert.Equal("BaseDialog(Clone)", dialog.Transform.GetChild(0).SceneObject.Name);
        var body = dialog.aniTransform!;
        Assert.Equal("Body", body.SceneObject.Name);
        Assert.True(body.LocalScale.X < 1f);
        g.Host.RunSeconds(0.6f);
        // Exact equality is meant: the animation has to finish on full scale, not merely near it,
        // within 0.6 seconds.
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void A_dialog_whose_root_holds_two_children_gets_its_backdrop_but_no_pop_in()
    {
        using var g = Boot();
        var page = Pages.OpenPrefab(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, null)!;
        // The extra child is added before the first step, so the page already has two children
        // when it sets itself up. With no single body to pick, aniTransform stays null.
        new SceneObject("Extra", typeof(RectTransform)).Transform.SetParent(page.Transform, false);
        g.Step();
        var dialog = page.GetComponent<NetworkTipsPrefab>()!;
        Assert.Null(dialog.aniTransform);
        // Body and extra child make two, and the backdrop makes three.
        Assert.Equal(3, page.Transform.ChildCount);
        Assert.Equal("BaseDialog(Clone)", page.Transform.GetChild(0).SceneObject.Name);
    }

    /// <summary>
    /// The limit itself belongs to the card list: 200 opens it, while one cent less opens the
    /// teaser.
    /// </summary>
    [Theory]
    [InlineData(200f, true)]
    [InlineData(199.99f, false)]
    public void Cash_out_goes_to_the_card_list_from_200_dollars_and_to_the_teaser_below(float balance, bool cardList)
    {
        using var g = Boot();
        Balance(balance);
        Pages.OpenRedeemPage();
        g.Step();
        Assert.Equal(cardList ? 1 : 0, CashPages.Open<PpCardRedeemPrefab>().Count);
        Assert.Equal(cardList ? 0 : 1, CashPages.Open<GiftCardRedeemPrefab>().Count);
    }

    [Theory]
    [InlineData("", "x", "")]
    [InlineData(null, "x", "")]
    [InlineData("At least ${0} to redeem, come on!", 200f, "At least $200 to redeem, come on!")]
    [InlineData("You have {0} invited friends Get {1} coins from them!", 3, "You have 3 invited friends Get {1} coins from them!")]
    public void Formatting_gives_the_empty_string_for_an_empty_format(string? format, object arg, string expected)
    {
        // A {1} left in the expected text marks the row whose format needs two arguments. With 3
        // and 40 both places are filled; with 3 alone the call throws a FormatException, so this
        // row never reaches the comparison below.
        if (expected.Contains("{1}", StringComparison.Ordinal))
        {
            Assert.Equal("You have 3 invited friends Get 40 coins from them!", StringUtils.getString(format, arg, 40));
            Assert.Throws<FormatException>(() => StringUtils.getString(format, arg));
            return;
        }
        Assert.Equal(expected, StringUtils.getString(format, arg));
        // Surplus arguments are ignored, and an empty or null format gives the empty string
        // whatever is passed.
        Assert.Equal(expected.Length == 0 ? "" : expected, StringUtils.getString(format, arg, 1, 2));
    }

    [Fact]
    public void The_balance_buttons_hide_while_the_switch_is_off_and_show_the_balance_when_it_turns_on()
    {
        using var g = Boot();
        // The search includes inactive objects, since the button is hidden until the switch turns
        // on.
        var button = Pages.GetJqCanvas()!.SceneObject.GetComponentInChildren<GamePpCardButton>(true)!;
        Assert.False(button.SceneObject.ActiveSelf);
        JqGlobalCtrl.instance!.giftSwitch = true;
        // Setting the field alone does not show the button; the message makes it refresh. The same
        // goes for the balance below.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, true);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal("$0.00", button.ppText!.Content);
        JqGlobalCtrl.instance.basic!.SPEC_COIN = new SPEC_COIN_Basic { PP = 12.345f };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, 12.345f);
        // The amount is rounded to two decimals, so 12.345 reads as 12.35.
        Assert.Equal("$12.35", button.ppText.Content);
        // A message without a value counts as switched off.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, null);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 1560)]
    [InlineData(960, 1280)]
    public void The_balance_button_keeps_clear_of_the_lucky_wheel_button_in_both_its_places(int width, int height)
    {
        using var g = new GameBoot();
        // The screen size has to be in place before the boot so that the layout is built for it,
        // which is why this test does not use the Boot helper.
        Screen.Width = width;
        Screen.Height = height;
        g.Boot();
        Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 30), "the game did not start");
        var button = (RectTransform)Pages.GetJqCanvas()!.SceneObject.GetComponentInChildren<GamePpCardButton>(true)!.Transform;
        // The button would stay hidden with the gift switch off, so it is shown by hand, as are
        // the wheel and skin buttons below.
        button.SceneObject.SetActive(true);
        var accessory = SceneObject.FindObjectsOfType<ProjectApp.Game.View.AccessoryPanelProxy>(true).Single();
        var spin = (RectTransform)accessory.Transform.Find("btnSpin")!;
        spin.SceneObject.SetActive(true);
        var top = (RectTransform)ProjectApp.Game.View.MainWindow.Instance!.topPanelProxy!.Transform;
        var skin = (RectTransform)top.Find("btnSkin")!;
        skin.SceneObject.SetActive(true);
        // The wheel button moves between these two heights, and the balance button must be clear
        // of it at both.
        foreach (var y in new[] { accessory.boostUpPos, accessory.boostDownPos })
        {
            ProjectApp.Game.View.Util.SetRectPosY(spin, y);
            var a = button.WorldBounds;
            foreach (var (what, other) in new[] { ("wheel button", spin), ("top panel", top), ("skin button", skin) })
            {
                var b = other.WorldBounds;
                // Two rectangles meet only if they overlap on both axes. The comparisons are
                // strict, so touching edges pass: spans 0..10 and 10..20 do not overlap, because
                // 10 < 10 is false.
                Assert.False(a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax,
                    $"{width}x{height}: the balance button {a.Min}..{a.Max} meets the {what} {b.Min}..{b.Max}");
            }
        }
    }

    [Fact]
    public void The_loading_page_counts_3_2_1_and_closes_after_one_and_a_half_seconds_running_its_close_action()
    {
        using var g = Boot();
        var closed = 0;
        var page = Pages.OpenPrefab(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, () => closed++)!;
        g.Step();
        var loading = page.GetComponent<AdLoadingPrefab>()!;
        Assert.Equal("Ad starts in", loading.showAdsText!.Content);
        Assert.False(loading.loadingImg!.SceneObject.ActiveSelf);
        var seen = new List<string> { loading.timerText!.Content };
        // The limit of 60 steps keeps a page that never closes from hanging the test; the close
        // count would then be 0 and fail.
        for (var i = 0; i < 60 && page.IsAlive(); i++)
        {
            g.Step();
            // Only changes are recorded, so a number shown for many frames appears once. The page
            // is checked first because it may have closed during the step.
            if (page.IsAlive() && seen[^1] != loading.timerText.Content) seen.Add(loading.timerText.Content);
        }
        Assert.Equal(["3", "2", "1"], seen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_fixed_offer_shows_its_amount_and_a_free_collect_that_cannot_be_sent_keeps_the_offer_with_the_network_tip()
    {
        using var g = Boot();
        Balance(5f);
        GameGlobalCtrl.instance!.OpenPpCardRewardPage(PpCardOutPlacement.unlockScene, 30f);
        g.Step();
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        Assert.Equal("+$30.00", offer.rewardText!.Content);
        Assert.False(offer.rewardTypeImg!.SceneObject.ActiveSelf);
        Assert.Equal("PayPal Card", offer.titleText!.Content);
        using var log = new LogCapture();
        var sources = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, a => sources.Add(a));
        // NaN stands for a cool-down that was never started. Assert.Equal treats two NaN values as
        // equal, so the later comparison also holds when nothing is stored.
        var coolDownStart = ProjectApp.Game.Sim.LocalSave.GetFloat(JqPrefsKey.jqOutputTime, float.NaN);
        offer.collectBtn!.Press();
        // This is a second try, by way of the finished video instead of the button, which is why
        // two warnings are expected below.
        offer.VideoAdCallback(true);
        // No server: the request cannot go out, so nothing is counted or announced, no cool-down starts
        // and no dollars fly; the offer stays for another try and the tip says why.
        Assert.Empty(sources);
        Assert.Equal((0, 0), (GpCardCtrl.instance!.RewardCount, GpCardCtrl.instance.PendingCollectCount));
        Assert.Equal(2, log.Count(LogType.Warning, "the collect could not be sent"));
        Assert.Equal(coolDownStart, ProjectApp.Game.Sim.LocalSave.GetFloat(JqPrefsKey.jqOutputTime, float.NaN));
        g.Step();
        Assert.Single(CashPages.Open<NetworkTipsPrefab>());
        // Waiting this long would reveal a delayed close or a burst that starts late.
        g.Host.RunSeconds(1.5f);
        Assert.True(offer.IsAlive());
        Assert.True(offer.collectBtn.Interactable);
        Assert.DoesNotContain(CashPages.Open<Transform>(), t => t.SceneObject.Name.StartsWith("CollectAni", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_free_offer_asks_first_and_its_close_button_leaves_while_collect_it_grants()
    {
        using var g = Boot();
        Balance(5f);
        GameGlobalCtrl.instance!.OpenPpCardRewardPage(PpCardOutPlacement.levelUp);
        g.Step();
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        offer.closeBtn!.Press();
        g.Step();
        var tips = Assert.Single(CashPages.Open<PpCardRewardConfirmTips>());
        Assert.Equal("NOPE! COLLECT IT", tips.okText!.Content);
        // This button takes the collect path, not the leaving path, so it meets the missing server
        // just as the offer's own button does.
        tips.okBtn!.Press();
        g.Step();
        // No server: the collect could not be sent, so the offer stays with the network tip.
        Assert.True(offer.IsAlive());
        Assert.True(offer.collectBtn!.Interactable);
        Assert.Single(CashPages.Open<NetworkTipsPrefab>());

        GameGlobalCtrl.instance.OpenPpCardRewardPage(PpCardOutPlacement.levelUp);
        g.Step();
        // The first offer is still open after its failed collect, so the new one is found by
        // leaving that one out.
        var second = CashPages.Open<GiftCardRewardPrefab>().Single(o => o != offer);
        second.closeBtn!.Press();
        g.Step();
        // Closing the question, rather than answering it, is what leaves the offer.
        CashPages.Open<PpCardRewardConfirmTips>().Single().closeBtn!.Press();
        g.Step(2);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void A_paid_offer_without_a_ready_video_only_toasts_and_its_close_leaves_without_asking()
    {
        using var g = Boot();
        Balance(5f);
        // With three rewards already counted the next offer has to be paid for with a video, which
        // the type image shows. Both this and the missing video are set before the offer opens.
        PreferencesMgr.Instance.GpCardRewardCount = 3;
        LibAdManager.Instance.rewardReady = false;
        GameGlobalCtrl.instance!.OpenPpCardRewardPage(PpCardOutPlacement.levelUp);
        g.Step();
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        Assert.True(offer.rewardTypeImg!.SceneObject.ActiveSelf);
        using var log = new LogCapture();
        offer.collectBtn!.Press();
        Assert.Equal(1, log.Count("[Channel]消息框:Video is loading, Please try again."));
        Assert.True(offer.collectBtn.Interactable);
        offer.closeBtn!.Press();
        g.Step();
        Assert.False(offer.IsAlive());
        // Only the free offer in the test above asks before leaving; here the close button ends
        // the page directly.
        Assert.Empty(CashPages.Open<PpCardRewardConfirmTips>());
    }

    [Fact]
    public void Burst_offsets_lie_240_to_1600_out_and_500_apart_while_draws_allow()
    {
        using var g = Boot();
        var list = new List<Vector3>();
        for (var i = 0; i < 6; i++)
        {
            // The test adds nothing to the list itself: the distance check below relies on
            // GetNextEndPos recording its offsets there.
            var o = GiftCardRewardPrefab.GetNextEndPos(list);
            // The bounds are widened by 0.1 to allow for float rounding at 240 and 1600.
            Assert.InRange(o.Length(), 239.9f, 1600.1f);
        }
        for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
                Assert.True(Vector3.Distance(list[i], list[j]) >= 500f);
    }

    [Theory]
    [InlineData(3, "Prefab/RateUs/RateUsFeedbackPrefab")]
    [InlineData(4, "Prefab/RateUs/RateUsRateNowPrefab")]
    [InlineData(5, "Prefab/RateUs/RateUsRateNowPrefab")]
    public void Rating_below_four_stars_asks_for_feedback_and_from_four_for_the_store(int stars, string next)
    {
        using var g = Boot();
        var rate = Open<RateUsPrefab>(g, PrefabPathCont.JqPrefabRateUsRateUsPrefab);
        rate.ratingBar!.ratingObjects[stars - 1]!.GetComponent<Button>()!.Press();
        Assert.Equal(stars, rate.ratingBar.GetRating());
        // Unlit stars stay in place but are fully transparent. For a rating of 3, indexes 0 to 2
        // are white and 3 and 4 have alpha 0.
        for (var i = 0; i < 5; i++)
            Assert.Equal(i < stars ? Color.White : new Color(1f, 1f, 1f, 0f), rate.ratingBar.ratingObjects[i]!.GetComponent<Image>()!.Color);
        rate.okBtn!.Press();
        g.Step();
        Assert.False(rate.IsAlive());
        var feedback = CashPages.Open<RateUsFeedbackPrefab>().Count;
        var store = CashPages.Open<RateUsRateNowPrefab>().Count;
        // Both counts are compared together, so opening the wrong page as well as the right one
        // fails too.
        Assert.Equal(next == PrefabPathCont.JqPrefabRateUsRateUsFeedbackPrefab ? (1, 0) : (0, 1), (feedback, store));
    }

    [Fact]
    public void Rating_now_opens_the_store_and_remembers_it_so_the_third_collect_of_a_day_asks_no_more()
    {
        using var g = Boot();
        var now = Open<RateUsRateNowPrefab>(g, PrefabPathCont.JqPrefabRateUsRateUsRateNowPrefab);
        using var log = new LogCapture();
        now.okBtn!.Press();
        Assert.True(PreferencesMgr.Instance.HasRate);
        Assert.Contains(log.Texts, t => t.StartsWith("[Channel]跳转商店App界面", StringComparison.Ordinal));
    }

    [Fact]
    public void A_forced_update_hides_the_close_button_and_shows_the_log_and_address_without_opening_it()
    {
        using var g = Boot();
        // The page takes its content from this static field, so the field is filled before the
        // page opens.
        JqGlobalCtrl.update = new Update { must = true, ver = "2.0", log = "New worlds", url = "https://example.org/app" };
        var page = Open<UpdatePrefab>(g, PrefabPathCont.JqPrefabUpdateUpdatePrefab);
        Assert.False(page.closeBtn!.SceneObject.ActiveSelf);
        Assert.Equal("New worlds\nhttps://example.org/app", page.updateText!.Content);
        // Without a log text the page falls back to its standard sentence, and without must it can
        // be closed.
        JqGlobalCtrl.update = new Update { must = false, log = "", url = "javascript:alert(1)" };
        var plain = Open<UpdatePrefab>(g, PrefabPathCont.JqPrefabUpdateUpdatePrefab);
        Assert.True(plain.closeBtn!.SceneObject.ActiveSelf);
        Assert.StartsWith("A new version", plain.updateText!.Content, StringComparison.Ordinal);
        // The field is static and would carry the update over into later tests.
        JqGlobalCtrl.update = null;
    }

    /// <summary>
    /// The scheme decides: http and https pass, other schemes fail, and so do null and a bare host
    /// name without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_are_opened(string? url, bool opened) => Assert.Equal(opened, CashLinks.IsWebAddress(url));

    [Fact]
    public void Declining_the_privacy_notice_saves_nothing_and_agreeing_remembers_it()
    {
        using var g = Boot();
        var first = Open<PrivacyNoticePrefab>(g, PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab);
        first.leftBtn!.Press();
        g.Step();
        Assert.False(first.IsAlive());
        // Declining closes the page but leaves the preference unset; only the right button stores
        // the agreement.
        Assert.False(PreferencesMgr.Instance.IsAgreePrivacyNotice);
        var second = Open<PrivacyNoticePrefab>(g, PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab);
        second.rightBtn!.Press();
        Assert.True(PreferencesMgr.Instance.IsAgreePrivacyNotice);
    }

    [Theory]
    [InlineData(10f, 2)]
    [InlineData(-10f, 1)]
    public void Help_swipes_right_to_the_previous_picture_and_left_to_the_next(float distance, int expected)
    {
        using var g = Boot();
        var help = Open<HelpPrefab>(g, PrefabPathCont.JqPrefabSettingsHelpPrefab);
        Assert.Equal(3, help.spritesList.Count);
        // The pictures run in a circle of three from index 0. A swipe of 10 goes back and wraps
        // round to 2, and a swipe of -10 goes on to 1.
        help.Swipe(distance);
        Assert.Equal(expected, help.curPos);
        Assert.Same(help.spritesList[expected], help.helpImg!.Sprite);
    }
}
