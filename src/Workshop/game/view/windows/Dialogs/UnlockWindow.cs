/*
 * Shows either a refit or a road, chosen by which SetData overload the caller uses. Both buttons
 * share one handler, which for a refit first sends RefitInfoChange and then closes the window.
 * Closing runs OnClose, which forgets the refit and dismisses the banner that OnOpen requested.
 */
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// Announces an unlock: a bought refit level (or a new road). Closing it after a refit tells the refit
/// views to show that refit in the scene; the refit is dropped when the window closes.
/// </summary>
public sealed class UnlockWindow : BaseWindowWrapper<UnlockWindow>
{
    public Text? txtDes;
    public Image? imgIcon;
    public Button? btnClose;
    public Button? btnSure;
    public Sprite? spRoad;
    public UnlockType unlockType;
    public RefitInfo? refitInfo;

    /// <summary>The announced refit, until the window closes.</summary>
    public RefitInfo? RefitInfo => refitInfo;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        txtDes = Util.GetChildControl<Text>(go, "Root/content/txtDes");
        imgIcon = Util.GetChildControl<Image>(go, "Root/content/imgIcon");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        // Loaded once here and reused by each road announcement. If it is missing, the error is
        // logged and the road text appears with a null sprite.
        spRoad = Resources.Load<Sprite>("Atlas/" + UiArt.SET + "/icon_Road");
        if (spRoad == null) Debug.LogError("[UnlockWindow]setsprite is null " + UiArt.SET + "/icon_Road");
    }

    public void SetData(RefitInfo info)
    {
        unlockType = UnlockType.Refit;
        refitInfo = info;
        if (txtDes != null) txtDes.Content = "Unlock a new refit!";
        ToolMgr.Instance.SetSprite(imgIcon, "Tip" + info.GetIconDes(), UiArt.SET, false);
    }

    /// <summary>
    /// Only Road fills the dialog here. Passing Refit just records the type, since the text, icon
    /// and refit come from the RefitInfo overload.
    /// </summary>
    public void SetData(UnlockType type)
    {
        unlockType = type;
        if (type != UnlockType.Road) return;
        if (txtDes != null) txtDes.Content = "Unlock a new road!";
        if (imgIcon != null) imgIcon.Sprite = spRoad;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Dropped so that a later opening cannot send this refit again.
        refitInfo = null;
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnSure?.OnClick.AddListener(OnBtnCloseClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnSure?.OnClick.RemoveListener(OnBtnCloseClick);
    }

    public void OnBtnCloseClick()
    {
        // Must run before CloseWindow, because OnClose clears refitInfo. The type is tested too,
        // since announcing a road does not clear a refit set earlier. The ID travels as
        // culture-independent text, so a RefitID of 3 is sent as "3".
        if (unlockType == UnlockType.Refit && refitInfo != null)
            Bus.RefitInfoChange.Send(refitInfo.WorldID, refitInfo.RefitID.ToString(CultureInfo.InvariantCulture));
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<UnlockWindow>();
    }
}
