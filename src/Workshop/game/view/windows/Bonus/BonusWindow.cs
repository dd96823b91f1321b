/*
 * Shows the state of the boost and passes the wish for another one on. InitCtrl finds the controls
 * and writes the fixed texts, OnPreOpen fetches the boost's BonusInfo and draws its time, and
 * BonusTimeChange messages redraw it while the window listens. The window does not start the video
 * itself: a tap on the video button sends ShowBoostAD. InitMsg and ClearMsg must stay mirror
 * images, so that no listener outlives the window's use.
 */
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The boost dialog "Income x2 for 2 min": the remaining boost time as text and bar, a row of points
/// counting boosts towards the diamond reward, and the button that starts the boost's rewarded video.
/// </summary>
public sealed class BonusWindow : BaseWindowWrapper<BonusWindow>
{
    public const string DES = "Income x2 for 2 min";

    public Image? imgFill;
    public Text? txtTime;
    public Text? txtDes;
    public Text? txtTip;
    public Text? txtGet;
    public Button? btnClose;
    public Button? btnAD;
    public Animator? scaleAnimator;
    public Sprite? spCollect;
    public Sprite? spCollectLock;
    public readonly List<Image> imgPointList = new();
    public readonly List<SceneObject> lightList = new();
    public string pointGetColor = "FA9337FF";
    /// <summary>
    /// A6 is 166, and 166 / 255 is about 0.65, the grey that the template gives the points at
    /// first.
    /// </summary>
    public string pointUnGetColor = "A6A6A6FF";
    public BonusInfo? boostInfo;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        // These paths mirror the tree built in BonusTemplates.BonusWindowNode; a node renamed or
        // moved there must be followed here.
        imgFill = Util.GetChildControl<Image>(go, "Root/Des/fill/imgFill");
        txtTime = Util.GetChildControl<Text>(go, "Root/Des/fill/txtTime");
        // The description goes into the label named "txtGold", since this dialog shows no amount
        // in that row.
        txtDes = Util.GetChildControl<Text>(go, "Root/img/gold/txtGold");
        txtTip = Util.GetChildControl<Text>(go, "Root/Des/txtTip/txtTip");
        txtGet = Util.GetChildControl<Text>(go, "Root/Des/imgGet/txtGet");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnAD = Util.GetChildControl<Button>(go, "Root/btnAD");
        scaleAnimator = Util.GetChildControl<Animator>(go, "Root/btnAD");
        spCollect = RewardAdButton.LoadSprite(RewardAdButton.SP_COLLECT);
        spCollectLock = RewardAdButton.LoadSprite(RewardAdButton.SP_COLLECT_LOCK);
        imgPointList.Clear();
        var points = Transform.Find("Root/Point");
        // The list order decides which point stands for which boost, see OnBoostCountChange.
        if (points != null) imgPointList.AddRange(points.SceneObject.GetComponentsInChildren<Image>(true));
        // The same number appears in the rule text and beside the gem at the end of the row of
        // points.
        var reward = BonusMgr.BOOST_SUPER_COUNT.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtGet != null) txtGet.Content = reward;
        if (txtTip != null) txtTip.Content = reward;
        if (txtDes != null) txtDes.Content = DES;
    }

    protected override void OnPreOpen()
    {
        boostInfo = BonusMgr.Instance.GetBonusInfo(BonusType.Boost);
        if (boostInfo == null)
        {
            Debug.LogError("Boost is null!");
            // Without a boost the window still has its controls, but RefreshTime does nothing and
            // time messages are ignored.
            return;
        }
        RefreshTime();
    }

    private void RefreshTime()
    {
        if (boostInfo == null) return;
        if (imgFill != null) imgFill.FillAmount = boostInfo.GetProgress();
        if (txtTime != null) txtTime.Content = ToolMgr.Instance.FormatTime(boostInfo.BonusTime);
    }

    protected override void OnOpen()
    {
        // The button starts out locked; Update then refreshes its look and state every frame.
        RewardAdButton.Lock(btnAD, scaleAnimator, spCollectLock);
        foreach (var light in lightList) light.SetActive(false);
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Pairs with ShowBanner in OnOpen, so the banner goes when the dialog does.
        LibAdManager.Instance.DismissBanner();
    }

    public override void Update() => RewardAdButton.Refresh(btnAD, scaleAnimator, spCollect, spCollectLock);

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnAD?.OnClick.AddListener(OnBtnADClick);
        Bus.BonusTimeChange.Listen(OnBonusTimeChange);
        Bus.BoostCountChange.Listen(OnBoostCountChange);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnAD?.OnClick.RemoveListener(OnBtnADClick);
        Bus.BonusTimeChange.Unlisten(OnBonusTimeChange);
        Bus.BoostCountChange.Unlisten(OnBoostCountChange);
    }

    public void OnBonusTimeChange(BonusInfo bonus, float time)
    {
        // The message also carries other bonuses, so only the very object fetched in OnPreOpen
        // counts. The time is read from that object, not from the argument.
        if (boostInfo == null || !ReferenceEquals(bonus, boostInfo)) return;
        RefreshTime();
    }

    /// <summary>Points up to the boost count take the earned colour, the rest the grey one.</summary>
    public void OnBoostCountChange()
    {
        // The index of the last earned point: a count of 3 gives k = 2 and colours points 0, 1 and
        // 2, while a count of 0 gives -1 and leaves all of them grey.
        var k = BonusMgr.Instance.BoostCount - 1;
        var tool = ToolMgr.Instance;
        for (var i = 0; i < imgPointList.Count; i++)
            imgPointList[i].Color = tool.HexToColor(i <= k ? pointGetColor : pointUnGetColor);
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<BonusWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }

    /// <summary>
    /// The dialog stays open here; what follows is up to the listeners of ShowBoostAD.
    /// </summary>
    public void OnBtnADClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        Bus.ShowBoostAD.Send();
    }
}
