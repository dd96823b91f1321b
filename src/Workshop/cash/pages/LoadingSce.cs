using System.Globalization;
using Engine;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;

namespace ProjectApp.Cash.Pages;

/// <summary>A loading bar that fills in 35 steps of 0.1 s and then loads the level scene.</summary>
public sealed class LoadingSce : Behaviour
{
    public const string LEVEL_SCENE = "Resources/Scenes/Level";
    public const int STEPS = 35;
    public const float STEP_TIME = 0.1f;

    /// <summary>The bar: an image filled from the left, 0 to 100.</summary>
    public Image? slider;
    public Text? loadText;

    private TimerInfo? timerInfo;

    public override void Start() => timerInfo = TimerUtil.GlobalTimer?.AddRepeatTimer(STEPS, STEP_TIME, OnTick, Array.Empty<object>());

    public override void OnDestroy() => TimerUtil.GlobalTimer?.RemoveTimer(timerInfo);

    private void OnTick(TimerInfo info)
    {
        var r = info.repeatCount;
        if (r == 0) Scenes.Load(LEVEL_SCENE);
        SetProgress((STEPS - r) * 100 / STEPS);
    }

    public void SetProgress(int p)
    {
        if (p <= 0 || p > 100) return;
        if (slider != null) slider.FillAmount = p / 100f;
        if (loadText != null) loadText.Content = TranslatorTools.GetTranslate("Loading...") + p.ToString(CultureInfo.InvariantCulture);
    }
}
