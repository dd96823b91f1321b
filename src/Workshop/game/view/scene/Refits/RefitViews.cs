using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The refits of every world in the scene, one view per world; only the world on screen is shown.
/// A refit level bought on screen shows when its unlock dialog is closed.
/// </summary>
public sealed class RefitViews : Singleton<RefitViews>
{
    public const string GROUP = "Refit";
    public const string REFIT = "Refit";

    public readonly Dictionary<int, RefitItemView> refitRootDic = new();
    public Transform? refitRoot;

    private readonly Action m_onGradeChange;
    private readonly Action m_onWorldChange;
    private readonly Action<int, string> m_onRefitInfoChange;

    static RefitViews() => RefitTemplate.Register();

    public RefitViews()
    {
        m_onGradeChange = OnGradeChange;
        m_onWorldChange = OnWorldChange;
        m_onRefitInfoChange = OnRefitInfoChange;
    }

    public void Init()
    {
        InitData();
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.GradeChange.Listen(m_onGradeChange);
        Bus.WorldChange.Listen(m_onWorldChange);
        Bus.RefitInfoChange.Listen(m_onRefitInfoChange);
    }

    public void ClearMsg()
    {
        Bus.GradeChange.Unlisten(m_onGradeChange);
        Bus.WorldChange.Unlisten(m_onWorldChange);
        Bus.RefitInfoChange.Unlisten(m_onRefitInfoChange);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    private void InitData()
    {
        var go = ObjectPool.Instance.Get(GROUP, REFIT, false);
        if (go == null)
        {
            Debug.LogError("[RefitViews]No Refit object: refits are not shown");
            return;
        }
        refitRoot = go.Transform;
        for (var i = 0; i < refitRoot.ChildCount; i++)
        {
            var view = Util.AddMissingComponent<RefitItemView>(refitRoot.GetChild(i).SceneObject);
            refitRootDic[i] = view;
            view.Init();
            view.SetData(RefitMgr.Instance.GetRefitInfoList(i));
        }
        Refresh();
    }

    /// <summary>Shows the world on screen alone and brings its refits up to date.</summary>
    public void Refresh()
    {
        var world = WorldMgr.Instance.CurWorldID;
        foreach (var (key, view) in refitRootDic) view.SceneObject.SetActive(key == world);
        RefreshRefit(world);
    }

    /// <summary>The plain refresh of that world's refits.</summary>
    public void RefreshRefit(int worldID)
    {
        if (refitRootDic.TryGetValue(worldID, out var view)) view.Refresh();
    }

    /// <summary>The animated refresh of one refit of that world.</summary>
    public void RefreshRefit(int worldID, string refitID)
    {
        if (refitRootDic.TryGetValue(worldID, out var view)) view.Refresh(refitID);
    }

    private void OnGradeChange() => RefreshRefit(WorldMgr.Instance.CurWorldID);

    private void OnWorldChange() => Refresh();

    private void OnRefitInfoChange(int world, string refitID)
    {
        if (world == WorldMgr.Instance.CurWorldID) RefreshRefit(world, refitID);
        else RefreshRefit(world);
    }
}
