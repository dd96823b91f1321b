using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// One row of a list window: the icon, name, effect and next price of something bought level by level,
/// and the button that buys the next level; bright and enabled exactly when that level can be bought.
/// </summary>
public abstract class UpgradeRowView<TInfo> where TInfo : class, IUpgradable
{
    public readonly Image? imgIcon;
    public readonly Image? imgUpgrade;
    public readonly Text? txtDes;
    public readonly Text? txtValue;
    public readonly Text? txtCost;
    public readonly Button? btnUpgrade;
    public readonly SceneObject itemGO;
    public readonly Sprite? spUnlcok;
    public readonly Sprite? spLock;

    protected UpgradeRowView(SceneObject go)
    {
        itemGO = go;
        imgIcon = Util.GetChildControl<Image>(go, "imgIcon");
        btnUpgrade = Util.GetChildControl<Button>(go, "btnUpgrade");
        imgUpgrade = btnUpgrade?.SceneObject.GetComponent<Image>();
        txtDes = Util.GetChildControl<Text>(go, "txtDes");
        txtValue = Util.GetChildControl<Text>(go, "txtValue");
        txtCost = Util.GetChildControl<Text>(go, "btnUpgrade/txtCost");
        spUnlcok = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "btnUnlock");
        spLock = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "btnLock");
        btnUpgrade?.OnClick.AddListener(OnBtnUpgradeClick);
    }

    /// <summary>What the row shows; null while the row is unused.</summary>
    protected TInfo? Info { get; private set; }

    public void SetData(TInfo? info)
    {
        Info = info;
        if (info == null)
        {
            Debug.LogError("set refit data is null!");
            return;
        }
        ToolMgr.Instance.SetSprite(imgIcon, info.GetIconDes(), UiArt.SET, false);
        if (txtDes != null) txtDes.Content = info.GetTitleDes();
        itemGO.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (Info == null) return;
        if (txtValue != null) txtValue.Content = Info.GetAttributeDes();
        if (txtCost != null) txtCost.Content = Info.GetCostDes();
        var can = Info.CanUpgrade();
        if (imgUpgrade != null) imgUpgrade.Sprite = can ? spUnlcok : spLock;
        if (btnUpgrade != null) btnUpgrade.Interactable = can;
    }

    public void ClearData()
    {
        Info = null;
        itemGO.SetActive(false);
    }

    /// <summary>The shown thing buys its next level itself.</summary>
    public virtual void OnBtnUpgradeClick() => Info?.TryUpgrade();
}
