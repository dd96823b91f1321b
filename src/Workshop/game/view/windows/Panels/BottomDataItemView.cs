using System.Collections;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// One row of the bottom panel: a track's icon, name, value and next price, an upgrade arrow and a
/// background that show whether the next level can be bought, and a button that buys it.
/// </summary>
public sealed class BottomDataItemView
{
    /// <summary>Seconds of game time before a row shows with the delay.</summary>
    public const float SHOW_DELAY = 2f;

    public readonly SceneObject itemGo;
    public readonly Button? btnData;
    public readonly Image? imgBG;
    public readonly Image? imgArrow;
    public readonly Image? imgIcon;
    public readonly Text? txtDes;
    public readonly Text? txtUpgrade;
    public readonly Text? txtCost;
    public readonly Text? txtValue;
    public readonly RectTransform? teachRT;
    public readonly Sprite? spUnlock;
    public readonly Sprite? spLock;

    private BottomDataInfo? dataInfo;

    public BottomDataItemView(SceneObject go)
    {
        itemGo = go;
        btnData = go.GetComponent<Button>();
        imgBG = Util.GetChildControl<Image>(go, "imgBG");
        imgArrow = Util.GetChildControl<Image>(go, "imgArrow");
        imgIcon = Util.GetChildControl<Image>(go, "imgIcon");
        txtDes = Util.GetChildControl<Text>(go, "txtDes");
        txtUpgrade = Util.GetChildControl<Text>(go, "txtUpgrade");
        txtCost = Util.GetChildControl<Text>(go, "txtUpgrade/txtCost");
        txtValue = Util.GetChildControl<Text>(go, "txtValue");
        teachRT = Util.GetChildControl<RectTransform>(go, "TeachHand");
        spUnlock = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "bottomUnlock");
        spLock = LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "bottomLock");
        if (imgArrow != null) imgArrow.SceneObject.SetActive(false);
        if (teachRT != null) teachRT.SceneObject.SetActive(false);
        btnData?.OnClick.AddListener(OnBtnDataClick);
    }

    /// <summary>The shown track.</summary>
    public BottomDataInfo? CurDataInfo => dataInfo;

    public void SetData(BottomDataInfo? info)
    {
        dataInfo = info;
        if (info == null) return;
        ToolMgr.Instance.SetSprite(imgIcon, "icon_" + info.StrDes, UiArt.SET, false);
        if (txtDes != null) txtDes.Content = info.StrDes;
        // The other rows wait for the tutorial step of the bottom panel.
        if (info.DataType == DataType.Stage) itemGo.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (dataInfo == null) return;
        if (txtValue != null) txtValue.Content = dataInfo.GetAttributeDes();
        if (txtCost != null) txtCost.Content = dataInfo.GetCostDes();
        SetActive(dataInfo.CanUpgrade());
    }

    public void ClearData()
    {
        dataInfo = null;
        itemGo.SetActive(false);
    }

    /// <summary>Shows the row, after <see cref="SHOW_DELAY"/> seconds when asked.</summary>
    public void ShowActive(bool delay)
    {
        if (delay) CoDelegator.StartRoutine(ShowLater());
        else itemGo.SetActive(true);
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitSeconds(SHOW_DELAY);
        if (itemGo.IsAlive()) itemGo.SetActive(true);
    }

    /// <summary>Enables the row, its arrow and its bright background when the next level can be bought.</summary>
    public void SetActive(bool active)
    {
        if (btnData != null) btnData.Interactable = active;
        if (imgBG != null) imgBG.Sprite = active ? spUnlock : spLock;
        if (imgArrow != null) imgArrow.SceneObject.SetActive(active);
        if (active && dataInfo?.DataType == DataType.Stage && teachRT != null) teachRT.SceneObject.SetActive(true);
    }

    public void OnBtnDataClick() => dataInfo?.TryUpgrade();
}
