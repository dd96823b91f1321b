/*
 * Shows the gold amount held by the bonus manager and sends the player's answer on. The base class
 * receives each button paired with its handler through First and Second. OnShow lays the window
 * out from the stored free-use flag, and collecting sets that flag, so the next showing has the ad
 * icon and the decline button.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The offer of the flying bonus's gold: collect (free the first time, after a rewarded video later)
/// or, once the free use is spent, decline.
/// </summary>
public sealed class FlyTipWindow : BannerTipWindow<FlyTipWindow>
{
    public Button? btnFly;
    public Button? btnSure;
    public Text? txtGold;
    public Image? imgAD;
    public RectTransform? collectRT;
    public RectTransform? handRT;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnFly = Util.GetChildControl<Button>(go, "Root/btn/btnFly");
        btnSure = Util.GetChildControl<Button>(go, "Root/btn/btnSure");
        txtGold = Util.GetChildControl<Text>(go, "Root/img/gold/txtGold");
        imgAD = Util.GetChildControl<Image>(go, "Root/btn/btnFly/imgAD");
        collectRT = Util.GetChildControl<RectTransform>(go, "Root/btn/btnFly/txtCollect");
        handRT = Util.GetChildControl<RectTransform>(go, "Root/hand");
    }

    /// <summary>
    /// Static, so FlyBonusProxy can call it after any tap on the flying button, even one that opens
    /// the cash offer instead of this window. Without a current channel it does nothing.
    /// </summary>
    public static void PreloadGameBack() => Channel.Current?.preLoadInterstitialAd(AdsConfig.InterstitialAd_GameBack);

    protected override void OnPreOpen()
    {
        base.OnPreOpen();
        PreloadGameBack();
    }

    protected override (Button? Button, Action Click) First => (btnFly, OnBtnFlyClick);

    protected override (Button? Button, Action Click) Second => (btnSure, OnBtnSureClick);

    protected override void OnShow()
    {
        // One flag drives the whole layout: unused shows the hand alone, used shows the ad icon
        // and decline button and moves the label 19 units left.
        var used = BonusMgr.Instance.AlreadyFree(BonusMgr.FREE_FLY_KEY);
        imgAD?.SceneObject.SetActive(used);
        btnSure?.SceneObject.SetActive(used);
        if (collectRT != null) collectRT.AnchoredPosition = used ? new Vector2(-19, 0) : Vector2.Zero;
        handRT?.SceneObject.SetActive(!used);
        if (txtGold != null) txtGold.Content = BonusMgr.Instance.flyNum.ToRoundString();
    }

    /// <summary>Collect: the claim goes out before the free flag is set, so the first one is free.</summary>
    public void OnBtnFlyClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        Bus.FlyBonusClick.Send();
        BonusMgr.Instance.SetHasFree(BonusMgr.FREE_FLY_KEY, true);
        WindowMgr.Instance.CloseWindow<FlyTipWindow>();
        handRT?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Declining sends no claim and leaves the free-use flag as it was; the interstitial is
    /// requested only after the close call.
    /// </summary>
    public void OnBtnSureClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<FlyTipWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }
}
