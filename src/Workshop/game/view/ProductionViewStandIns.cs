// Least forms of the presentation pieces the production line calls before the scene views and the
// window system are built: an anchor for every station of the shown world and the new-station dialog.
using Engine;

namespace ProjectApp.Game;

/// <summary>
/// The station views of the shown world. Until they are built, every station of the shown world
/// holds its sword at a plain anchor object, so its swords can leave the station; every unlocked
/// station of the shown world has one, with a box on the "Stage" layer so a tap finds it. The anchors
/// of other worlds are hidden.
/// </summary>
public sealed class StageView : Singleton<StageView>
{
    private readonly Dictionary<string, Transform> m_anchors = new();
    private readonly Dictionary<string, int> m_anchorWorlds = new();
    private SceneObject? m_root;

    public void Init()
    {
        Send.RegisterMsg(SendType.ResetStageParent, OnResetStageParent);
        Send.RegisterMsg(SendType.WorldChange, OnStationsChange);
        Send.RegisterMsg(SendType.BottomDataChange, OnStationsChange);
    }

    public void StartBattle() => RefreshAnchors();

    public void OnLateUpdate()
    {
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.ResetStageParent, OnResetStageParent);
        Send.UnregisterMsg(SendType.WorldChange, OnStationsChange);
        Send.UnregisterMsg(SendType.BottomDataChange, OnStationsChange);
    }

    /// <summary>Shows the anchors of the shown world only and gives each of its unlocked stations one.</summary>
    public void RefreshAnchors()
    {
        var world = WorldMgr.Instance.CurWorldID;
        foreach (var (key, anchor) in m_anchors)
        {
            if (anchor.SceneObject.IsAlive()) anchor.SceneObject.SetActive(m_anchorWorlds[key] == world);
        }
        var list = StageMgr.Instance.GetIStageInfoList(world);
        if (list == null) return;
        foreach (var station in list)
        {
            if (station.CurStageState != StageState.Lock) GetSwordAnchor(station);
        }
    }

    /// <summary>The anchor of a station of the shown world; null for a station of another world.</summary>
    public Transform? GetSwordAnchor(IStageInfo station)
    {
        if (station.WorldID != WorldMgr.Instance.CurWorldID) return null;
        if (m_anchors.TryGetValue(station.SaveKey, out var anchor) && anchor.SceneObject.IsAlive())
        {
            if (!anchor.SceneObject.ActiveSelf) anchor.SceneObject.SetActive(true);
            return anchor;
        }
        if (!m_root.IsAlive()) m_root = new SceneObject("ParkRoot");
        var go = new SceneObject(station.SaveKey);
        go.Transform.SetParent(m_root!.Transform, false);
        // The line of stations runs along x in front of the counter.
        go.Transform.LocalPosition = new System.Numerics.Vector3(10f - 2f * station.SortIndex, 1f, -4f);
        // A tap finds the station through a box on the "Stage" layer.
        go.Layer = Layers.NameToLayer(PlayerMgr.STAGE_LAYER);
        go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(1.8f, 1.8f, 1.8f);
        go.AddComponent<StageItemView>().SaveKey = station.SaveKey;
        m_anchors[station.SaveKey] = go.Transform;
        m_anchorWorlds[station.SaveKey] = station.WorldID;
        return go.Transform;
    }

    private void OnStationsChange(object[] args) => RefreshAnchors();

    private void OnResetStageParent(object[] args)
    {
        if (args.Length < 1 || args[0] is not IStageInfo station) return;
        var anchor = GetSwordAnchor(station);
        if (anchor != null) Send.SendMsg(SendType.SetSwordParent, station, anchor);
    }
}

/// <summary>The view of one station: a tap on it asks the station manager to tap that station.</summary>
public sealed class StageItemView : Behaviour
{
    public string SaveKey { get; set; } = string.Empty;

    public void OnClick() => Send.SendMsg(SendType.TryClickStage, SaveKey);
}
