using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>A banner tip that shows one reward's text and icon; its confirm and close buttons both close it.</summary>
public abstract class RewardTipWindow<T> : BannerTipWindow<T> where T : RewardTipWindow<T>, new()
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

    protected sealed override (Button? Button, Action Click) First => (btnSure, Close);

    protected sealed override (Button? Button, Action Click) Second => (btnClose, Close);

    /// <summary>Shows a reward's text and icon in place of the template's.</summary>
    protected void ShowReward(RewardData data)
    {
        if (txtDes != null) txtDes.Content = data.iconDes;
        ToolMgr.Instance.SetSprite(imgIcon, data.iconName, UiArt.SET, false);
    }

    /// <summary>What either button does.</summary>
    public abstract void Close();
}
