using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The settings window: the sound and vibration switches, which work on their own, and a close button.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public Button? btnClose;

    protected override void InitCtrl() => btnClose = Util.GetChildControl<Button>(SceneObject, "Root/btnClose");

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnBtnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnBtnCloseClick);

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<SettingWindow>();
    }
}
