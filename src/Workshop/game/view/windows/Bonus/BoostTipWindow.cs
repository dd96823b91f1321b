using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The small confirmation the bonus manager opens after a rewarded boost; both buttons only close it.</summary>
public sealed class BoostTipWindow : RewardTipWindow<BoostTipWindow>
{
    /// <summary>Shows a reward's text and icon in place of the template's.</summary>
    public void SetData(RewardData data) => ShowReward(data);

    public override void Close() => WindowMgr.Instance.CloseWindow<BoostTipWindow>();
}
