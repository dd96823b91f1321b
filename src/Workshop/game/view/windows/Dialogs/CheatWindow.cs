using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A developer window for testing: wipes the local save and quits, raises the level and adds gold or
/// diamonds. Only debug builds open it.
/// </summary>
public sealed class CheatWindow : BaseWindowWrapper<CheatWindow>
{
    public const double GOLD_STEP = 100;
    public const double DIAMOND_STEP = 5000;

    public Button? btnClose;
    public Button? btnLog;
    public Button? btnClear;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnLog = Util.GetChildControl<Button>(go, "Root/btn/btnLog");
        btnClear = Util.GetChildControl<Button>(go, "Root/btn/btnClear");
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnLog?.OnClick.AddListener(OnBtnLogClick);
        btnClear?.OnClick.AddListener(OnBtnClearClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnLog?.OnClick.RemoveListener(OnBtnLogClick);
        btnClear?.OnClick.RemoveListener(OnBtnClearClick);
    }

    public void OnBtnCloseClick() => WindowMgr.Instance.CloseWindow<CheatWindow>();

    public void OnBtnLogClick() => WindowMgr.Instance.CloseWindow<CheatWindow>();

    /// <summary>Deletes the whole local save and quits.</summary>
    public void OnBtnClearClick()
    {
        LocalSave.DeleteAll();
        Application.Quit();
    }

    public void OnBtnLevelUpClick(int level) => GradeMgr.Instance.CurGrade += level;

    /// <summary>Adds 100 x 1000^unit gold.</summary>
    public void OnBtnAddGoldClick(int unit) => CurrencyMgr.Instance.AddGold(new BigNumber(GOLD_STEP, unit), GoldType.Gold);

    /// <summary>Adds 5000 x 1000^unit diamonds.</summary>
    public void OnBtnAddDiamondClick(int unit) => CurrencyMgr.Instance.AddGold(new BigNumber(DIAMOND_STEP, unit), GoldType.Diamond);
}
