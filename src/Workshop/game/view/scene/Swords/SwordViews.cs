using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Owner of every sword view of the scene: the views of swords at stations and the views of swords
/// on their way to, waiting on or leaving the sales counter, with the counter's waiting places. The
/// views only follow the simulation; they never change it.
/// </summary>
public sealed class SwordViews : Singleton<SwordViews>
{
    public const string ROOT_NAME = "SwordViewRoot";
    public const string SELL_ROOT_NAME = "SwordSellViewRoot";
    public const string GROUP = "Sword";
    public const string SWORD = "Sword";
    public const string SWORD_SELL = "SwordSell";
    public const string MAT_GROUP = "Materials";

    /// <summary>The heat colours by hit index, in this order.</summary>
    public static readonly string[] SwordMatNames = ["sword_color_1", "sword_color_2", "sword_color_3", "sword_color_4"];

    public readonly List<SwordItemView> itemViewList = new();
    public readonly List<SwordSellItemView> itemSellList = new();
    public readonly List<Material> swordMatList = new(4);
    public SwordSellPosProxy? swordSellPosProxy;

    private readonly Action m_onWorldChange;
    private readonly Action<SwordInfo> m_onClearSwordInfo;
    private readonly Action<SwordInfo> m_onSwordInfoChange;
    private readonly Action<SwordInfo> m_onAddWaitSellItem;

    static SwordViews()
    {
        SellPosRootTemplate.Register();
        SwordTemplate.Register();
        SwordSellTemplate.Register();
        SwordColorMaterials.Register();
    }

    public SwordViews()
    {
        m_onWorldChange = OnWolrdChange;
        m_onClearSwordInfo = OnClearSwordInfo;
        m_onSwordInfoChange = OnSwordInfoChange;
        m_onAddWaitSellItem = OnAddWaitSellItem;
        m_itemIndex = new ViewKeyIndex<SwordItemView>(itemViewList, static v => v.Key);
        m_sellIndex = new ViewKeyIndex<SwordSellItemView>(itemSellList, static v => v.Key);
    }

    // The views by key, so binding a sword does not compare its key with every view's.
    private readonly ViewKeyIndex<SwordItemView> m_itemIndex;
    private readonly ViewKeyIndex<SwordSellItemView> m_sellIndex;

    public Transform? SwordViewRoot { get; private set; }

    public Transform? SwordSellViewRoot { get; private set; }

    /// <summary>The counter's waiting places in park-id order (empty before start-up).</summary>
    public IReadOnlyList<Transform> SellPosList => swordSellPosProxy != null ? swordSellPosProxy.SwordSellPosList : [];

    public void Init()
    {
        SwordViewRoot = new SceneObject(ROOT_NAME).Transform;
        SwordSellViewRoot = new SceneObject(SELL_ROOT_NAME).Transform;
        var sellRoot = ObjectPool.Instance.Get("Env", "SellPosRoot", false);
        if (sellRoot == null) Debug.LogError("[SwordViews]No SellPosRoot: the counter has no waiting places");
        else swordSellPosProxy = Util.AddMissingComponent<SwordSellPosProxy>(sellRoot);
        InitMatData();
        PreLoad();
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.WorldChange.Listen(m_onWorldChange);
        Bus.ClearSwordInfo.Listen(m_onClearSwordInfo);
        Bus.SwordInfoChange.Listen(m_onSwordInfoChange);
        Bus.AddWaitSellItem.Listen(m_onAddWaitSellItem);
    }

    public void ClearMsg()
    {
        Bus.WorldChange.Unlisten(m_onWorldChange);
        Bus.ClearSwordInfo.Unlisten(m_onClearSwordInfo);
        Bus.SwordInfoChange.Unlisten(m_onSwordInfoChange);
        Bus.AddWaitSellItem.Unlisten(m_onAddWaitSellItem);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    private void InitMatData()
    {
        swordMatList.Clear();
        foreach (var name in SwordMatNames)
        {
            var mat = ObjectPool.Instance.GetObj<Material>(MAT_GROUP, name);
            if (mat != null) swordMatList.Add(mat);
        }
    }

    // One of each template goes through the pool at once, so later views are served from it.
    private void PreLoad()
    {
        var pool = ObjectPool.Instance;
        pool.Recycle(pool.Get(GROUP, SWORD, SwordViewRoot, false), false);
        pool.Recycle(pool.Get(GROUP, SWORD_SELL, SwordViewRoot, false), false);
    }

    /// <summary>The late-frame step: every sword view, then every sale-sword view, in creation order.</summary>
    public void OnLateUpdate()
    {
        for (var i = 0; i < itemViewList.Count; i++) itemViewList[i].OnUpdate();
        for (var i = 0; i < itemSellList.Count; i++) itemSellList[i].OnUpdate();
    }

    /// <summary>Where the sword is seen: the transform of the first view bound to this very sword, or none.</summary>
    public Transform? GetHandTran(SwordInfo sword)
    {
        foreach (var view in itemViewList)
        {
            if (ReferenceEquals(view.curSwordInfo, sword)) return view.Transform;
        }
        return null;
    }

    /// <summary>
    /// The target of a sword's move to the counter: its waiting place, or the last place for a sword
    /// sold straight from its station; none (logged) for an id outside the places.
    /// </summary>
    public Transform? GetParkTran(int waitParkID, bool isSell)
    {
        var places = SellPosList;
        if (isSell && places.Count > 0) return places[^1];
        if (!isSell && waitParkID >= 0 && waitParkID < places.Count) return places[waitParkID];
        Debug.LogError("waitParkID is wrong : " + waitParkID.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>Binds every sword of the world on screen that sits at a station to a view.</summary>
    public void RefreshList()
    {
        foreach (var sword in SwordMgr.Instance.GetSwordInfoList(WorldMgr.Instance.CurWorldID))
        {
            if (sword.CurStateInfo == null) continue;
            var view = FindItemView(sword);
            view?.SetData(sword);
        }
    }

    /// <summary>Binds every sword of the world on screen that is going to, waiting on or leaving the counter to a sale view.</summary>
    public void RefreshWaitLits()
    {
        foreach (var sword in SwordMgr.Instance.GetSwordInfoList(WorldMgr.Instance.CurWorldID))
        {
            if (sword.CurSwordState is not (SwordState.MoveToSell or SwordState.Sell or SwordState.WaitSell)) continue;
            FindSellView(sword)?.SetData(sword);
        }
    }

    private SwordItemView? FindItemView(SwordInfo sword)
    {
        var bound = m_itemIndex.Find(sword.Key);
        if (bound != null) return bound;
        foreach (var view in itemViewList)
        {
            if (view.Key.IsEmpty && view.curSwordInfo == null && view.SceneObject.Name == SWORD + ObjectPool.CloneSuffix) return view;
        }
        var go = ObjectPool.Instance.Get(GROUP, SWORD, SwordViewRoot, false);
        if (go == null) return null;
        go.SetActive(false);
        var created = Util.AddMissingComponent<SwordItemView>(go);
        created.Init();
        itemViewList.Add(created);
        created.KeyIndex = m_itemIndex;
        m_itemIndex.Track(created);
        return created;
    }

    private SwordSellItemView? FindSellView(SwordInfo sword)
    {
        var bound = m_sellIndex.Find(sword.Key);
        if (bound != null) return bound;
        foreach (var view in itemSellList)
        {
            if (view.Key.IsEmpty && view.curSwordInfo == null && view.SceneObject.Name == SWORD_SELL + ObjectPool.CloneSuffix) return view;
        }
        var go = ObjectPool.Instance.Get(GROUP, SWORD_SELL, SwordSellViewRoot, false);
        if (go == null) return null;
        go.SetActive(false);
        var created = Util.AddMissingComponent<SwordSellItemView>(go);
        created.Init();
        itemSellList.Add(created);
        created.KeyIndex = m_sellIndex;
        m_sellIndex.Track(created);
        return created;
    }

    private void OnWolrdChange()
    {
        foreach (var view in itemViewList) view.ClearData();
        foreach (var view in itemSellList) view.ClearData();
        RefreshList();
        RefreshWaitLits();
    }

    /// <summary>
    /// A sword of the world on screen was put on its station or given its anchor: that sword alone is
    /// bound (again), as <see cref="RefreshList"/> would bind it. The other swords at stations keep the
    /// views and places they have; their views follow them late in the frame as always.
    /// </summary>
    private void OnSwordInfoChange(SwordInfo sword)
    {
        if (sword.CurStateInfo == null || sword.WorldID != WorldMgr.Instance.CurWorldID) return;
        FindItemView(sword)?.SetData(sword);
    }

    private void OnAddWaitSellItem(SwordInfo sword) => FindSellView(sword)?.SetData(sword);

    private void OnClearSwordInfo(SwordInfo sword)
    {
        foreach (var view in itemSellList)
        {
            if (ReferenceEquals(view.curSwordInfo, sword)) view.ClearData();
        }
    }
}
