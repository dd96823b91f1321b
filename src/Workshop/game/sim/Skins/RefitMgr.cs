using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The refits of every world: one <see cref="RefitInfo"/> per world and refit row, kept current with
/// the grade. The bonus a refit advertises is shown to the player only; no rate of the workshop reads it.
/// </summary>
public sealed class RefitMgr : Singleton<RefitMgr>
{
    public const float TIP_ANIM_TIME = 0.75f;

    public readonly Dictionary<int, List<RefitInfo>> refitInfoDic = new();

    public void Init()
    {
        InitList();
        Clear();
        Bus.GradeChange.Listen(OnGradeChange);
        Bus.RefitUIInfoChange.Listen(OnRefitUIInfoChange);
    }

    public void Clear()
    {
        Bus.GradeChange.Unlisten(OnGradeChange);
        Bus.RefitUIInfoChange.Unlisten(OnRefitUIInfoChange);
    }

    public void StartBattle()
    {
    }

    /// <summary>Builds every world's list, one refit per row in table order.</summary>
    public void InitList()
    {
        refitInfoDic.Clear();
        var rows = RefRefit.cacheMap.Values.ToList();
        for (var world = 0; world < WorldMgr.Instance.GetWorldCount(); world++)
        {
            var list = new List<RefitInfo>(rows.Count);
            for (var i = 0; i < rows.Count; i++) list.Add(new RefitInfo(rows[i], world, i));
            refitInfoDic[world] = list;
        }
    }

    public void Refresh()
    {
        foreach (var list in refitInfoDic.Values)
            foreach (var refit in list) refit.Refresh();
    }

    /// <summary>Clears the tip flag of the shown world's refits that are available.</summary>
    public void CheckTip()
    {
        foreach (var refit in GetRefitInfoList(WorldMgr.Instance.CurWorldID))
            if (refit.IsTip && refit.itemState == RefitItemState.Unlcok) refit.IsTip = false;
    }

    public List<RefitInfo> GetRefitInfoList(int worldID) => refitInfoDic.TryGetValue(worldID, out var list) ? list : new List<RefitInfo>();

    /// <summary>
    /// The world's list sorted in place for the refit window: unfinished before finished, then by the
    /// grade the next level needs, then by id.
    /// </summary>
    public List<RefitInfo> GetSortRefitInfoList(int worldID)
    {
        if (!refitInfoDic.TryGetValue(worldID, out var list)) return new List<RefitInfo>();
        list.Sort(static (a, b) =>
        {
            var byMax = a.IsMax().CompareTo(b.IsMax());
            if (byMax != 0) return byMax;
            var byGrade = a.GetUnlcokLevel().CompareTo(b.GetUnlcokLevel());
            return byGrade != 0 ? byGrade : a.RefitID.CompareTo(b.RefitID);
        });
        return list;
    }

    public bool IsCanUnlock(int worldID) => GetRefitInfoList(worldID).Any(static r => r.CanUpgrade());

    public bool IsNotMaxUpgrade(int worldID) => GetRefitInfoList(worldID).Any(static r => !r.IsMax());

    /// <summary>The level of the last refit of that kind in the world's list order; 0 when there is none.</summary>
    public int GetRefitLevel(int worldID, RefitType refitType)
    {
        var level = 0;
        foreach (var refit in GetRefitInfoList(worldID))
            if (refit.refRefit?.RefitType == refitType) level = refit.CurLevel;
        return level;
    }

    /// <summary>Tries to buy the next level of every refit; only the shown world's can be bought.</summary>
    public void AutoRunData()
    {
        foreach (var list in refitInfoDic.Values)
            foreach (var refit in list.ToArray()) refit.TryUpgrade();
    }

    private void OnGradeChange()
    {
        Refresh();
        CheckTip();
    }

    private void OnRefitUIInfoChange() => Refresh();
}
