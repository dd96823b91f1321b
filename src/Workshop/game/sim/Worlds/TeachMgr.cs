using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The tutorial chain: one step per row of the tutorial table, in table order.</summary>
public sealed class TeachMgr : Singleton<TeachMgr>
{
    public readonly List<TeachInfo> teachInfoList = new();

    public void Init()
    {
        InitList();
        InitMsg();
    }

    /// <summary>Builds the chain over world 0's station track, each step linked to the one before.</summary>
    public void InitList()
    {
        teachInfoList.Clear();
        var stageData = BottomDataMgr.Instance.GetDatas(0).stageData;
        TeachInfo? last = null;
        foreach (var row in RefTeach.cacheMap.Values)
        {
            var info = new TeachInfo(row, last, stageData);
            teachInfoList.Add(info);
            last = info;
        }
    }

    public void InitMsg()
    {
        Bus.SetTeachCount.Listen(OnSetTeachCount);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
    }

    public void Clear()
    {
        Bus.SetTeachCount.Unlisten(OnSetTeachCount);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
    }

    public void StartBattle()
    {
    }

    public void OnUpdate(float deltaTime)
    {
        foreach (var info in teachInfoList) info.OnUpdate(deltaTime);
    }

    /// <summary>The first step teaching that action, or null.</summary>
    public TeachInfo? GetTeachInfo(TeachType type)
    {
        foreach (var info in teachInfoList)
            if (info.CurRefTeach.TeachType == type) return info;
        return null;
    }

    /// <summary>Reports the action's progress to every step of that kind, in chain order.</summary>
    public void SetTeachValue(TeachType type, int value)
    {
        foreach (var info in teachInfoList)
            if (info.CurRefTeach.TeachType == type) info.SetTeachValue(value);
    }

    /// <summary>A step of that kind exists and is still open.</summary>
    public bool IsShowButton(TeachType type)
    {
        var info = GetTeachInfo(type);
        return info != null && !info.IsComplete();
    }

    private void OnSetTeachCount(TeachType type, int value) => SetTeachValue(type, value);

    private void OnBottomDataChange(int world, DataType type)
    {
        if (world == 0 && type == DataType.Stage) Bus.RefreshTeach.SendEmpty();
    }
}
