using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// One row of the refit window: a refit's icon, name, bonus ("???" while locked) and price (or required
/// level), and the button that buys its next level; buying closes the window and opens the unlock dialog.
/// </summary>
public sealed class RefitUIItemView(SceneObject go) : UpgradeRowView<RefitInfo>(go)
{
    public RefitInfo? refitInfo => Info;

    public override void OnBtnUpgradeClick()
    {
        if (Info == null) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        base.OnBtnUpgradeClick();
    }
}
