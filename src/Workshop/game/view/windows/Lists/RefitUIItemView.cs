using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>One row of the refit window: a refit's icon, name, bonus and price (or required level), and the button that buys its next level.</summary>
public sealed class RefitUIItemView
{
    public readonly Image? imgIcon;
    public readonly Image? imgUpgrade;
    public readonly Text? txtDes;
    public readonly Text? txtValue;
    public readonly Text? txtCost;
    public readonly Button? btnUpgrade;
    public readonly SceneObject itemGO;
    public RefitInfo? refitInfo;
    public readonly Sprite? spUnlcok;
    public readonly Sprite? spLock;

    public RefitUIItemView(SceneObject go)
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

    public void SetData(RefitInfo? info)
    {
        refitInfo = info;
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

    /// <summary>Bonus ("???" while locked), price or required level, and a button enabled exactly when the next level can be bought.</summary>
    public void Refresh()
    {
        if (refitInfo == null) return;
        if (txtValue != null) txtValue.Content = refitInfo.GetAttributeDes();
        if (txtCost != null) txtCost.Content = refitInfo.GetCostDes();
        var can = refitInfo.CanUpgrade();
        if (imgUpgrade != null) imgUpgrade.Sprite = can ? spUnlcok : spLock;
        if (btnUpgrade != null) btnUpgrade.Interactable = can;
    }

    public void ClearData()
    {
        refitInfo = null;
        itemGO.SetActive(false);
    }

    /// <summary>The refit buys its next level itself; that closes this window and opens the unlock dialog.</summary>
    public void OnBtnUpgradeClick()
    {
        if (refitInfo == null) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        refitInfo.TryUpgrade();
    }
}
