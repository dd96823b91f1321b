using Engine;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;

namespace ProjectApp.Cash.Pages;

/// <summary>
/// The floating prop button of the game screen: while the gate allows, it fades in every few minutes,
/// counts its life down on a bar in 100 steps, fades out and schedules the next appearance; a tap
/// opens the dollar offer with the placement "mainProp". Turning the gift switch off ends the cycle
/// (the pending appearance and the countdown are removed) and a tap while it is off opens nothing.
/// </summary>
public sealed class MainPpPropButton : GiftsSwitchComponent
{
    public const float FADE_IN = 1.5f;
    public const float FADE_OUT = 0.8f;
    public const int STEPS = 100;

    public Button? videoBtn;

    /// <summary>The life bar: an image filled from the left, 0 to 100.</summary>
    public Image? slider;

    public CanvasGroup? thisCanvasGroup;

    /// <summary>The "FREE" mark on the icon, translated each time the button shows.</summary>
    public Text? freeText;

    public float proRefreshTime = 300f;
    public float propLifeTime = 30f;
    public TimerInfo? proRefreshTimeTimerInfo;
    public TimerInfo? propLifeTimeTimerInfo;
    public bool isInit;
    public GpCardCtrl? gpCardCtrl;

    /// <summary>Whether the cash layer is on (the gift switch of the account info).</summary>
    private bool IsCashOn => jqGlobalCtrl?.giftSwitch == true;

    /// <summary>The bar's value, 0 to 100.</summary>
    public float SliderValue => slider == null ? 0f : slider.FillAmount * 100f;

    public override void Start()
    {
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        thisCanvasGroup ??= GetComponent<CanvasGroup>();
        if (thisCanvasGroup != null) thisCanvasGroup.Alpha = 0f;
        base.Start();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, On_UpdateUI_GiftCardFetchSuccessSource);
        if (videoBtn != null) videoBtn.OnClick.AddListener(OnVideoBtnClick);
        initConfig();
        if (jqGlobalCtrl != null && jqGlobalCtrl.isGameStart) init();
        // Hidden until its first appearance.
        SceneObject.SetActive(false);
    }

    /// <summary>The button lives as long as the game screen, so its mark is translated whenever it shows.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        TranslatorTools.TranslateLabel(freeText, "FREE");
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, On_UpdateUI_GiftCardFetchSuccessSource);
        removeAllTimer();
    }

    public void initConfig()
    {
        proRefreshTime = GamePlayConfig.propRefreshTime;
        propLifeTime = GamePlayConfig.propLifeTime;
    }

    public void init()
    {
        if (gpCardCtrl?.IsRewardCard() != true) return;
        initConfig();
        if (isInit) return;
        isInit = true;
        startTimer();
    }

    public void reStart()
    {
        removeAllTimer();
        SceneObject.SetActive(false);
        setProgress(STEPS);
        if (gpCardCtrl?.IsRewardCard() == true) startTimer();
    }

    public void startTimer()
    {
        initConfig();
        removeAllTimer();
        if (gpCardCtrl?.IsRewardCard() != true) return;
        var timer = TimerUtil.GlobalTimer;
        if (timer == null) return;
        proRefreshTimeTimerInfo = timer.AddTimer(proRefreshTime, _ => Appear(), Array.Empty<object>());
    }

    private void Appear()
    {
        proRefreshTimeTimerInfo = null;
        if (!SceneObject.IsAlive() || !IsCashOn) return;
        SceneObject.SetActive(true);
        if (thisCanvasGroup == null)
        {
            StartLife();
            return;
        }
        thisCanvasGroup.TweenFade(1f, FADE_IN).SetTarget(thisCanvasGroup).OnComplete(StartLife);
    }

    private void StartLife()
    {
        // The switch may have turned off while the button faded in.
        if (!SceneObject.IsAlive() || !IsCashOn) return;
        setProgress(STEPS);
        propLifeTimeTimerInfo = TimerUtil.GlobalTimer?.AddRepeatTimer(STEPS, propLifeTime / STEPS, OnLifeTick, Array.Empty<object>());
    }

    private void OnLifeTick(TimerInfo info)
    {
        if (!SceneObject.IsAlive()) return;
        var left = info.repeatCount;
        if (left == 0)
        {
            propLifeTimeTimerInfo = null;
            if (thisCanvasGroup != null) thisCanvasGroup.TweenFade(0f, FADE_OUT).SetTarget(thisCanvasGroup).OnComplete(Disappear);
            else Disappear();
            startTimer();
        }
        setProgress(left);
    }

    private void Disappear()
    {
        // A new appearance may have begun while fading out.
        if (SceneObject.IsAlive() && propLifeTimeTimerInfo == null) SceneObject.SetActive(false);
    }

    public void setProgress(float pro)
    {
        if (pro > 0f && pro <= STEPS && slider != null) slider.FillAmount = pro / STEPS;
    }

    public void removeAllTimer()
    {
        var timer = TimerUtil.GlobalTimer;
        if (proRefreshTimeTimerInfo != null) timer?.RemoveTimer(proRefreshTimeTimerInfo);
        if (propLifeTimeTimerInfo != null) timer?.RemoveTimer(propLifeTimeTimerInfo);
        proRefreshTimeTimerInfo = null;
        propLifeTimeTimerInfo = null;
    }

    public void OnVideoBtnClick()
    {
        if (!IsCashOn)
        {
            LogUtil.LogWarning("[MainPpPropButton] tapped while the gift switch is off, no offer");
            return;
        }
        GameGlobalCtrl.instance?.OpenPpCardRewardPage(PpCardOutPlacement.mainProp);
    }

    /// <summary>
    /// A boxed true schedules the button once the game has started (without showing it); false or null
    /// ends the cycle and hides it, so that it comes back only after the switch is on again.
    /// </summary>
    public override void UpdateUI_GiftSwitch(object? msgData)
    {
        if (msgData is true)
        {
            if (jqGlobalCtrl != null && jqGlobalCtrl.isGameStart) init();
            return;
        }
        removeAllTimer();
        isInit = false;
        if (thisCanvasGroup != null)
        {
            Tweens.Kill(thisCanvasGroup);
            thisCanvasGroup.Alpha = 0f;
        }
        SceneObject.SetActive(false);
    }

    public void On_UpdateUI_GiftCardFetchSuccessSource(object? msgData)
    {
        if (msgData is string placement && placement == PpCardOutPlacement.mainProp) reStart();
    }
}
