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
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.GradeChange, OnGradeChange);
        Send.RegisterMsg(SendType.WorldChange, OnWolrdChange);
        Send.RegisterMsg(SendType.RefreshTeach, OnRefreshTeach);
        Send.RegisterMsg(SendType.TeachComplete, OnTeachComplete);
        Send.RegisterMsg(SendType.MoveBoostRoot, OnMoveBoostRoot);
        Send.RegisterMsg(SendType.QueueInfoChange, OnQueueInfoChange);
        Send.RegisterMsg(SendType.RefitUIInfoChange, OnRefitInfoChange);
    }

    public void OnClose()
    {
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.GradeChange, OnGradeChange);
        Send.UnregisterMsg(SendType.WorldChange, OnWolrdChange);
        Send.UnregisterMsg(SendType.RefreshTeach, OnRefreshTeach);
        Send.UnregisterMsg(SendType.TeachComplete, OnTeachComplete);
        Send.UnregisterMsg(SendType.MoveBoostRoot, OnMoveBoostRoot);
        Send.UnregisterMsg(SendType.QueueInfoChange, OnQueueInfoChange);
        Send.UnregisterMsg(SendType.RefitUIInfoChange, OnRefitInfoChange);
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

    public void OnGoldChange(object[] args) => RefreshTip();

    public void OnGradeChange(object[] args)
    {
        Refresh();
        RefreshTip();
    }

    public void OnWolrdChange(object[] args) => RefreshTip();

    public void OnRefreshTeach(object[] args) => Refresh();

    public void OnTeachComplete(object[] args) => Refresh();

    public void OnMoveBoostRoot(object[] args)
    {
        if (args.Length < 1 || args[0] is not bool isDown)
        {
            Debug.LogError("[AccessoryPanelProxy]MoveBoostRoot needs a bool");
            return;
        }
        MoveUpgradePos(isDown);
    }

    public void OnQueueInfoChange(object[] args) => RefreshType(AccessoryType.Queue);

    public void OnRefitInfoChange(object[] args) => RefreshType(AccessoryType.Refit);
}
