using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The side button of the worlds; its tip shows while a world can be unlocked.</summary>
public sealed class AccessoryWorld : AccessoryButtonProxy
{
    public AccessoryWorld(SceneObject go) : base(go, AccessoryType.Wolrd)
    {
    }

    public override void InitData()
    {
        base.InitData();
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.World);
    }

    public override bool IsShowTip() => WorldMgr.Instance.IsCanUnlock();

    public override void OnBtnCtlClick()
    {
        base.OnBtnCtlClick();
        CountTeach(TeachType.World);
        WindowMgr.Instance.OpenWindow<WorldWindow>();
    }
}
