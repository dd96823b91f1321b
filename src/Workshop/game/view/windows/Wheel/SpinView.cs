using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>One segment of the lucky wheel: its copy of the segment template, turned to its place, with the reward's amount and icon.</summary>
public sealed class SpinView
{
    public readonly SceneObject itemGo;
    public readonly Text? txtCount;
    public readonly Image? imgIcon;
    public SpinInfo? spinInfo;

    public SpinView(SceneObject go, int index)
    {
        itemGo = go;
        txtCount = Util.GetChildControl<Text>(go, "txtCount");
        imgIcon = Util.GetChildControl<Image>(go, "imgIcon");
        ResetAngle(index);
    }

    public void SetData(SpinInfo info)
    {
        spinInfo = info;
        if (txtCount != null)
        {
            txtCount.Content = info.refSpin.RewardType == RewardType.Gold
                ? "x" + SpinMgr.Instance.GetSpinGoldNum().To3LengthString()
                : string.Format(CultureInfo.InvariantCulture, "x{0}", info.refSpin.RewardNum);
        }
        ToolMgr.Instance.SetSprite(imgIcon, info.GetRewardData().iconName, UiArt.SET, true);
    }

    /// <summary>Six segments of 60 degrees fill the wheel: segment i stands at -60 x i.</summary>
    public void ResetAngle(int index) =>
        itemGo.Transform.LocalEulerAngles = new Vector3(0f, 0f, -SpinMgr.SINGLE_AREAR_ANGLE * index);

    public void Refresh(int index) => ResetAngle(index);

    public void ClearData()
    {
    }
}
