// Least forms of the managers the production line calls before their own pieces are built: the
// worlds, gold, swords, bonuses and player input.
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

/// <summary>One world: its unlock flag and its close-up view flag (both saved).</summary>
public sealed class WorldInfo
{
    public readonly int WorldID;
    public WorldState CurWroldState = WorldState.Lock;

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
        foreach (var w in WorldInfoList) w.SetState();
    }

    public void OnUpdate()
    {
    }

    public void Clear()
    {
    }

    public int GetWorldCount() => WORLD_COUNT;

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

/// <summary>The currency of an operation.</summary>
public enum GoldType
{
    Gold = 0,
    Diamond = 1,
}

/// <summary>The player's gold and diamonds, saved as persistent large numbers.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string CURRENT_NAME = "CURRENT_NAME";
    public const string SUPER_NAME = "SUPER_NAME";

    private BigNumber? m_currentGold;
    private BigNumber? m_superGold;

    public BigNumber CurrentGold => m_currentGold ??= new BigNumber(CURRENT_NAME, 0);

    public BigNumber SuperGold => m_superGold ??= new BigNumber(SUPER_NAME, 0);

    public void Init()
    {
        m_currentGold = new BigNumber(CURRENT_NAME, 0);
        m_superGold = new BigNumber(SUPER_NAME, 0);
        if (m_currentGold.Number == 0 && m_currentGold.Units == 0)
        {
            m_currentGold.Add(new BigNumber(200));
            GoldChange(GoldType.Gold);
        }
    }

    private BigNumber Balance(GoldType type) => type == GoldType.Gold ? CurrentGold : SuperGold;

    /// <summary>Adds a strictly positive amount and announces it.</summary>
    public void AddGold(BigNumber addGold, GoldType type)
    {
        if (!(new BigNumber(addGold) > new BigNumber(0))) return;
        Balance(type).Add(addGold);
        GoldChange(type);
    }

    /// <summary>Subtracts when the balance covers the amount; false and no change otherwise.</summary>
    public bool MinusGold(BigNumber minusGold, GoldType type)
    {
        if (!IsEnoughGold(minusGold, type)) return false;
        Balance(type).Minus(minusGold);
        GoldChange(type);
        return true;
    }

    public bool IsEnoughGold(BigNumber minusGold, GoldType type) => Balance(type).IsBiggerThan(new BigNumber(minusGold));

    public void GoldChange(GoldType type) => Send.SendMsg(type == GoldType.Gold ? SendType.GoldChange : SendType.SuperChange);
}

/// <summary>Where a sword is.</summary>
public enum SwordState
{
    None = 0,
    Show = 1,
    MoveToSell = 2,
    WaitSell = 3,
    Sell = 4,
}

/// <summary>One sword: the station it sits on and the anchor its station's view holds it at.</summary>
public sealed class SwordInfo
{
    public Transform? SwordParent;
    public IStageInfo? CurStateInfo;
    public string SaveKey = string.Empty;
    public int SwordIndex;
    public int SkinIndex = -1;
    public SwordState CurSwordState = SwordState.None;
    private readonly int m_worldID;

    public SwordInfo(int worldID) => m_worldID = worldID;

    public int WorldID => m_worldID;

    public void SetData(IStageInfo station, string key)
    {
        SaveKey = key;
        CurStateInfo = station;
        SkinIndex = station.SkinIndex;
        SwordIndex = station.SwordIndex;
        CurSwordState = SwordState.Show;
    }

    public void SetSwordParent(Transform? anchor)
    {
        SwordParent = anchor;
        Send.SendMsg(SendType.SwordInfoChange);
    }

    /// <summary>
    /// Leaves the station when its view gave it an anchor. Until the sales counter exists the sword
    /// is freed for reuse as it leaves.
    /// </summary>
    public void MoveToSell(bool isSell)
    {
        if (SwordParent == null) return;
        ClearData();
    }

    public void ClearData()
    {
        SwordParent = null;
        CurStateInfo = null;
        SaveKey = string.Empty;
        SkinIndex = -1;
        CurSwordState = SwordState.None;
    }
}

/// <summary>The swords of every world, one reusable pool per world.</summary>
public sealed class SwordMgr : Singleton<SwordMgr>
{
    public const int MAX_SHOW_SELL_COUNT = 32;

    private readonly Dictionary<int, List<SwordInfo>> swordDic = new();
    private long saveIndex;

    public void Init()
    {
        Send.RegisterMsg(SendType.CreateSword, OnCreateSword);
        Send.RegisterMsg(SendType.SetSwordParent, OnSetSwordParent);
        Send.RegisterMsg(SendType.MoveSwordToSell, OnMoveSwordToSell);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.CreateSword, OnCreateSword);
        Send.UnregisterMsg(SendType.SetSwordParent, OnSetSwordParent);
        Send.UnregisterMsg(SendType.MoveSwordToSell, OnMoveSwordToSell);
    }

    public List<SwordInfo> GetSwordInfoList(int world) => swordDic.TryGetValue(world, out var list) ? list : new List<SwordInfo>();

    /// <summary>Swords waiting at the world's counter; none until the counter exists.</summary>
    public int GetWaitSwordCount(int world) => 0;

    public bool IsFull(int world) => GetWaitSwordCount(world) >= MAX_SHOW_SELL_COUNT;

    public void CreateSword(int world, IStageInfo station)
    {
        if (!swordDic.TryGetValue(world, out var pool))
        {
            pool = new List<SwordInfo>();
            swordDic[world] = pool;
        }
        var sword = pool.FirstOrDefault(s => s.CurSwordState == SwordState.None && s.CurStateInfo == null);
        if (sword == null)
        {
            sword = new SwordInfo(world);
            pool.Add(sword);
        }
        sword.SetData(station, string.Format(CultureInfo.InvariantCulture, "Sword_{0}_{1}", world, saveIndex));
        saveIndex++;
        if (world == WorldMgr.Instance.CurWorldID) Send.SendMsg(SendType.SwordInfoChange);
        Send.SendMsg(SendType.ResetStageParent, station);
    }

    private void OnCreateSword(object[] args)
    {
        if (args.Length > 0 && args[0] is IStageInfo station) CreateSword(station.WorldID, station);
    }

    private void OnSetSwordParent(object[] args)
    {
        if (args.Length < 1 || args[0] is not IStageInfo station) return;
        var anchor = args.Length > 1 ? args[1] as Transform : null;
        foreach (var sword in GetSwordInfoList(station.WorldID))
        {
            if (sword.CurStateInfo == station) sword.SetSwordParent(anchor);
        }
    }

    private void OnMoveSwordToSell(object[] args)
    {
        if (args.Length < 2 || args[0] is not IStageInfo station || args[1] is not bool isFull) return;
        GetSwordInfoList(station.WorldID).FirstOrDefault(s => s.CurStateInfo == station)?.MoveToSell(isFull);
    }
}

/// <summary>The kinds of timed multiplier.</summary>
public enum BonusType
{
    Speed = 0,
    Gold = 1,
    Exp = 2,
    Boost = 3,
    FlyBonus = 4,
    LevelUp = 5,
    Offline = 6,
    Skin = 7,
    Spin = 8,
}

/// <summary>The timed multipliers; none runs yet, so every factor is 1.</summary>
public sealed class BonusMgr : Singleton<BonusMgr>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }

    public float GetGlobalValue(BonusType type) => 1f;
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
