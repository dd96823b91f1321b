using System.Globalization;
using Engine;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;

namespace ProjectApp.Cash.Pages;

/// <summary>
/// The short page shown before an interstitial: a spinning mark, or a "3, 2, 1" countdown; it closes
/// itself after 1.5 seconds, and closing runs its close action (which shows the interstitial).
/// </summary>
public sealed class AdLoadingPrefab : BasePage
{
    public const float SHOW_TIME = 1.5f;
    public const int TICKS = 3;
    public const float TICK_TIME = 0.5f;

    public Text? showAdsText;
    public Text? timerText;
    public Image? loadingImg;

    private TimerInfo? timerInfo;

    public override void Awake()
    {
        var rotate = GamePlayConfig.isUseRotateAdLoading;
        loadingImg?.SceneObject.SetActive(rotate);
        showAdsText?.SceneObject.SetActive(!rotate);
        timerText?.SceneObject.SetActive(!rotate);
    }

    protected override void OnPageStart()
    {
        var timer = TimerUtil.GlobalTimer;
        if (GamePlayConfig.isUseRotateAdLoading)
        {
            if (loadingImg != null) loadingImg.Transform.TweenRotate(new System.Numerics.Vector3(0, 0, -360f), SHOW_TIME, RotateMode.FastBeyond360).SetTarget(loadingImg.Transform);
            timerInfo = timer?.AddTimer(SHOW_TIME, _ => ClosePage(), Array.Empty<object>());
            return;
        }
        if (showAdsText != null) TranslatorTools.Translate(showAdsText, "Show Ads");
        if (timerText != null) timerText.Content = TICKS.ToString(CultureInfo.InvariantCulture);
        timerInfo = timer?.AddRepeatTimer(TICKS, TICK_TIME, OnTick, Array.Empty<object>());
    }

    /// <summary>Each tick writes the ticks left; the last one closes the page.</summary>
    private void OnTick(TimerInfo info)
    {
        if (!SceneObject.IsAlive()) return;
        if (info.repeatCount <= 0)
        {
            ClosePage();
            return;
        }
        if (timerText != null) timerText.Content = info.repeatCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnPageDestroy()
    {
        TimerUtil.GlobalTimer?.RemoveTimer(timerInfo);
        timerInfo = null;
    }
}
