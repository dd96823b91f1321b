using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Announces a newly available kind of station with its icon; both buttons only close it.</summary>
public sealed class NewStageWindow : BannerTipWindow<NewStageWindow>
{
    public Image? imgIcon;
    public Button? btnClose;
    public Button? btnSure;

    /// <summary>The sprite name of the announced station kind.</summary>
    public string IconName { get; private set; } = string.Empty;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        imgIcon = Util.GetChildControl<Image>(go, "Root/content/imgIcon");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
    }

    public void SetData(string iconName)
    {
        IconName = iconName;
        ToolMgr.Instance.SetSprite(imgIcon, iconName, UiArt.SET, false);
    }

    protected override (Button? Button, Action Click) First => (btnClose, OnBtnClick);

    protected override (Button? Button, Action Click) Second => (btnSure, OnBtnClick);

    public void OnBtnClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<NewStageWindow>();
    }
}
