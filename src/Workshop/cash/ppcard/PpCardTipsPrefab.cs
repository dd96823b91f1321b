using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Text;
using Quillworks.Core.Timer;

namespace ProjectApp.Cash.PPCard;

/// <summary>The four conditions of a card explained, with their targets in red and a blinking pointer.</summary>
public sealed class PpCardTipsPrefab : BasePpCardDialog
{
    public const float BLINK = 0.3f;
    /// <summary>The target's mark: the task labels themselves are drawn in red, as the labels carry no inline colours.</summary>
    public const string Red = "{0}";

    public Text? taskText1;
    public Text? taskText2;
    public Text? taskText3;
    public Text? taskText4;
    public Button? okBtn;
    public Image? handleLightImg;
    public TimerInfo? timerInfo;
    public Text? step1Text;
    public Text? step2Text;
    public Text? step3Text;
    public Text? step4Text;
    public Text? titleText;
    public Text? redeemText;

    protected override void OnPageStart()
    {
        okBtn?.OnClick.AddListener(OnCloseBtnClick);
        if (handleLightImg != null) PlayHandAni(handleLightImg.SceneObject);
        Translate(step1Text, "step_1");
        Translate(step2Text, "step_2");
        Translate(step3Text, "step_3");
        Translate(step4Text, "step_4");
        Translate(titleText, "tips");
        Translate(redeemText, "Redeem");
    }

    protected override void OnPageDestroy()
    {
        timerInfo?.Dispose();
        timerInfo = null;
    }

    private static void Translate(Text? label, string key)
    {
        if (label != null) TranslatorTools.Translate(label, key);
    }

    public void setData(PpCardVO card)
    {
        var ctrl = PpCardPages.Ctrl();
        SetTask(taskText1, "{0} active days", card.activeDays);
        SetTask(taskText2, "Reach {0} levels", card.level);
        SetTask(taskText3, "Unlock Arms factory {0}", card.unlockScene);
        SetTask(taskText4, "{0} times of prop effects used", ctrl.PropUseTarget(card));
    }

    private static void SetTask(Text? label, string key, int target)
    {
        if (label == null) return;
        if (Translator.Instance?.TranslateFont is { } font) label.Font = font;
        label.Content = TranslatorTools.GetTranslate(key, StringUtils.getString(Red, target));
    }

    /// <summary>Shows the pointer on every even firing of a 0.3-second loop and hides it on every odd one.</summary>
    public void PlayHandAni(SceneObject handGo)
    {
        var firings = 0;
        timerInfo = TimerMgr.Instance?.GlobalTimer?.AddLoopTimer(BLINK, _ =>
        {
            if (handGo.IsAlive()) handGo.SetActive(firings % 2 == 0);
            firings++;
        }, Array.Empty<object>());
    }
}
