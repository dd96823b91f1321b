using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The world tip, shown once at the first closing of the world list: the progress towards the next
/// world and a gift of gold, paid once per opening by its button.
/// </summary>
public sealed class WorldTipWindow : BaseWindowWrapper<WorldTipWindow>
{
    public Button? btnSure;
    public Text? txtGold;
    public Text? txtDes;
    public BigNumber rewardNum = new(0);

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        txtGold = Util.GetChildControl<Text>(go, "Root/img/gold/txtGold");
        txtDes = Util.GetChildControl<Text>(go, "Root/img/txtDes");
    }

    protected override void OnOpen()
    {
        rewardNum = WorldMgr.Instance.GetWorldRewardGold();
        if (txtGold != null) txtGold.Content = rewardNum.ToRoundString();
        var worlds = WorldMgr.Instance.WorldInfoList;
        var progress = worlds.Count > 1 ? worlds[1].GetUnlcokProgress() * 100f : 0f;
        if (txtDes != null)
            txtDes.Content = string.Format(CultureInfo.InvariantCulture, "Unlock the next world progress {0}%", progress.ToString("0", CultureInfo.InvariantCulture));
        base.OnOpen();
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg() => btnSure?.OnClick.AddListener(Confirm);

    protected override void ClearMsg() => btnSure?.OnClick.RemoveListener(Confirm);

    /// <summary>Pays the gift and closes; only an open tip pays, so the gift comes once per opening.</summary>
    public void Confirm()
    {
        if (!IsOpen) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        CurrencyMgr.Instance.AddGold(new BigNumber(rewardNum), GoldType.Gold);
        WindowMgr.Instance.CloseWindow<WorldTipWindow>();
    }
}
