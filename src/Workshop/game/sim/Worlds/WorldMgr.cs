using Engine;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The five worlds: the choice of the shown world, the per-frame spawn clocks of the running ones and
/// the total earnings per minute that the offline, level-up and bonus rewards scale with.
/// </summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const string WORLD_INDEX = "World_Index";
    public const string AUTO_CLOSE_KEY = "AUTO_CLOSE_KEY";
    public const string SAVE_CLOSE_WIN_KEY = "Map_Win_Close";
    public const int WORLD_COUNT = 5;
    public const int WORLD_LEVEL = 50;
    public const double TIP_WORLD_REWARD = 10000;
    public const float ANIM_TIME = 0.3f;

    private readonly Saved<int> m_curWorldID = LocalSave.SavedInt(WORLD_INDEX);
    private readonly Saved<bool> m_isAutoClose = LocalSave.SavedBool(AUTO_CLOSE_KEY, true);
    private readonly Saved<bool> m_isMapClose = LocalSave.SavedBool(SAVE_CLOSE_WIN_KEY);

    public List<WorldInfo> WorldInfoList { get; } = new();

    /// <summary>The shown world, saved under "World_Index".</summary>
    public int CurWorldID { get => m_curWorldID.Value; set => m_curWorldID.Value = value; }

    /// <summary>Whether the world list closes itself after it opens; saved, default true.</summary>
    public bool IsAutoClose { get => m_isAutoClose.Value; set => m_isAutoClose.Value = value; }

    /// <summary>Whether the world list has been closed once; saved, and read back at start-up so the world tip comes once.</summary>
    public bool IsMapClose { get => m_isMapClose.Value; set => m_isMapClose.Value = value; }

    public void Init()
    {
        var saved = LocalSave.GetInt(WORLD_INDEX, 0);
        if (saved is < 0 or >= WORLD_COUNT)
        {
            Debug.LogError("[WorldMgr]Saved world " + saved.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is out of range, showing world 0");
            saved = 0;
        }
        if (saved != 0 && !LocalSave.GetBool(WorldInfo.UNLOCK_KEY + saved.ToString(System.Globalization.CultureInfo.InvariantCulture), false))
        {
            Debug.LogError("[WorldMgr]Saved world " + saved.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not unlocked, showing world 0");
            saved = 0;
        }
        m_curWorldID.Hold(saved);
        m_isAutoClose.Load();
        m_isMapClose.Load();
        InitList();
        InitMsg();
    }

    /// <summary>Creates worlds 0 to 4 afresh and announces the world.</summary>
    public void InitList()
    {
        WorldInfoList.Clear();
        for (var i = 0; i < WORLD_COUNT; i++) WorldInfoList.Add(new WorldInfo(i));
        Bus.WorldChange.Send();
    }

    public void InitMsg()
    {
        Bus.ChooseWorld.Listen(OnChooseWorld);
        Bus.GradeChange.Listen(OnGradeChange);
        Bus.CloseWorldWin.Listen(OnCloseWorldWin);
    }

    public void ClearMsg()
    {
        Bus.ChooseWorld.Unlisten(OnChooseWorld);
        Bus.GradeChange.Unlisten(OnGradeChange);
        Bus.CloseWorldWin.Unlisten(OnCloseWorldWin);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
        foreach (var w in WorldInfoList) w.StartBattle();
    }

    /// <summary>Steps the spawn clock of every running world by the frame time it is given.</summary>
    public void OnUpdate(float deltaTime)
    {
        foreach (var w in WorldInfoList) w.OnUpdate(deltaTime);
    }

    /// <summary>Sets every world's state again; with the change flag also announces the world and closes the world list.</summary>
    public void Refresh(bool isChange)
    {
        foreach (var w in WorldInfoList) w.SetState();
        if (!isChange) return;
        Bus.WorldChange.Send();
        GameViews.Current.Close(GameWindow.World);
    }

    public void OnGradeChange() => Refresh(false);

    public void OnChooseWorld(int id)
    {
        if (id is < 0 or >= WORLD_COUNT)
        {
            Debug.LogError("[WorldMgr]ChooseWorld with world " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " out of range");
            return;
        }
        CurWorldID = id;
        Refresh(true);
    }

    /// <summary>The first closing of the world list turns its self-closing off and opens the world tip.</summary>
    public void OnCloseWorldWin()
    {
        if (IsMapClose) return;
        IsMapClose = true;
        IsAutoClose = false;
        GameViews.Current.Open(GameWindow.WorldTip);
    }

    public WorldInfo? GetCurrentWorldInfo()
    {
        if (WorldInfoList.Count == 0)
        {
            Debug.LogError("World Count is null!");
            return null;
        }
        return WorldInfoList[CurWorldID];
    }

    public int GetWorldCount() => WORLD_COUNT;

    public bool IsCanUnlock() => WorldInfoList.Exists(static w => w.CanUnlock());

    public int UnlockWorldCount() => WorldInfoList.Count(static w => w.IsUnlcok);

    public bool IsUnlockAll() => UnlockWorldCount() > WORLD_COUNT - 1;

    public BigNumber GetWorldRewardGold() => new(TIP_WORLD_REWARD);

    /// <summary>The earnings per minute of every running world together.</summary>
    public BigNumber GetTotatlMinEarn()
    {
        var total = new BigNumber(0d);
        foreach (var w in WorldInfoList)
            if (w.IsRunning) total.Add(w.GetWorldEarn());
        return total;
    }

    public void AutoRunData()
    {
        foreach (var w in WorldInfoList) w.TryUnlock();
    }
}
