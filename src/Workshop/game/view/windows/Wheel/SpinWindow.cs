using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The lucky wheel: one segment per wheel record, a video spin and a diamond spin. A spin turns the
/// wheel three full turns and then on to the winning segment, and opens the reward tip when it stops;
/// the reward is paid when that tip closes. While the wheel turns every button only shows a waiting tip.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    /// <summary>Degrees of the three full turns every spin makes before it reaches its segment.</summary>
    public const float SPIN_ROTATE_ANGLE = 1080f;

    /// <summary>Seconds a spin takes.</summary>
    public const float SPIN_TIME = 3f;

    /// <summary>Seconds between two refreshes of the buttons.</summary>
    public const float REFRESH_TIME = 1f;

    public const string WAIT_TIP = "Please Wait For The Spin Results";

    public Transform? spinTR;
    public Transform? parentTR;
    public SceneObject? itemPrefab;
    public Button? btnClose;
    public Button? btnAd;
    public Text? txtAD;
    public Text? txtFreeCount;
    public Button? btnDiamond;
    public Text? txtDiamond;
    public Image? imgDiamond;
    public RectTransform? teachHand;
    public readonly List<SpinView> itemViewList = new();
    public bool isRotate;
    public int lastIndex;
    public float curTime;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        spinTR = Util.GetChildControl<Transform>(go, "Root/imgSpin");
        parentTR = Util.GetChildControl<Transform>(go, "Root/imgSpin/reward");
        itemPrefab = Util.GetChildControl<Transform>(go, "Root/imgSpin/reward/item")?.SceneObject;
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnAd = Util.GetChildControl<Button>(go, "Root/btnPay/btnAD");
        txtAD = Util.GetChildControl<Text>(go, "Root/btnPay/btnAD/txtAD");
        txtFreeCount = Util.GetChildControl<Text>(go, "Root/btnPay/btnAD/txtFreeCount");
        btnDiamond = Util.GetChildControl<Button>(go, "Root/btnPay/btnDiamond");
        txtDiamond = Util.GetChildControl<Text>(go, "Root/btnPay/btnDiamond/txtDiamond");
        imgDiamond = Util.GetChildControl<Image>(go, "Root/btnPay/btnDiamond/imgDiamond");
        teachHand = Util.GetChildControl<RectTransform>(go, "Root/btnPay/btnDiamond/hand");
        itemPrefab?.SetActive(false);
    }

    protected override void OnOpen()
    {
        Refresh();
        RefreshList();
        base.OnOpen();
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnAd?.OnClick.AddListener(OnBtnAdClick);
        btnDiamond?.OnClick.AddListener(OnBtnDiamondClick);
        Bus.RewardSpin.Listen(OnRewardSpin);
        Bus.SuperChange.Listen(OnRefreshAdBtn);
        Bus.DailyFreeCountChange.Listen(OnRefreshAdBtn);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnAd?.OnClick.RemoveListener(OnBtnAdClick);
        btnDiamond?.OnClick.RemoveListener(OnBtnDiamondClick);
        Bus.RewardSpin.Unlisten(OnRewardSpin);
        Bus.SuperChange.Unlisten(OnRefreshAdBtn);
        Bus.DailyFreeCountChange.Unlisten(OnRefreshAdBtn);
    }

    public override void Update()
    {
        curTime += Time.DeltaTime;
        if (curTime < REFRESH_TIME) return;
        curTime = 0f;
        RefreshAdBtn();
    }

    /// <summary>Every opening starts with the wheel at rest on segment 0.</summary>
    public void Refresh()
    {
        isRotate = false;
        lastIndex = 0;
        if (spinTR != null) spinTR.LocalEulerAngles = Vector3.Zero;
        RefreshAdBtn();
    }

    /// <summary>One view per wheel record, made on first need from the hidden segment template and kept.</summary>
    public void RefreshList()
    {
        var list = SpinMgr.Instance.spinInfoList;
        for (var i = 0; i < list.Count; i++)
        {
            if (i >= itemViewList.Count)
            {
                if (itemPrefab == null || parentTR == null) break;
                var go = SceneObject.Instantiate(itemPrefab, parentTR, false);
                var view = new SpinView(go, i);
                go.SetActive(true);
                itemViewList.Add(view);
            }
            itemViewList[i].SetData(list[i]);
        }
        for (var i = 0; i < itemViewList.Count; i++) itemViewList[i].ResetAngle(i);
    }

    public void RefreshAdBtn()
    {
        var spin = SpinMgr.Instance;
        if (spin.FirstSpin)
        {
            SetActive(btnAd, false);
            SetActive(imgDiamond, false);
            SetActive(teachHand, true);
            if (txtDiamond != null) txtDiamond.Content = "Free";
            return;
        }
        SetActive(btnAd, true);
        SetActive(imgDiamond, true);
        SetActive(teachHand, false);
        if (txtFreeCount != null) txtFreeCount.Content = spin.ProgressDailyFree();
        if (txtDiamond != null) txtDiamond.Content = SpinMgr.DIAMOND_COST.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var canDiamond = spin.IsDiamondEnough();
        var canAd = spin.DailyFreeCount < SpinMgr.MAX_DAILY_FREE && LibAdManager.Instance.IsRewardAdReady();
        if (btnAd != null)
        {
            ToolMgr.Instance.SetSprite(btnAd.Image, canAd ? "btnCollect" : "btnCollectLock", UiArt.SET, false);
            btnAd.Interactable = canAd;
        }
        if (btnDiamond != null)
        {
            ToolMgr.Instance.SetSprite(btnDiamond.Image, canDiamond ? "btnSure" : "btnCollectLock", UiArt.SET, false);
            btnDiamond.Interactable = canDiamond;
        }
        if (txtAD != null)
            txtAD.Content = spin.DailyFreeCount >= SpinMgr.MAX_DAILY_FREE ? "Next Free\n" + spin.GetNextFreeDes() : "Free";
    }

    private static void SetActive(Component? c, bool active)
    {
        if (c != null) c.SceneObject.SetActive(active);
    }

    private void OnRefreshAdBtn() => RefreshAdBtn();

    private void OnRewardSpin(SpinInfo info) => CheckSpinTarget(info);

    /// <summary>A tap while the wheel turns only shows the waiting tip.</summary>
    private bool ShowWaitTip()
    {
        if (!isRotate) return false;
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance?.SetData(WAIT_TIP);
        return true;
    }

    public void OnBtnAdClick()
    {
        if (ShowWaitTip()) return;
        SpinMgr.Instance.TryFreeUnLcok();
    }

    public void OnBtnDiamondClick()
    {
        if (ShowWaitTip()) return;
        CheckSpinTarget(SpinMgr.Instance.TryDiamondUnLock());
    }

    public void OnBtnCloseClick()
    {
        if (ShowWaitTip()) return;
        WindowMgr.Instance.CloseWindow<SpinWindow>();
        LibAdManager.Instance.ShowInterstitial();
    }

    /// <summary>Turns the wheel to the segment of the result.</summary>
    public void CheckSpinTarget(SpinInfo? info)
    {
        if (info == null) return;
        RefreshAdBtn();
        isRotate = true;
        var index = itemViewList.FindIndex(v => ReferenceEquals(v.spinInfo, info));
        if (index < 0)
        {
            // A result without a segment on the wheel cannot be shown turning; it is still handed over.
            Debug.LogError("[SpinWindow]The spin result has no segment on the wheel");
            OnRotateComplete(info);
            return;
        }
        RotateSpin(index, info);
    }

    /// <summary>
    /// Three full turns plus the steps from the segment the wheel rests on to the winning one, so that
    /// the winner stops where segment 0 stands at rest.
    /// </summary>
    public void RotateSpin(int index, SpinInfo info)
    {
        var count = itemViewList.Count;
        var from = lastIndex;
        lastIndex = index;
        if (spinTR == null)
        {
            OnRotateComplete(info);
            return;
        }
        var target = spinTR.LocalEulerAngles.Z + SPIN_ROTATE_ANGLE + (index + count - from) * SpinMgr.SINGLE_AREAR_ANGLE;
        spinTR.TweenLocalRotate(new Vector3(0f, 0f, target), SPIN_TIME, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutQuad)
            .OnComplete(() => OnRotateComplete(info));
    }

    private void OnRotateComplete(SpinInfo info)
    {
        WindowMgr.Instance.OpenWindow<SpinTipWindow>();
        SpinTipWindow.Instance?.SetData(info);
        isRotate = false;
    }
}
