/*
 * Connects the page's buttons, once in Start, to short handlers that work on the game's shared
 * managers. The dollar and offer handlers, and the server part of Clear, run only while Online is
 * true. The ad switch lives in LibAdManager, and its label is redrawn from there after each flip.
 */
using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Game.Sim;
using ProjectApp.Session;
using Quillworks.Core.Extensions;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;

namespace ProjectApp.Cash.TestTool;

/// <summary>
/// The testers' page: adds gold, diamonds, experience, levels, dollars and prop uses, resets the save and
/// the cash counters, flips the ad switch and shows the in-house ads directly. Every change goes through
/// the operations the game and the cash layer use.
/// </summary>
public sealed class TestToolPrefab : Behaviour
{
    public const string AdEntry = "wheel";
    public const string AdSwitchLabel = "Ad switch: ";

    public Text? inviteCodeText;
    public Button? clearBtn;
    public Button? backBtn;
    public Button? addCoinsBtn;
    public Button? addExpBtn;
    public Button? addDiamondBtn;
    public Button? addLevelBtn;
    public Button? addPPBtn;
    public Button? add10PPBtn;
    public Button? addLevelBtn1;
    public Button? addPropUseCountBtn;
    public Button? addPropUseCountBtn1;
    public Button? adSwitchBtn;
    public Button? showBannerBtn;
    public Button? hideBannerBtn;
    public Button? showInterstitialBtn;
    public Button? showVideoBtn;

    private static JqGlobalCtrl? Hub => JqGlobalCtrl.instance;

    /// <summary>
    /// The pattern also fails on a null Hub, so this is false until the controller exists, and both
    /// flags must be set.
    /// </summary>
    private static bool Online => Hub is { isGameStart: true, isLoginSuccess: true };

    public override void Start()
    {
        // With no hub or no code yet, the text is just the "code: " prefix.
        if (inviteCodeText != null) inviteCodeText.Content = "code: " + (Hub?.inviteCode ?? string.Empty);
        Wire(backBtn, () => SceneObject.DestroySelf());
        Wire(clearBtn, Clear);
        Wire(addCoinsBtn, static () => CurrencyMgr.Instance.AddGold(new BigNumber(100, 3), GoldType.Gold));
        Wire(addDiamondBtn, static () => CurrencyMgr.Instance.AddGold(new BigNumber(5000), GoldType.Diamond));
        Wire(addExpBtn, static () => Bus.AddExp.Send(new BigNumber(1000)));
        Wire(addLevelBtn, static () => GradeMgr.Instance.CurGrade += 5);
        Wire(addLevelBtn1, static () => GradeMgr.Instance.CurGrade += 1);
        Wire(addPPBtn, AddOffer);
        Wire(add10PPBtn, static () =>
        {
            // Online is checked at the press, not when wired, so the button starts working once
            // login succeeds while the page is open.
            if (Online) GpCardCtrl.instance?.SavePPSpecCoin(10f, GpCardConstVOModel.GetVO(8), "staticValue", "test", null);
        });
        Wire(addPropUseCountBtn, static () => AddPropUses(1));
        Wire(addPropUseCountBtn1, static () => AddPropUses(100));
        Wire(adSwitchBtn, FlipAdSwitch);
        Wire(showBannerBtn, QuenbySDKPackage.ShowBanner);
        Wire(hideBannerBtn, QuenbySDKPackage.RemoveBanner);
        // The ad object is looked up at each press, so one created after Start is still found;
        // with none, the press does nothing.
        Wire(showInterstitialBtn, static () => QuenbySDKAd.instance?.ShowInterstitial(AdEntry));
        Wire(showVideoBtn, static () => QuenbySDKAd.instance?.ShowReward(AdEntry));
        // Replaces the template's caption with the switch's present state before the first press.
        LabelAdSwitch();
    }

    /// <summary>
    /// An unassigned button is skipped, so a template may leave out any of them.
    /// </summary>
    private static void Wire(Button? button, Action action) => button?.OnClick.AddListener(() => action());

    /// <summary>Wipes the local save; once logged in also the dollar balance and the cash counters on the server.</summary>
    public static void Clear()
    {
        // Comes before the Online check, so the local save is wiped even when logged out.
        LocalSave.DeleteAll();
        if (!Online) return;
        var prefs = PreferencesMgr.Instance;
        var balance = GpCardCtrl.instance?.CurReward ?? 0f;
        // The balance is taken off by booking its negative: 12.50 held books -12.50. A missing
        // controller counts as 0.
        prefs.SavePPSpecCoin(-balance, GpCardConstVOModel.GetVO(1), "staticValue");
        prefs.GpCardRewardCount = 0;
        prefs.GpCardTodayRewardCount = 0;
        prefs.PropUseCount = 0;
        prefs.PropUseCountInDaily = 0;
        prefs.HasRate = false;
        prefs.IsAgreePrivacyNotice = false;
    }

    private static void AddOffer()
    {
        // The pattern both rejects a missing controller and binds it to gp for the two calls
        // below, which run in this order.
        if (!Online || GpCardCtrl.instance is not { } gp) return;
        gp.NextReward();
        gp.FetchReward(string.Empty);
    }

    private static void AddPropUses(int count)
    {
        var prefs = PreferencesMgr.Instance;
        // Total and daily counters move together: 7 in total and 2 today become 107 and 102 after
        // adding 100.
        prefs.PropUseCount += count;
        prefs.PropUseCountInDaily += count;
    }

    public void FlipAdSwitch()
    {
        // Flips the shared manager's value, so the change outlives this page.
        LibAdManager.Instance.adSwitch = !LibAdManager.Instance.adSwitch;
        LabelAdSwitch();
    }

    private void LabelAdSwitch()
    {
        // A missing button or a button without a Text gives null, and the label step is skipped
        // while the flip still counts.
        var label = adSwitchBtn?.SceneObject.GetComponentInChildren<Text>(true);
        if (label != null) label.Content = AdSwitchLabel + (LibAdManager.Instance.adSwitch ? "on" : "off");
    }
}
