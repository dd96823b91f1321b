using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The head panel: the player's level with its experience bar, the gold and diamond counters, the
/// level-up button that takes the bar's place when the experience is full, and the settings button.
/// </summary>
public sealed class HeadPanelProxy : Behaviour
{
    public const int CHEAT_COUNT = 5;

    /// <summary>Seconds of the experience bar's tween.</summary>
    public const float FILL_TIME = 0.2f;

    public Text? txtLevel;
    public Image? imgFill;
    public RectTransform? levelRT;
    public BigNumAnimText? txtGold;
    public BigNumAnimText? txtSuper;
    public Button? btnGold;
    public Button? btnLevel;
    public Button? btnSetting;
    public Tween? expTW;

    /// <summary>The next bar update jumps instead of tweening.</summary>
    public bool isSkipFillAnim = true;

    private int m_clickCount;

    // The targets handed to the counters (each counter follows the one it was given) and the bar's
    // tween, kept and set again on every change rather than made anew.
    private readonly BigNumber m_goldTarget = new(0);
    private readonly BigNumber m_superTarget = new(0);
    private Tweener<float>? m_fill;

    public int ClickCount
    {
        get => m_clickCount;
        set
        {
            m_clickCount = value;
            if (m_clickCount <= CHEAT_COUNT - 1) return;
            // The cheat window wipes saves: only debug builds reach it.
            if (Quillworks.Core.Startup.AppConst.IsDebugMode) WindowMgr.Instance.OpenWindow<CheatWindow>();
            m_clickCount = 0;
        }
    }

    public void Init()
    {
        var go = SceneObject;
        txtLevel = Util.GetChildControl<Text>(go, "levelProgress/txtLevel");
        imgFill = Util.GetChildControl<Image>(go, "levelProgress/imgBG/imgFill");
        levelRT = Util.GetChildControl<RectTransform>(go, "levelProgress");
        txtGold = Util.GetChildControl<BigNumAnimText>(go, "imgGold/txtGold");
        txtSuper = Util.GetChildControl<BigNumAnimText>(go, "imgSuper/txtSuper");
        btnGold = Util.GetChildControl<Button>(go, "imgGold/txtGold");
        btnLevel = Util.GetChildControl<Button>(go, "btnLevel");
        btnSetting = Util.GetChildControl<Button>(go, "btnSetting");
    }

    public void OnOpen()
    {
        Refresh();
        btnGold?.OnClick.AddListener(OnBtnGoldClick);
        btnLevel?.OnClick.AddListener(OnBtnLevelClick);
        btnSetting?.OnClick.AddListener(OnBtnSetClick);
        Bus.GradeChange.Listen(OnGradeChange);
        Bus.GoldChange.Listen(OnGoldChange);
        Bus.SuperChange.Listen(OnSuperChange);
        Bus.CanGradeUp.Listen(OnCanGradeUp);
        Bus.ExpChange.Listen(OnExpChange);
        Bus.WorldChange.Listen(OnWorldChange);
    }

    public void OnClose()
    {
        btnGold?.OnClick.RemoveListener(OnBtnGoldClick);
        btnLevel?.OnClick.RemoveListener(OnBtnLevelClick);
        btnSetting?.OnClick.RemoveListener(OnBtnSetClick);
        Bus.GradeChange.Unlisten(OnGradeChange);
        Bus.GoldChange.Unlisten(OnGoldChange);
        Bus.SuperChange.Unlisten(OnSuperChange);
        Bus.CanGradeUp.Unlisten(OnCanGradeUp);
        Bus.ExpChange.Unlisten(OnExpChange);
        Bus.WorldChange.Unlisten(OnWorldChange);
    }

    public void Refresh()
    {
        SetGold();
        SetSuper();
        SetExp();
        SetLevel();
        var grade = GradeMgr.Instance;
        SetLevelActive(grade.CurExp >= grade.MaxExp);
    }

    public void SetGold() => txtGold?.SetTarget(m_goldTarget.SetNumber(CurrencyMgr.Instance.CurrentGold));

    public void SetSuper() => txtSuper?.SetTarget(m_superTarget.SetNumber(CurrencyMgr.Instance.SuperGold));

    public void SetExp()
    {
        expTW?.Kill();
        expTW = null;
        if (imgFill == null) return;
        var progress = GradeMgr.Instance.GradeProgress();
        if (isSkipFillAnim)
        {
            imgFill.FillAmount = progress;
            isSkipFillAnim = false;
            return;
        }
        expTW = m_fill = m_fill is { IsActive: false } kept && ReferenceEquals(kept.Target, imgFill) ? kept.Restart(progress, FILL_TIME) : imgFill.TweenFillAmount(progress, FILL_TIME);
    }

    public void SetLevel()
    {
        if (txtLevel != null) txtLevel.Content = "Level " + GradeMgr.Instance.CurGrade.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>With a full bar the level-up button takes the place of the level group.</summary>
    public void SetLevelActive(bool can)
    {
        if (btnLevel != null) btnLevel.SceneObject.SetActive(can);
        if (levelRT != null) levelRT.SceneObject.SetActive(!can);
    }

    public void OnGradeChange() => Refresh();

    public void OnGoldChange() => SetGold();

    public void OnSuperChange() => SetSuper();

    public void OnCanGradeUp() => SetLevelActive(true);

    public void OnExpChange() => SetExp();

    public void OnWorldChange() => Refresh();

    public void OnBtnGoldClick()
    {
    }

    public void OnBtnLevelClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        Bus.OpenLevelCollect.Send();
    }

    public void OnBtnSetClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
    }
}
