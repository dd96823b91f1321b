using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The side button of the refits; its tip shows while a refit of the world on screen can be bought.</summary>
public sealed class AccessoryRefit : AccessoryButtonProxy
{
    public AccessoryRefit(SceneObject go) : base(go, AccessoryType.Refit)
    {
    }

    public override void InitData()
    {
        base.InitData();
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Refit);
    }

    public override bool IsShowTip() => RefitMgr.Instance.IsCanUnlock(WorldMgr.Instance.CurWorldID);

    public override void OnBtnCtlClick()
    {
        base.OnBtnCtlClick();
        CountTeach(TeachType.Refit);
        WindowMgr.Instance.OpenWindow<RefitWindow>();
    }
}
