using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The side button of the shop queue; its tip shows while a queue track of the world on screen can be bought.</summary>
public sealed class AccessoryQueue : AccessoryButtonProxy
{
    public AccessoryQueue(SceneObject go) : base(go, AccessoryType.Queue)
    {
    }

    public override void InitData()
    {
        base.InitData();
        teachInfo = TeachMgr.Instance.GetTeachInfo(TeachType.Queue);
    }

    public override bool IsShowTip() => QueueMgr.Instance.IsCanUpgrade(WorldMgr.Instance.CurWorldID);

    public override void OnBtnCtlClick()
    {
        base.OnBtnCtlClick();
        CountTeach(TeachType.Queue);
        WindowMgr.Instance.OpenWindow<QueueWindow>();
    }
}
