using System.Globalization;
using Engine;
using ProjectApp.Cash;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// One world on the world map: its picture (the button that switches to it), name, earnings per
/// minute, price, level requirement, current mark and the badge of the dollar reward its unlock may bring.
/// </summary>
public sealed class WorldItemView
{
    public readonly Image? imgIcon;
    public readonly Image? imgChoose;
    public readonly Text? txtDes;
    public readonly Text? txtName;
    public readonly Text? txtCost;
    public readonly Text? txtLocked;
    public readonly Button? btnUnlock;
    public readonly Button? btnChoose;
    public readonly SceneObject itemGO;
    public readonly SceneObject? unLockGO;
    public WorldInfo? worldInfo;
    public readonly SceneObject? ppReward;
    public readonly Text? ppText;

    public WorldItemView(SceneObject go)
    {
        itemGO = go;
        btnChoose = Util.GetChildControl<Button>(go, "btnChoose");
        imgIcon = btnChoose?.SceneObject.GetComponent<Image>();
        imgChoose = Util.GetChildControl<Image>(go, "imgChoose");
        txtDes = Util.GetChildControl<Text>(go, "unlcokRoot/des/txtDes");
        txtName = Util.GetChildControl<Text>(go, "btnChoose/img/txtName");
        txtCost = Util.GetChildControl<Text>(go, "btnUnlock/txtCost");
        txtLocked = Util.GetChildControl<Text>(go, "lockRoot");
        btnUnlock = Util.GetChildControl<Button>(go, "btnUnlock");
        unLockGO = go.Transform.Find("unlcokRoot")?.SceneObject;
        ppReward = go.Transform.Find("PpReward")?.SceneObject;
        ppText = Util.GetChildControl<Text>(go, "PpReward/PpText");
        btnUnlock?.OnClick.AddListener(OnBtnUnlockClick);
        btnChoose?.OnClick.AddListener(OnBtnChooseClick);
    }

    /// <summary>Writes the texts of the world, which stay until the next opening, and the state.</summary>
    public void SetData(WorldInfo? info)
    {
        worldInfo = info;
        if (info == null)
        {
            Debug.LogError("set stationInfo is null!");
            return;
        }
        if (txtName != null) txtName.Content = info.CurWroldState == WorldState.Lock ? "???" : info.WorldName;
        if (txtCost != null) txtCost.Content = info.GetCostDes();
        if (txtLocked != null) txtLocked.Content = info.GetUnlockDes();
        if (txtDes != null) txtDes.Content = info.GetStationEarnDes();
        itemGO.SetActive(true);
        Refresh();
    }

    /// <summary>Picture, buttons, marks and badge by the world's state, the gold and the gift switch.</summary>
    public void Refresh()
    {
        var info = worldInfo;
        if (info == null) return;
        var state = info.CurWroldState;
        ToolMgr.Instance.SetSprite(imgIcon, info.GetIconDes(), UiArt.SET, false);
        if (btnChoose != null) btnChoose.Interactable = state == WorldState.Unlock;
        if (txtLocked != null) txtLocked.SceneObject.SetActive(state == WorldState.Lock);
        if (imgChoose != null) imgChoose.SceneObject.SetActive(state == WorldState.InUse);
        if (btnUnlock != null) btnUnlock.SceneObject.SetActive(state == WorldState.CanUnlock);
        var running = state is WorldState.InUse or WorldState.Unlock;
        unLockGO?.SetActive(running);
        if (!running && state == WorldState.CanUnlock && btnUnlock != null)
        {
            var can = info.CanUnlock();
            btnUnlock.Interactable = can;
            ToolMgr.Instance.SetSprite(btnUnlock.SceneObject.GetComponent<Image>(), can ? "btnCollect" : "btnCollectLock", UiArt.SET, false);
        }
        var giftOn = JqGlobalCtrl.instance?.giftSwitch == true;
        ppReward?.SetActive(giftOn && state is WorldState.CanUnlock or WorldState.Lock);
        var rewards = GameGlobalCtrl.getUnlockUnlockReward;
        if (ppText != null && info.WorldID >= 0 && info.WorldID < rewards.Count)
            ppText.Content = string.Format(CultureInfo.InvariantCulture, "win ${0}", rewards[info.WorldID]);
    }

    public void ClearData()
    {
        worldInfo = null;
        itemGO.SetActive(false);
    }

    /// <summary>Buys the world (which switches to it and closes the map), then reports the unlock to the cash layer.</summary>
    public void OnBtnUnlockClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        var info = worldInfo;
        if (info == null || !info.TryUnlock()) return;
        GameGlobalCtrl.instance?.UnlockScene(info.WorldID);
    }

    /// <summary>Asks a bought world that is not on screen to become the world on screen.</summary>
    public void OnBtnChooseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        worldInfo?.TryChoose();
    }
}
