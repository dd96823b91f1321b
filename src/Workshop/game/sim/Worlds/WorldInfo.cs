using System.Globalization;
using Engine;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One world: its state, unlock rule and cost, its saved flags, its customer spawn clock and its
/// earnings per minute.
/// </summary>
public sealed class WorldInfo
{
    public const float TOTAL_CREATE_HUMAN_TIME = 15f;
    /// <summary>The least number of start-up customers.</summary>
    public const int INIT_HUMAN_MIN = 4;
    public const string UNLOCK_KEY = "Unlock_World_Key";
    public const string SHOW_NEAR_VIEW_KEY = "SHOW_NEAR_VIEW";
    public const string TIP_KEY = "Wolrd_Tip";

    private static readonly string[] WorldNames = ["Village", "Water Town", "Desert Town", "Snow City", "Castle"];
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public readonly int WorldID;
    public readonly string WorldName = string.Empty;
    public WorldState CurWroldState = WorldState.Lock;
    public bool isInitHuman;
    public float curTime;
    public float creatorHuamnTime;

    private readonly string m_id;
    private readonly Saved<bool> m_isUnlock;
    private readonly Saved<bool> m_showNearView;
    private readonly Saved<bool> m_isTip;

    public WorldInfo(int worldID)
    {
        WorldID = worldID;
        m_id = worldID.ToString(Inv);
        if (worldID >= 0 && worldID < WorldNames.Length) WorldName = WorldNames[worldID];
        else Debug.LogError(string.Format(Inv, "WorldID {0} is out of name array", worldID));
        m_isUnlock = LocalSave.SavedBool(UNLOCK_KEY + m_id);
        m_showNearView = LocalSave.SavedBool(SHOW_NEAR_VIEW_KEY + m_id, true, v => { if (IsChoosing()) Bus.ShowNearViewChange.Send(v); });
        m_isTip = LocalSave.SavedBool(TIP_KEY + m_id, true);
        m_isUnlock.Load();
        m_showNearView.Load();
        m_isTip.Load();
        SetState();
    }

    /// <summary>Saved under "Unlock_World_Key" + id; world 0 is always unlocked.</summary>
    public bool IsUnlcok { get => m_isUnlock.Value; set => m_isUnlock.Value = value; }

    /// <summary>Saved under "SHOW_NEAR_VIEW" + id, default true; a change of the shown world is announced.</summary>
    public bool ShowNearView { get => m_showNearView.Value; set => m_showNearView.Value = value; }

    /// <summary>Saved under "Wolrd_Tip" + id, default true.</summary>
    public bool IsTip { get => m_isTip.Value; set => m_isTip.Value = value; }

    public bool IsRunning => CurWroldState is WorldState.InUse or WorldState.Unlock;

    /// <summary>Unlocked worlds are shown or running; locked ones wait for their grade, then for their gold.</summary>
    public void SetState()
    {
        if (WorldID == 0) IsUnlcok = true;
        if (IsUnlcok) CurWroldState = IsChoosing() ? WorldState.InUse : WorldState.Unlock;
        else CurWroldState = GradeMgr.Instance.CurGrade >= GetUnlockLevel() ? WorldState.CanUnlock : WorldState.Lock;
    }

    public void Refresh() => SetState();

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

    /// <summary>
    /// Once per world while it runs: 4 up to half the station count start-up customers. A line of
    /// fewer than ten stations gets the least number, 4.
    /// </summary>
    public void InitHuman()
    {
        if (isInitHuman || !IsRunning) return;
        isInitHuman = true;
        var max = (int)(StageMgr.Instance.GetMaxStageCount(WorldID) * 0.5f);
        var n = max > INIT_HUMAN_MIN ? Engine.Random.Range(INIT_HUMAN_MIN, max) : INIT_HUMAN_MIN;
        for (var i = 0; i < n; i++) Bus.CreateCustomer.Send(WorldID, true);
    }

    /// <summary>The spawn clock, in world time; it stands still while the outside line is full.</summary>
    public void UpdateCreatorCustomer(float deltaTime)
    {
        if (!isInitHuman || IsEnterCustomerFull()) return;
        curTime += deltaTime * GetGlobalSpeed();
        if (curTime < creatorHuamnTime) return;
        curTime = 0f;
        creatorHuamnTime = GetCreateTime();
        Bus.CreateCustomer.Send(WorldID, false);
    }

    public void OnUpdate(float deltaTime)
    {
        if (IsRunning) UpdateCreatorCustomer(deltaTime);
    }

    public bool IsEnterCustomerFull()
    {
        var length = (int)(QueueMgr.Instance.GetQueueData(WorldID).lengthInfo?.GetAttribute() ?? 0f);
        return CustomerMgr.Instance.GetEnterCustomerCount(WorldID) >= length;
    }

    /// <summary>Speed attribute × speed bonus × upper-screen tap speed-up.</summary>
    public float GetGlobalSpeed() => StageMgr.Instance.GetGlobalSpeed(WorldID);

    public RefWorld? GetCurRefWorld() => RefWorld.GetRef(1001 + WorldID);

    /// <summary>The unlock cost in gold from the world's table row; 0 without a row (which cannot be unlocked).</summary>
    public BigNumber GetCost()
    {
        var row = GetCurRefWorld();
        return row == null ? new BigNumber(0d) : new BigNumber(row.CostNum, row.CostUnits);
    }

    /// <summary>The grade is reached and the gold covers the cost; never for a world without a table row.</summary>
    public bool CanUnlock() =>
        CurWroldState == WorldState.CanUnlock && GetCurRefWorld() != null
        && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(GetCost());

    /// <summary>Pays the cost, unlocks the world, makes it the shown one and creates its start-up customers.</summary>
    public bool TryUnlock()
    {
        if (!CanUnlock()) return false;
        if (!CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold)) return false;
        IsUnlcok = true;
        SetState();
        TryChoose();
        if (!isInitHuman) InitHuman();
        return true;
    }

    /// <summary>Makes an unlocked world that is not shown the shown one and closes the world list.</summary>
    public void TryChoose()
    {
        if (CurWroldState != WorldState.Unlock) return;
        Bus.ChooseWorld.Send(WorldID);
        GameViews.Current.Close(GameWindow.World);
    }

    public bool IsChoosing() => WorldID == WorldMgr.Instance.CurWorldID;

    /// <summary>
    /// Earnings per minute as the rewards reckon them (the offline gold, the grade-up gift, the flying bonus):
    /// the customers' base earning × the swords the line makes per minute. It runs well above what play earns
    /// (it counts the whole queue as buying every sword), so the world list shows <see cref="GetMinuteIncome"/>.
    /// </summary>
    public BigNumber GetWorldEarn() =>
        CustomerMgr.Instance.GetBaseEarn(WorldID).Times(StageMgr.Instance.GetMinuteEarnTimes(WorldID));

    /// <summary>
    /// The gold the world earns a minute in play: a sword's sale price (the stations' base price, the world's
    /// power of 1000, the gold bonus and the boost; skins left out) × the swords the line makes per minute.
    /// </summary>
    public BigNumber GetMinuteIncome()
    {
        var bonus = BonusMgr.Instance;
        return StageMgr.Instance.GetBaseEarn(WorldID)
            .Times(ToolMgr.Instance.Pow(BottomDataInfo.STATION_COST_MUL, WorldID))
            .Times(bonus.GetGlobalValue(BonusType.Gold) * bonus.BoostInfo.GetGlobalValue())
            .Times(StageMgr.Instance.GetMinuteEarnTimes(WorldID));
    }

    /// <summary>The world list's earnings text: "$" and the rounded <see cref="GetMinuteIncome"/> a minute, "???" for a world not running.</summary>
    public string GetStationEarnDes() =>
        IsRunning ? string.Format(Inv, "${0}/{1}", GetMinuteIncome().ToRoundString(), "min") : "???";

    public string GetIconDes()
    {
        if (WorldID == 0) return "World_0_Unlock";
        return string.Format(Inv, "World_{0}_{1}", WorldID, IsRunning ? "Unlock" : "Lock");
    }

    public string GetCostDes() => GetCost().To3LengthString();

    public int GetUnlockLevel() => WorldID * WorldMgr.WORLD_LEVEL;

    public string GetUnlockDes() => string.Format(Inv, "Level {0} Unlock", GetUnlockLevel());

    /// <summary>The share of the way from grade 1 to the unlock grade.</summary>
    public float GetUnlcokProgress() => (GradeMgr.Instance.CurGrade - 1) / (float)(GetUnlockLevel() - 1);

    public string GetUnlockProgressDes() => "Unlock " + (GetUnlcokProgress() * 100f).ToString("0", Inv) + "%";

    public string GetWorldName() => CurWroldState == WorldState.Lock ? "hidden" : WorldName;

    public string GetIconName(bool isLock) => string.Format(Inv, "flag_{0}", isLock ? "hidden" : WorldName);
}
