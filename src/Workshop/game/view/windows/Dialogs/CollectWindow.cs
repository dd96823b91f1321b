using Engine;
using ProjectApp.Cash;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The collect dialog of the offline earnings ("Welcome Back") and of a level-up ("Level Up"): the
/// plain button collects the amount once, the video button three times after a rewarded video. A
/// level-up collect also asks the cash layer whether it ends in a cash offer and triggers the level-up.
/// </summary>
public sealed class CollectWindow : BaseWindowWrapper<CollectWindow>
{
    /// <summary>Local-save count of level-up collects made while the player is a new user.</summary>
    public const string LEVEL_UPGRADE_NUM = "jqLevelUpgradeNum";

    public const string GUIDE_LEVEL_EVENT = "guide_5_level";

    public Text? txtTitle;
    public Text? txtGold;
    public Button? btnClose;
    public Button? btnCollect;
    public Animator? scaleAnimator;
    public Sprite? spCollect;
    public Sprite? spCollectLock;
    public CollectType collectType;

    public CollectType CollectType => collectType;

    /// <summary>The amount last handed over (the simulation keeps and pays its own copy).</summary>
    public BigNumber? Num { get; private set; }

    public string Title => txtTitle?.Content ?? TitleOf(collectType);

    public static string TitleOf(CollectType type) => type switch
    {
        CollectType.Offline => "Welcome Back",
        CollectType.LevelUp => "Level Up",
        _ => string.Empty,
    };

    protected override void InitCtrl()
    {
        var go = SceneObject;
        txtTitle = Util.GetChildControl<Text>(go, "Root/BG/txtTitle");
        txtGold = Util.GetChildControl<Text>(go, "Root/img/gold/txtGold");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnCollect = Util.GetChildControl<Button>(go, "Root/btnCollect");
        scaleAnimator = Util.GetChildControl<Animator>(go, "Root/btnCollect");
        spCollect = RewardAdButton.LoadSprite(RewardAdButton.SP_COLLECT);
        spCollectLock = RewardAdButton.LoadSprite(RewardAdButton.SP_COLLECT_LOCK);
    }

    public void SetData(CollectType type, BigNumber num)
    {
        collectType = type;
        Num = num;
        if (txtGold != null) txtGold.Content = "+" + num.ToRoundString();
        if (txtTitle != null) txtTitle.Content = TitleOf(type);
    }

    protected override void OnPreOpen() => Channel.Current?.preLoadInterstitialAd(AdsConfig.InterstitialAd_GameBack);

    protected override void OnOpen()
    {
        RewardAdButton.Lock(btnCollect, scaleAnimator, spCollectLock);
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    public override void Update() => RewardAdButton.Refresh(btnCollect, scaleAnimator, spCollect, spCollectLock);

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnCollect?.OnClick.AddListener(OnBtnCollectClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnCollect?.OnClick.RemoveListener(OnBtnCollectClick);
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        Collect(1);
    }

    public void OnBtnCollectClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        LibAdManager.Instance.ShowRewardedVideo(() => Collect(3), null);
    }

    /// <summary>
    /// Collects once with the multiplier (1, or 3 after a video) and closes. Only an open window
    /// collects, so a late video reward cannot pay a second time.
    /// </summary>
    public void Collect(int mul)
    {
        if (!IsOpen) return;
        var grade = GradeMgr.Instance;
        grade.mustOutPP = false;
        if (collectType == CollectType.LevelUp)
        {
            var offer = grade.CanGradeUp() && GameGlobalCtrl.instance?.LevelUp(grade.CurGrade + 1) == true;
            if (offer) grade.mustOutPP = true;
            else if (mul == 1) LibAdManager.Instance.ShowInterstitial();
            if (GameGlobalCtrl.instance?.IsNewUser() == true)
            {
                var n = LocalSave.GetInt(LEVEL_UPGRADE_NUM, 0);
                if (n == 0) ChannelMgr.Instance.SendStatisticEvent(GUIDE_LEVEL_EVENT);
                LocalSave.SetInt(LEVEL_UPGRADE_NUM, n + 1);
            }
        }
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        if (collectType == CollectType.Offline) Bus.CollectOffline.Send(mul);
        else if (collectType == CollectType.LevelUp)
        {
            Bus.CollectLevelUp.Send(mul);
            Bus.GradeUpClick.Send();
        }
        WindowMgr.Instance.CloseWindow<CollectWindow>();
    }
}
