using Engine;

namespace ProjectApp;

/// <summary>The cash settings page: rate the game, or see the gift-card balance history.</summary>
public sealed class SettingsPrefab : CashDialog
{
    public Button? rateUsBtn;
    public Button? balanceBtn;

    /// <summary>The rating prompt template this page opens.</summary>
    public SceneObject? rateUsPrefab;

    protected override void OnPageStart()
    {
        if (rateUsBtn != null) rateUsBtn.OnClick.AddListener(OnRateUsBtnClick);
        if (balanceBtn != null) balanceBtn.OnClick.AddListener(OnBalanceBtnClick);
    }

    public void OnRateUsBtnClick()
    {
        ClosePage();
        var canvas = JqUIMgr.Instance.GetJqCanvas();
        if (rateUsPrefab != null && canvas.IsAlive()) SceneObject.Instantiate(rateUsPrefab, canvas!.Transform, false);
    }

    public void OnBalanceBtnClick()
    {
        ClosePage();
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabSettingsBalanceGiftBalancePrefab, null);
    }
}
