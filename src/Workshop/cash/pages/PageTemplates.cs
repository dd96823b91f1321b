/*
 * Builds the node trees for the cash pages and registers a builder for each under its prefab path.
 * Register is the entry point; the builders combine helpers imported from CashUi, such as Page,
 * Panel, Label and Btn, with local ones such as Body and MessageDialog. Component fields are given
 * as pairs of member name and value, where a string starting with "@" points to a node by its path
 * in the tree. Those names and paths are plain strings, so renaming a member or moving a node
 * means changing the strings that refer to it.
 */
using System.Numerics;
using Engine;
using ProjectApp.Cash.Shell;
using static ProjectApp.Cash.Shell.CashUi;

namespace ProjectApp.Cash.Pages;

/// <summary>
/// The templates of the cash pages in this folder, drawn with the generated sprites of <see cref="CashArt"/>
/// in the 720x1280 design space: the prop button on the cash canvas, the offer dialog and its collect
/// burst, the leave confirmation, the ad loading page, the test ad pages and the small dialogs.
/// </summary>
public static class PageTemplates
{
    /// <summary>
    /// Serves both as the registry key of CollectAniNode and as the ppAniPrefab value in
    /// RewardNode, which is how the offer page refers to the burst.
    /// </summary>
    public const string CollectAniPath = "Prefab/GpCard/CollectAni";

    /// <summary>Held while the templates are registered: the registry is the process's, so they are registered once, whichever run asks first.</summary>
    private static readonly Lock s_gate = new();

    /// <summary>
    /// Read and written only while s_gate is held.
    /// </summary>
    private static bool s_registered;

    private static readonly Color Dim = CashTemplates.Dim;

    public static void Register()
    {
        // The lock covers the whole registration, not just the flag: a second caller waits until
        // the templates are in the registry, then sees the flag and returns.
        lock (s_gate)
        {
            if (s_registered) return;
            s_registered = true;
            // The prop button joins the canvas template instead of getting a path of its own, so
            // it comes with the canvas and is not opened as a page.
            CashTemplates.AddToCanvas(static () => [PropButtonNode()]);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabGpCardGiftCardRewardPrefab, RewardNode);
            TemplateRegistry.Register(CollectAniPath, CollectAniNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardRewardConfirmTips, ConfirmTipsNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabAdsAdLoadingPrefab, AdLoadingNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabAdsTestBannerAdPrefab, TestBannerNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabAdsTestInterstitialAdPrefab, TestInterstitialNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRateUsRateUsPrefab, RateUsNode);
            // MessageDialog takes arguments, so it is wrapped in a lambda. The English texts here
            // are also passed to TranslateLabel in the page's OnPageStart, which sets the labels
            // again, so a change of wording belongs in both places.
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRateUsRateUsFeedbackPrefab, static () =>
                MessageDialog<RateUsFeedbackPrefab>("RateUsFeedbackPrefab", "Thank you", "Thanks for your stars! We will keep making the workshop better.", "OK", false));
            // The last argument, true, adds a close button, so this dialog can be left without
            // pressing "Rate now".
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRateUsRateUsRateNowPrefab, static () =>
                MessageDialog<RateUsRateNowPrefab>("RateUsRateNowPrefab", "Rate us", "Glad you like the workshop! Would you give us five stars in the store?", "Rate now", true));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabGamePlayNetworkTipsPrefab, static () =>
                MessageDialog<NetworkTipsPrefab>("NetworkTipsPrefab", "No network", "The network is not available. Please check your connection and try again.", "OK", false));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab, PrivacyNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabUpdateUpdatePrefab, UpdateNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPrefabSettingsSettingsPrefab, SettingsNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabSettingsHelpPrefab, HelpNode);
        }
    }

    // ---- the canvas ----

    private static TemplateNode PropButtonNode()
    {
        var prop = TemplateNode.Ui("MainPpPropButton").Size(170, 210).At(100, 120)
            .With<CanvasGroup>()
            .With<MainPpPropButton>(null, ("videoBtn", "@MainPpPropButton/Icon"), ("slider", "@MainPpPropButton/Bar/Fill"), ("thisCanvasGroup", "@MainPpPropButton"),
                ("freeText", "@MainPpPropButton/Icon/Free"))
            .Add(
                Panel("Icon", "propBG", 150, 150, 0, 24).With<Button>().Add(
                    Label("Sign", "$", 84, Color.White, 150, 110, 0, 14),
                    Label("Free", "FREE", 28, Color.White, 150, 40, 0, -44)),
                Panel("Bar", "barBG", 150, 26, 0, -80, raycast: false).Add(Filled(Panel("Fill", "barFill", 150, 26, 0, 0, raycast: false))));
        // Both anchors sit at the middle of the left edge, so the offset (100, 120) is measured
        // from there and the button keeps its distance to that edge when the canvas width changes.
        prop.AnchorMin = new Vector2(0f, 0.5f);
        prop.AnchorMax = new Vector2(0f, 0.5f);
        return prop;
    }

    // ---- shared pieces ----

    private static TemplateNode Body(float w, float h, string title) =>
        Panel("Body", "dialog", w, h).Add(
            Panel("Header", "header", w, 116, 0, h / 2 - 58, raycast: false).Add(Label("Title", title, 46, Color.White, w - 180, 100)));

    private static TemplateNode DialogRoot<T>(string name) where T : Component =>
        Page(name).With<T>(null, ("closeBtn", "@Body/CloseBtn"));

    /// <summary>
    /// Turns a panel into a bar that is filled from the left by FillAmount. The panel's first
    /// component must be its Image, or the cast fails when the node is created.
    /// </summary>
    private static TemplateNode Filled(TemplateNode bar)
    {
        // Added with += so that the setup Panel has already attached still runs, and runs before
        // this.
        bar.Components[0].Init += static c =>
        {
            var i = (Image)c;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            // Starts full. MainPpPropButton.setProgress later writes a fraction, for example 50 of
            // 100 steps as 0.5.
            i.FillAmount = 1f;
        };
        return bar;
    }

    /// <summary>
    /// Lets a long text break into lines at the label's width, such as 520 within a 600 wide
    /// dialog. The label's first component must be its Text.
    /// </summary>
    private static TemplateNode Wrapped(TemplateNode label)
    {
        label.Components[0].Init += static c => ((Text)c).HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A dialog with a title, one paragraph and one button "OkBtn" (and a close button when asked); its component gets the three labels.</summary>
    private static TemplateNode MessageDialog<T>(string name, string title, string text, string button, bool closable) where T : Component
    {
        // Positions count from the centre of the body. At a height of 500 the lower edge is at
        // -250; the button, 104 high and centred at -160, ends at -212.
        var body = Body(600, 500, title).Add(
            Wrapped(Label("Des", text, 36, CashArt.Ink, 520, 200, 0, 20)),
            Btn("OkBtn", "btnGreen", button, 380, 104, 0, -160));
        // Sits 38 inside the right and top edges: 600 / 2 - 38 = 262 and 500 / 2 - 38 = 212.
        if (closable) body.Add(CloseBtn(262, 212));
        // Only the closable form binds closeBtn, because otherwise the body has no such node to
        // point to.
        var root = closable ? DialogRoot<T>(name) : Page(name).With<T>();
        // T is only constrained to Component, so the compiler does not check that it has okBtn,
        // titleText, desText and okText; a new message page has to declare all four.
        root.Fielded(("okBtn", "@Body/OkBtn"), ("titleText", "@Body/Header/Title"), ("desText", "@Body/Des"), ("okText", "@Body/OkBtn/Text"));
        return root.Add(body);
    }

    // ---- offer pages ----

    private static TemplateNode RewardNode()
    {
        // The ppAniPrefab value has no "@": it is a registry path, not a node of this page. The
        // balance chip carries its own GiftCardButton, whose label is bound separately below.
        var root = Page("GiftCardRewardPrefab").With<GiftCardRewardPrefab>(null,
            ("closeBtn", "@Body/CloseBtn"), ("giftCardBtn", "@Body/Balance"), ("rewardText", "@Body/Card/Reward"),
            ("collectBtn", "@Body/CollectBtn"), ("rewardTypeImg", "@Body/CollectBtn/Video"), ("titleText", "@Body/Header/Title"),
            ("desText", "@Body/Des"), ("btnText", "@Body/CollectBtn/Text"), ("brandText", "@Body/Card/Brand"), ("ppAniPrefab", CollectAniPath));
        var body = Body(620, 780, "PayPal Card").Add(
            CloseBtn(272, 332),
            Panel("Balance", "chip", 250, 64, 0, 218).With<Button>().With<GiftCardButton>(null, ("ppCardText", "@Body/Balance/Text"))
                .Add(Panel("Dollar", "dollar", 50, 50, -92, 0, raycast: false).Add(Label("Sign", "$", 32, CashArt.Ink, 50, 50)),
                    Label("Text", "$0.00", 32, Color.White, 170, 60, 26, 0)),
            Panel("Card", "card", 480, 270, 0, 30, raycast: false).Add(
                Label("Brand", "PayPal", 38, Color.White, 220, 60, -110, 90, TextAnchor.MiddleLeft),
                Label("Reward", "+$0.00", 86, CashArt.Gold, 460, 120, 0, -10),
                Panel("Coin", "dollar", 64, 64, 180, -90, raycast: false).Add(Label("Sign", "$", 40, CashArt.Ink, 64, 64))),
            Wrapped(Label("Des", "Get PayPal rewards", 36, CashArt.Ink, 560, 80, 0, -160)),
            Btn("CollectBtn", "btnGreen", "Collect", 400, 116, 0, -290, 46).Add(
                Panel("Video", "video", 64, 64, -150, 0, raycast: false)));
        return root.Add(body);
    }

    private static TemplateNode CollectAniNode()
    {
        // The eight coins, Icon0 to Icon7, are given no positions of their own and so start
        // stacked in one place. This template adds no component that moves them.
        var icons = TemplateNode.Ui("CollectAniRoot").Size(10, 10);
        for (var i = 0; i < 8; i++)
            icons.Add(Panel("Icon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "dollar", 64, 64, raycast: false)
                .Add(Label("Sign", "$", 40, CashArt.Ink, 64, 64)));
        return Page("CollectAni").Add(icons);
    }

    /// <summary>
    /// Add returns the page root, so the closing Fielded call still fills PpCardRewardConfirmTips
    /// and adds to the closeBtn binding made by DialogRoot.
    /// </summary>
    private static TemplateNode ConfirmTipsNode() =>
        DialogRoot<PpCardRewardConfirmTips>("PpCardRewardConfirmTips")
            .Add(Body(600, 520, "Tips").Add(
                CloseBtn(262, 222),
                Wrapped(Label("Des", "Leaving will loss any rewards. Are you sure?", 38, CashArt.Ink, 520, 200, 0, 20)),
                Btn("OkBtn", "btnGreen", "NOPE! COLLECT IT", 460, 110, 0, -170, 38)))
            .Fielded(("okBtn", "@Body/OkBtn"), ("titleText", "@Body/Header/Title"), ("desText", "@Body/Des"), ("okText", "@Body/OkBtn/Text"));

    // ---- ads ----

    private static TemplateNode AdLoadingNode() =>
        Page("AdLoadingPrefab").With<Image>(i =>
            {
                // The countdown is only shown: taps still reach the screens beneath it.
                i.Color = new Color(0f, 0f, 0f, 0.45f);
                i.RaycastTarget = false;
            })
            .With<AdLoadingPrefab>(null, ("showAdsText", "@Panel/ShowAds"), ("timerText", "@Panel/Timer"), ("loadingImg", "@Panel/Loading"))
            .Add(Panel("Panel", "dialog", 480, 380, raycast: false).Add(
                Label("ShowAds", "Ad starts in", 40, CashArt.Ink, 440, 70, 0, 110),
                Panel("Loading", "loading", 150, 150, 0, -30, raycast: false),
                Label("Timer", "3", 140, CashArt.PayPalBlue, 300, 180, 0, -40)));

    private static TemplateNode TestBannerNode()
    {
        var node = Panel("TestBannerAdPrefab", "banner", 0, 110).With<TestBannerAdPrefab>()
            .Add(Label("Text", "Test banner ad", 34, Color.White, 600, 100));
        // The anchors span the parent's full width, so the panel's width of 0 means no extra width
        // beyond it. With the pivot at the bottom centre, the 110 high banner stands on the lower
        // edge.
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = new Vector2(1f, 0f);
        node.Pivot = new Vector2(0.5f, 0f);
        return node;
    }

    private static TemplateNode TestInterstitialNode() =>
        Page("TestInterstitialAdPrefab").With<Image>(i => i.Color = new Color(0.08f, 0.1f, 0.2f, 0.96f))
            .With<TestInterstitialAdPrefab>(null, ("closeBtn", "@CloseBtn"))
            .Add(Label("Text", "Test interstitial ad", 50, Color.White, 640, 120), CloseBtn(300, 580));

    // ---- small dialogs ----

    private static TemplateNode RateUsNode()
    {
        // Two rows share the same positions: faint slots that take no taps, and the stars with
        // their buttons. Slots are added first so that the stars are drawn over them.
        var slots = TemplateNode.Ui("Slots").Size(560, 110).At(0, 0);
        var stars = TemplateNode.Ui("Stars").Size(560, 110).At(0, 0);
        for (var i = 0; i < 5; i++)
        {
            // Gives -220, -110, 0, 110 and 220, a row centred on the body with gaps of 18 between
            // stars 92 wide.
            var x = -220 + 110 * i;
            slots.Add(Panel("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "star", 92, 92, x, 0, new Color(0.55f, 0.5f, 0.45f, 0.45f), false));
            stars.Add(Panel("Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "star", 92, 92, x, 0).With<Button>(b => b.Transition = ButtonTransition.None));
        }
        return DialogRoot<RateUsPrefab>("RateUsPrefab").Fielded(("okBtn", "@Body/OkBtn"), ("ratingBar", "@Body"), ("titleText", "@Body/Header/Title"),
                ("desText", "@Body/Des"), ("okText", "@Body/OkBtn/Text"))
            .Add(Body(620, 560, "Rate us").With<RatingBar>(null, ("starObj", "@Body/Stars")).Add(
                CloseBtn(272, 242),
                Wrapped(Label("Des", "Do you enjoy the workshop? Tap the stars to rate it!", 36, CashArt.Ink, 540, 120, 0, 110)),
                slots, stars,
                Btn("OkBtn", "btnGreen", "OK", 320, 104, 0, -180)));
    }

    /// <summary>
    /// Uses Page rather than DialogRoot since there is no close button; the player leaves by
    /// Decline or Agree. The policy link has a fully transparent Image, which gives its button a
    /// 360x64 area to tap.
    /// </summary>
    private static TemplateNode PrivacyNode() =>
        Page("PrivacyNoticePrefab").With<PrivacyNoticePrefab>(null, ("privacyPolicyBtn", "@Body/Policy"), ("leftBtn", "@Body/LeftBtn"), ("rightBtn", "@Body/RightBtn"),
                ("titleText", "@Body/Header/Title"), ("desText", "@Body/Des"), ("policyText", "@Body/Policy/Text"), ("leftText", "@Body/LeftBtn/Text"),
                ("rightText", "@Body/RightBtn/Text"))
            .Add(Body(620, 620, "Privacy").Add(
                Wrapped(Label("Des", "Before you cash out, please read how we use your e-mail address and game data to deliver your rewards.", 32, CashArt.Ink, 540, 220, 0, 100)),
                TemplateNode.Ui("Policy").Size(360, 64).At(0, -40).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .Add(Label("Text", "Privacy Policy", 34, CashArt.PayPalSky, 360, 64)),
                Btn("LeftBtn", "btnGrey", "Decline", 240, 100, -140, -200),
                Btn("RightBtn", "btnGreen", "Agree", 240, 100, 140, -200)));

    /// <summary>
    /// updateText is bound to the paragraph, while the button's caption is updateBtnText.
    /// </summary>
    private static TemplateNode UpdateNode() =>
        DialogRoot<UpdatePrefab>("UpdatePrefab").Fielded(("updateBtn", "@Body/UpdateBtn"), ("updateText", "@Body/Des"), ("titleText", "@Body/Header/Title"),
                ("updateBtnText", "@Body/UpdateBtn/Text"))
            .Add(Body(620, 600, "New version").Add(
                CloseBtn(272, 262),
                Wrapped(Label("Des", "A new version of the workshop is ready. Update now for the newest worlds and rewards!", 34, CashArt.Ink, 540, 260, 0, 50)),
                Btn("UpdateBtn", "btnGreen", "Update", 340, 104, 0, -200)));

    /// <summary>
    /// rateUsPrefab holds the registry path under which RateUsNode is registered, not a node of
    /// this page.
    /// </summary>
    private static TemplateNode SettingsNode() =>
        DialogRoot<SettingsPrefab>("SettingsPrefab").Fielded(("rateUsBtn", "@Body/RateBtn"), ("balanceBtn", "@Body/BalanceBtn"), ("rateUsPrefab", PrefabPathCont.JqPrefabRateUsRateUsPrefab),
                ("titleText", "@Body/Header/Title"), ("rateUsText", "@Body/RateBtn/Text"), ("balanceText", "@Body/BalanceBtn/Text"))
            .Add(Body(600, 520, "Settings").Add(
                CloseBtn(262, 222),
                Btn("RateBtn", "btnBlue", "Rate us", 420, 104, 0, 40),
                Btn("BalanceBtn", "btnGreen", "Gift card history", 420, 104, 0, -110, 36)));

    /// <summary>
    /// The list order is the swiping order, and the Picture panel already shows help1, the entry at
    /// index 0. That panel takes no raycasts, so a drag over it reaches the dim Image on the root,
    /// where HelpPrefab handles it.
    /// </summary>
    private static TemplateNode HelpNode() =>
        Page("HelpPrefab").With<Image>(i => i.Color = Dim)
            .With<HelpPrefab>(h => h.spritesList = [HelpPicture("help1"), HelpPicture("help2"), HelpPicture("help3")], ("helpImg", "@Picture"), ("okBtn", "@OkBtn"),
                ("hintText", "@Hint"), ("okText", "@OkBtn/Text"))
            .Add(
                Panel("Picture", "help1", 560, 700, 0, 80, raycast: false),
                Label("Hint", "Swipe to see more", 30, Color.White, 500, 50, 0, -310),
                Btn("OkBtn", "btnGreen", "OK", 300, 100, 0, -420));

    /// <summary>
    /// The name must belong to a sprite that CashArt provides, as the result is not checked here.
    /// </summary>
    private static Sprite HelpPicture(string name) => Resources.Load<Sprite>(CashArt.Path(name))!;

    /// <summary>Sets member values of the node's first component.</summary>
    private static TemplateNode Fielded(this TemplateNode node, params (string Name, object? Value)[] fields)
    {
        // Writes to the first component only, so it suits roots whose page component was added
        // first. Pages that start with an Image, such as HelpNode, pass their fields to With
        // instead.
        foreach (var (n, v) in fields) node.Components[0].Fields[n] = v;
        return node;
    }
}
