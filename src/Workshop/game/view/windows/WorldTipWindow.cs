using System.Globalization;
using Engine;
using Quillworks;

namespace ProjectApp.Game;

/// <summary>
/// The world tip, opened once when the world map is first closed: the way to the next world so far
/// and a gift of gold that its button pays.
/// </summary>
public sealed class WorldTipWindow : BaseWindowWrapper<WorldTipWindow>
{
    public Button? btnSure;
    public Text? txtGold;
    public Text? txtDes;
    public BigNumber rewardNum = new(0);

    protected override void InitCtrl()
    {
        btnSure = Util.GetChildControl<Button>(SceneObject, "Root/btnSure");
        txtGold = Util.GetChildControl<Text>(SceneObject, "Root/img/gold/txtGold");
        txtDes = Util.GetChildControl<Text>(SceneObject, "Root/img/txtDes");
    }

    protected override void OnOpen()
    {
        var worlds = WorldMgr.Instance;
        rewardNum = worlds.GetWorldRewardGold();
        if (txtGold != null) txtGold.Content = rewardNum.ToRoundString();
        // The progress towards the second world, not capped at 100.
        var progress = worlds.WorldInfoList.Count > 1 ? worlds.WorldInfoList[1].GetUnlcokProgress() * 100f : 0f;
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

    /// <summary>Pays the gift fetched at opening and closes; only an open tip pays, so one opening pays once.</summary>
    public void Confirm()
    {
        if (!IsOpen) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        CurrencyMgr.Instance.AddGold(rewardNum, GoldType.Gold);
        WindowMgr.Instance.CloseWindow<WorldTipWindow>();
    }
}
