namespace Quillworks.Platform;

using Engine;
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Platform.Quenby;

/// <summary>
/// Starts the in-house ads layer's app-side listeners on the first switch to logical scene 0 and sets
/// the debug mode of its components from the channel's build type. It listens only while the current
/// channel is the project's own ("Quenby").
/// </summary>
public sealed class QuenbySDKCtrl : BaseCtrl
{
    public const string gifts_switch = "gifts_switch";
    public const string gifts_switch_open_duration = "gifts_switch_open_duration";

    /// <summary>The build type of release builds, whose components run without debug mode.</summary>
    public const int ReleaseBuildType = 3;

    private static readonly RunLocal<QuenbySDKCtrl?> s_instance = new((QuenbySDKCtrl?)null, carried: true);

    public static QuenbySDKCtrl? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public InfoModel? infoModel;

    /// <summary>The account info's gift switch; false when the info or its basic section is missing.</summary>
    public bool giftsSwitch
    {
        get
        {
            infoModel ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
            return infoModel?.basic?.gifts_switch ?? false;
        }
    }

    private bool listening;

    /// <summary>Whether the in-house ads layer's app-side listeners have been started.</summary>
    public bool IsAdsStarted => QuenbySDKPackage.isInitSucceed;

    private static bool IsQuenbyChannel => Channel.Current?.GetChannelDesc() == ChannelConst.Quenby;

    private static bool IsDebugBuild => (Channel.Current?.buildType ?? 1) != ReleaseBuildType;

    private void OnSceneSwitch(object? msgData)
    {
        if (msgData is not int idx || idx != 0 || QuenbySDKPackage.isInitSucceed) return;
        QuenbySDKPackage.InitSDK();
    }

    private void DoStatistic(object? _)
    {
    }

    private void OnGame_StartLater(object? _)
    {
        if (!QuenbySDKPackage.isInitSucceed) LogUtil.LogWarning("[QuenbySDKCtrl]Login Fail QuenbySDK IsInitSucceed Is False");
    }

    private void OnReloginSucceed(object? _)
    {
    }

    /// <summary>The analytics root's debug mode: on unless this is a release build.</summary>
    public static void AddTestModelQuenbySDK(QuenbySDK sdk) => sdk.debug = IsDebugBuild;

    /// <summary>The ads component's debug mode; in debug the mediation test ids replace its id fields; the banner size follows the screen.</summary>
    public static void AddTestModelQuenbySDKAd(QuenbySDKAd sdkAd)
    {
        sdkAd.debug = IsDebugBuild;
        if (sdkAd.debug)
        {
            var appId = BuildSettings.Get("MediationTestAppId");
            var key = BuildSettings.Get("MediationTestAppKey");
            var reward = BuildSettings.Get("MediationTestRewardPlacementId");
            var banner = BuildSettings.Get("MediationTestBannerPlacementId");
            var inter = BuildSettings.Get("MediationTestInterstitialPlacementId");
            sdkAd.androidMediationAppid = sdkAd.iosMediationAppid = appId;
            sdkAd.androidMediationKey = sdkAd.iosMediationKey = key;
            sdkAd.androidMediationRewardPlacementId = sdkAd.iosMediationRewardPlacementId = reward;
            sdkAd.androidMediationBannePlacementId = sdkAd.iosMediationBannePlacementId = banner;
            sdkAd.androidMediationInterstitialPlacementId = sdkAd.iosMediationInterstitialPlacementId = inter;
        }
        sdkAd.bannerWidth = Math.Max(0, Engine.Screen.Width - 10);
        sdkAd.bannerHeight = 120;
    }

    protected override void OnInit()
    {
        Instance = this;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
    }

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }

    protected override void AddListener()
    {
        if (!IsQuenbyChannel) return;
        listening = true;
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, DoStatistic);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, DoStatistic);
        ctrlDispatcher.AddListener(CtrlMsg.Game_StartLater, OnGame_StartLater);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnReloginSucceed);
    }

    protected override void RemoveListener()
    {
        if (!listening) return;
        listening = false;
        AppDispatcher.Instance.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, DoStatistic);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, DoStatistic);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_StartLater, OnGame_StartLater);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnReloginSucceed);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
