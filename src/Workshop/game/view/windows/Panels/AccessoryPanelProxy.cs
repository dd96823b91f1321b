using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The side buttons of the main screen: shop queue, refits, worlds and the lucky wheel. Each slides in
/// when its tutorial level is reached; the lucky-wheel button moves down while the timed bonus button
/// is shown above it.
/// </summary>
public sealed class AccessoryPanelProxy : Behaviour
{
    /// <summary>Seconds of the lucky-wheel button's move between its places.</summary>
    public const float MOVE_TIME = 0.25f;

    public readonly List<AccessoryButtonProxy> accessoryList = new();
    public RectTransform? spinRT;
    public Tween? upgradeTW;

    /// <summary>Anchored height of the lucky-wheel button in its upper place.</summary>
    public float boostUpPos = 1152f;

    /// <summary>Anchored height of the lucky-wheel button while the timed bonus button is shown.</summary>
    public float boostDownPos = 931f;

    public void Init()
    {
        var queue = Transform.Find("btnQueue")?.SceneObject;
        var refit = Transform.Find("btnRefit")?.SceneObject;
        var world = Transform.Find("btnWorld")?.SceneObject;
        var spin = Transform.Find("btnSpin")?.SceneObject;
        spinRT = spin?.Transform as RectTransform;
        if (spinRT != null) Util.SetRectPosY(spinRT, boostUpPos);
        if (queue != null) accessoryList.Add(new AccessoryQueue(queue));
        if (refit != null) accessoryList.Add(new AccessoryRefit(refit));
        if (world != null) accessoryList.Add(new AccessoryWorld(world));
        if (spin != null) accessoryList.Add(new AccessorySpin(spin));
    }

    // The buttons were refreshed when they were made; opening only subscribes.
    public void OnOpen()
    {
        Bus.GoldChange.Listen(OnGoldChange);
        Bus.GradeChange.Listen(OnGradeChange);
        Bus.WorldChange.Listen(OnWolrdChange);
        Bus.RefreshTeach.Listen(OnRefreshTeach);
        Bus.TeachComplete.Listen(OnTeachComplete);
        Bus.MoveBoostRoot.Listen(OnMoveBoostRoot);
        Bus.QueueInfoChange.Listen(OnQueueInfoChange);
        Bus.RefitUIInfoChange.Listen(OnRefitInfoChange);
    }

    public void OnClose()
    {
        Bus.GoldChange.Unlisten(OnGoldChange);
        Bus.GradeChange.Unlisten(OnGradeChange);
        Bus.WorldChange.Unlisten(OnWolrdChange);
        Bus.RefreshTeach.Unlisten(OnRefreshTeach);
        Bus.TeachComplete.Unlisten(OnTeachComplete);
        Bus.MoveBoostRoot.Unlisten(OnMoveBoostRoot);
        Bus.QueueInfoChange.Unlisten(OnQueueInfoChange);
        Bus.RefitUIInfoChange.Unlisten(OnRefitInfoChange);
    }

    public void Refresh()
    {
        foreach (var button in accessoryList) button.Refresh(false);
    }

    public void RefreshTip()
    {
        foreach (var button in accessoryList) button.Refreship();
    }

    public void RefreshType(AccessoryType type)
    {
        foreach (var button in accessoryList)
            if (button.CurAccessoryType == type) button.Refreship();
    }

    /// <summary>Moves the lucky-wheel button to its lower or upper place; a new move replaces a running one.</summary>
    public void MoveUpgradePos(bool isDown)
    {
        upgradeTW?.Kill();
        upgradeTW = null;
        if (spinRT == null) return;
        upgradeTW = spinRT.TweenAnchorPosY(isDown ? boostDownPos : boostUpPos, MOVE_TIME);
    }

    public void OnGoldChange() => RefreshTip();

    public void OnGradeChange()
    {
        Refresh();
        RefreshTip();
    }

    public void OnWolrdChange() => RefreshTip();

    public void OnRefreshTeach() => Refresh();

    public void OnTeachComplete() => Refresh();

    public void OnMoveBoostRoot(bool isDown) => MoveUpgradePos(isDown);

    public void OnQueueInfoChange() => RefreshType(AccessoryType.Queue);

    public void OnRefitInfoChange() => RefreshType(AccessoryType.Refit);
}
