using Engine;
using Quillworks;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The small confirmation the bonus manager opens after a rewarded boost; both buttons only close it.</summary>
public sealed class BoostTipWindow : BaseWindowWrapper<BoostTipWindow>
{
    public Text? txtDes;
    public Image? imgIcon;
    public Button? btnSure;
    public Button? btnClose;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        txtDes = Util.GetChildControl<Text>(go, "Root/content/txtDes");
        imgIcon = Util.GetChildControl<Image>(go, "Root/content/imgIcon");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
    }

    /// <summary>Shows a reward's text and icon in place of the template's.</summary>
    public void SetData(RewardData data)
    {
        if (txtDes != null) txtDes.Content = data.iconDes;
        ToolMgr.Instance.SetSprite(imgIcon, data.iconName, UiArt.SET, false);
    }

    protected override void OnOpen() => LibAdManager.Instance.ShowBanner();

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnSure?.OnClick.AddListener(Close);
        btnClose?.OnClick.AddListener(Close);
    }

    protected override void ClearMsg()
    {
        btnSure?.OnClick.RemoveListener(Close);
        btnClose?.OnClick.RemoveListener(Close);
    }

    public void Close() => WindowMgr.Instance.CloseWindow<BoostTipWindow>();
}
