using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The side button of the lucky wheel, on the left edge. Besides its tutorial level it waits for the
/// player's level to pass 3; it has no tip mark.
/// </summary>
public sealed class AccessorySpin : AccessoryButtonProxy
{
    /// <summary>The lowest player level at which the button shows.</summary>
    public const int TEACH_LEVEL = 4;

    public AccessorySpin(SceneObject go) : base(go, AccessoryType.Spin)
    {
    }

    public override void InitData()
    {
        hideX = -400f;
        showX = -260f;
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Spin);
    }

    public override bool AdditionalConditions() => GradeMgr.Instance.CurGrade >= TEACH_LEVEL;

    public override void Refreship()
    {
    }

    public override bool IsShowTip() => false;

    public override void OnBtnCtlClick()
    {
        base.OnBtnCtlClick();
        CountTeach(TeachType.Spin);
        WindowMgr.Instance.OpenWindow<SpinWindow>();
    }
}
