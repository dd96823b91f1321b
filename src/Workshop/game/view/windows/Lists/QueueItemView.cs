using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>One row of the queue window: a queue track's icon, name, effect and next price, and the button that buys it.</summary>
public sealed class QueueItemView
{
    public readonly Image? imgIcon;
    public readonly Image? imgUpgrade;
    public readonly Text? txtDes;
    public readonly Text? txtValue;
    public readonly Text? txtCost;
    public readonly Button? btnUpgrade;
    public readonly SceneObject itemGO;
    public QueueInfo? queueInfo;
    public readonly Sprite? spUnlcok;
    public readonly Sprite? spLock;

    public QueueItemView(SceneObject go)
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

    public void SetData(QueueInfo? info)
    {
        queueInfo = info;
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

    /// <summary>Effect, price and a button that is bright and enabled exactly when the next level can be bought.</summary>
    public void Refresh()
    {
        if (queueInfo == null) return;
        if (txtValue != null) txtValue.Content = queueInfo.GetAttributeDes();
        if (txtCost != null) txtCost.Content = queueInfo.GetCostDes();
        var can = queueInfo.CanUpgrade();
        if (imgUpgrade != null) imgUpgrade.Sprite = can ? spUnlcok : spLock;
        if (btnUpgrade != null) btnUpgrade.Interactable = can;
    }

    public void ClearData()
    {
        queueInfo = null;
        itemGO.SetActive(false);
    }

    /// <summary>The track buys its next level itself (for the world on screen only).</summary>
    public void OnBtnUpgradeClick() => queueInfo?.TryUpgrade();
}
