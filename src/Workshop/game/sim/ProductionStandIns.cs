// Least forms of the managers the production line calls before their own pieces are built: the
// worlds, bonuses and player input.
// Each carries only what the stations and tracks use, under its final name.
using System.Globalization;
using Engine;

namespace ProjectApp.Game;

/// <summary>The state of a world.</summary>
public enum WorldState
{
    InUse = 0,
    Unlock = 1,
    CanUnlock = 2,
    Lock = 3,
}

/// <summary>One world: its unlock flag and its close-up view flag (both saved), and its customer spawn clock.</summary>
public sealed class WorldInfo
{
    public const float TOTAL_CREATE_HUMAN_TIME = 15f;

    public readonly int WorldID;
    public WorldState CurWroldState = WorldState.Lock;
    public bool isInitHuman;
    public float curTime;
    public float creatorHuamnTime;

    public WorldInfo(int worldID)
    {
        WorldID = worldID;
        SetState();
    }

    /// <summary>Saved under "Unlock_World_Key" + id; world 0 is always unlocked.</summary>
    public bool IsUnlcok
    {
        get => LocalSave.GetBool("Unlock_World_Key" + WorldID.ToString(CultureInfo.InvariantCulture), false);
        set => LocalSave.SetBool("Unlock_World_Key" + WorldID.ToString(CultureInfo.InvariantCulture), value);
    }

    /// <summary>Saved under "SHOW_NEAR_VIEW" + id, default true; a change of the shown world is announced.</summary>
    public bool ShowNearView
    {
        get => LocalSave.GetBool("SHOW_NEAR_VIEW" + WorldID.ToString(CultureInfo.InvariantCulture), true);
        set
        {
            LocalSave.SetBool("SHOW_NEAR_VIEW" + WorldID.ToString(CultureInfo.InvariantCulture), value);
            if (WorldID == WorldMgr.Instance.CurWorldID) Send.SendMsg(SendType.ShowNearViewChange, value);
        }
    }

    public void SetState()
    {
        if (WorldID == 0) IsUnlcok = true;
        if (IsUnlcok) CurWroldState = WorldID == WorldMgr.Instance.CurWorldID ? WorldState.InUse : WorldState.Unlock;
        else CurWroldState = WorldState.Lock;
    }

    public bool IsRunning => CurWroldState is WorldState.InUse or WorldState.Unlock;

    /// <summary>Starts the run: the first spawn interval, the start-up customers, the state.</summary>
    public void StartBattle()
    {
        creatorHuamnTime = GetCreateTime();
        InitHuman();
        SetState();
    }

    /// <summary>The next spawn interval: 15 / customers attribute, give or take a second, never under 0.8 s.</summary>
    public float GetCreateTime()
    {
        var attribute = QueueMgr.Instance.GetQueueData(WorldID).customersInfo?.GetAttribute() ?? 1f;
        return MathF.Max(TOTAL_CREATE_HUMAN_TIME / attribute + Engine.Random.Range(-1f, 1f), 0.8f);
    }

    /// <summary>Once per world while it runs: 4 to (stations / 2) start-up customers.</summary>
    public void InitHuman()
    {
        if (isInitHuman || !IsRunning) return;
        isInitHuman = true;
        var max = (int)(StageMgr.Instance.GetMaxStageCount(WorldID) * 0.5f);
        var n = Engine.Random.Range(4, max);
        for (var i = 0; i < n; i++) Send.SendMsg(SendType.CreateCustomer, BoxConst.Int(WorldID), BoxConst.True);
    }

    /// <summary>The spawn clock, in world time; it stands still while the outside line is full.</summary>
    public void UpdateCreatorCustomer(float deltaTime)
    {
        if (!isInitHuman || IsEnterCustomerFull()) return;
        curTime += deltaTime * GetGlobalSpeed();
        if (curTime < creatorHuamnTime) return;
        curTime = 0f;
        creatorHuamnTime = GetCreateTime();
        Send.SendMsg(SendType.CreateCustomer, BoxConst.Int(WorldID), BoxConst.False);
    }

    public bool IsEnterCustomerFull()
    {
        var length = (int)(QueueMgr.Instance.GetQueueData(WorldID).lengthInfo?.GetAttribute() ?? 0f);
        return CustomerMgr.Instance.GetEnterCustomerCount(WorldID) >= length;
    }

    public float GetGlobalSpeed() => StageMgr.Instance.GetGlobalSpeed(WorldID);
}

/// <summary>The five worlds and the shown one.</summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const string WORLD_INDEX = "World_Index";
    public const int WORLD_COUNT = 5;

    private int m_curWorldID;

    public List<WorldInfo> WorldInfoList { get; } = new();

    /// <summary>The shown world, saved under "World_Index".</summary>
    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(WORLD_INDEX, value);
        }
    }

    public void Init()
    {
        m_curWorldID = Math.Clamp(LocalSave.GetInt(WORLD_INDEX, 0), 0, WORLD_COUNT - 1);
        WorldInfoList.Clear();
        for (var i = 0; i < WORLD_COUNT; i++) WorldInfoList.Add(new WorldInfo(i));
        Send.SendMsg(SendType.WorldChange);
    }

    public void StartBattle()
    {
        foreach (var w in WorldInfoList) w.StartBattle();
    }

    /// <summary>Steps the spawn clock of every running world.</summary>
    public void OnUpdate() => OnUpdate(Time.DeltaTime);

    public void OnUpdate(float deltaTime)
    {
        foreach (var w in WorldInfoList)
        {
            if (w.IsRunning) w.UpdateCreatorCustomer(deltaTime);
        }
    }

    public void Clear()
    {
    }

    public int GetWorldCount() => WORLD_COUNT;

    /// <summary>The per-minute earnings of the unlocked worlds; none are estimated yet.</summary>
    public BigNumber GetTotatlMinEarn() => new(0);

    public WorldInfo? GetCurrentWorldInfo()
    {
        if (WorldInfoList.Count == 0)
        {
            Debug.LogError("World Count is null!");
            return null;
        }
        return WorldInfoList[CurWorldID];
    }
}

/// <summary>The player's taps; no tap speed-up runs yet, so the factor is 1.</summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public void Init()
    {
    }

    public void StartBattle()
    {
    }

    public void OnUpdate()
    {
    }

    public float GetClickSpeed(bool isRight) => 1f;
}
