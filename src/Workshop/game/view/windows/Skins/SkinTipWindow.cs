/*
 * Presents one won skin in a dialog with two buttons that do the same thing. SetData writes into
 * the controls found by InitCtrl, so it has to come after that lookup. The banner is requested in
 * OnOpen and dismissed in OnClose, and the click listeners are added and removed in a matching
 * pair.
 */
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>The dialog that presents a skin just won and its income bonus; the skin manager fills and opens it.</summary>
public sealed class SkinTipWindow : BaseWindowWrapper<SkinTipWindow>
{
    public const string DES_TAIL = " more income on the swords I produce";

    public Button? btnClose;
    public Button? btnSure;
    public Image? imgIcon;
    public Text? txtChar;

    public SkinInfo? SkinInfo { get; private set; }

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        imgIcon = Util.GetChildControl<Image>(go, "Root/content/imgIcon");
        txtChar = Util.GetChildControl<Text>(go, "Root/content/txtDes");
    }

    public void SetData(SkinInfo skinInfo)
    {
        SkinInfo = skinInfo;
        ToolMgr.Instance.SetSprite(imgIcon, "char" + skinInfo.SkinID.ToString(CultureInfo.InvariantCulture), SkinArt.ICON_SET, true);
        if (txtChar != null)
            txtChar.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", (skinInfo.GetValue() * 100f).ToString("0", CultureInfo.InvariantCulture)) + DES_TAIL;
    }

    protected override void OnOpen() => LibAdManager.Instance.ShowBanner();

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnClose);
        btnSure?.OnClick.AddListener(OnBtnClose);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnClose);
        btnSure?.OnClick.RemoveListener(OnBtnClose);
    }

    /// <summary>
    /// Closing goes through the window manager by type, for both the close and the OK button.
    /// </summary>
    public void OnBtnClose()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<SkinTipWindow>();
    }
}
