using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The swords of all five worlds (one reusable pool per world), the 32 slots of every world's sales
/// counter with the swords waiting in them, and the price of a sword. Swords are not stored: after a
/// restart every counter is empty.
/// </summary>
public sealed class SwordMgr : Singleton<SwordMgr>
{
    /// <summary>Share of a sword's price that a tap on its station pays.</summary>
    public const float SWORD_CLICK_MUL = 0.1f;
    public const int MAX_SHOW_SELL_COUNT = 32;
    /// <summary>Seconds of the flight to a customer at customer speed 1.</summary>
    public const float MOVE_SHOW_TIME = 0.5f;
    /// <summary>Seconds of flight to the counter per unit of distance at speed 1.</summary>
    public const float MOVE_WAIT_TIME = 0.047f;
    public const long MAX_INDEX = 100000000000000;
    public const string ROOT_NAME = "SowrdInfoRoot";

    /// <summary>A sword's key is this, its world and its number: "Sword_0_12".</summary>
    public const string KEY_PREFIX = "Sword_";

    public readonly Dictionary<int, List<SwordInfo>> swordDic = new();
    public readonly Dictionary<int, List<SwordInfo>> WaitSellDic = new();
    public readonly Dictionary<int, List<int>> waitParkDic = new();
    public Transform? SwordInfoRoot;
    private long saveIndex;

    // Reused by the hand-over so it copies the customer's swords without allocating.
    private readonly List<SwordInfo> m_handOver = new(CustomerMgr.MAX_SWORD_COUNT);

    public long SaveIndex
    {
        get => saveIndex;
        set => saveIndex = value > MAX_INDEX ? 0 : value;
    }

    public void Init()
    {
        SwordInfoRoot = new SceneObject(ROOT_NAME).Transform;
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++)
        {
            var free = new List<int>(MAX_SHOW_SELL_COUNT);
            for (var slot = 0; slot < MAX_SHOW_SELL_COUNT; slot++) free.Add(slot);
            waitParkDic[world] = free;
        }
        Bus.CreateSword.Listen(OnCreateSword);
        Bus.SetSwordParent.Listen(OnSetSwordParent);
        Bus.MoveSwordToSell.Listen(OnMoveSwordToSell);
        Bus.AddWaitSellSowrd.Listen(AddWaitSellSowrd);
        Bus.RemoveWaitSellSowrd.Listen(RemoveWaitSellSowrd);
        Bus.CustomerInfoClear.Listen(OnCustomerInfoClear);
        Bus.SellClickSword.Listen(OnSellClickSword);
    }

    public void StartBattle()
    {
    }

    public void Clear()
    {
        Bus.CreateSword.Unlisten(OnCreateSword);
        Bus.SetSwordParent.Unlisten(OnSetSwordParent);
        Bus.MoveSwordToSell.Unlisten(OnMoveSwordToSell);
        Bus.AddWaitSellSowrd.Unlisten(AddWaitSellSowrd);
        Bus.RemoveWaitSellSowrd.Unlisten(RemoveWaitSellSowrd);
        Bus.CustomerInfoClear.Unlisten(OnCustomerInfoClear);
        Bus.SellClickSword.Unlisten(OnSellClickSword);
    }

    /// <summary>Every sword of the world in creation order; a new empty list (not stored) for a world without swords.</summary>
    public List<SwordInfo> GetSwordInfoList(int world) => swordDic.TryGetValue(world, out var list) ? list : new List<SwordInfo>();

    /// <summary>The swords holding a counter slot of the world, in the order they got it.</summary>
    public List<SwordInfo> GetWaitSwordInfoList(int world) => WaitSellDic.TryGetValue(world, out var list) ? list : new List<SwordInfo>();

    /// <summary>The free counter slots of the world.</summary>
    public List<int> GetWaitParkInfoList(int world) => waitParkDic.TryGetValue(world, out var list) ? list : new List<int>();

    /// <summary>Swords holding a slot of the world's counter, arrived or still flying there.</summary>
    public int GetWaitSwordCount(int world) => WaitSellDic.TryGetValue(world, out var list) ? list.Count : 0;

    public bool IsFull(int world) => GetWaitSwordCount(world) >= MAX_SHOW_SELL_COUNT;

    /// <summary>A new list of the world's swords that have arrived at their slots, in slot order of arrival.</summary>
    public List<SwordInfo> IsHaveSellSword(int world)
    {
        var list = new List<SwordInfo>();
        FillHaveSellSword(world, list);
        return list;
    }

    /// <summary>Fills the list with the world's arrived swords (as <see cref="IsHaveSellSword"/>), clearing it first.</summary>
    public void FillHaveSellSword(int world, List<SwordInfo> into)
    {
        into.Clear();
        if (!WaitSellDic.TryGetValue(world, out var waiting)) return;
        foreach (var sword in waiting)
        {
            if (sword.CurSwordState == SwordState.WaitSell) into.Add(sword);
        }
    }

    /// <summary>
    /// The price of the sword: the world's base price × 1000^world × gold bonus × boost × skin factor.
    /// </summary>
    public BigNumber GetEarn(SwordInfo sword) => GetEarn(sword, new BigNumber(0));

    /// <summary>The price as <see cref="GetEarn(SwordInfo)"/> gives it, written into <paramref name="into"/>.</summary>
    public BigNumber GetEarn(SwordInfo sword, BigNumber into)
    {
        var skin = 1f;
        if (sword.SkinIndex != -1)
        {
            foreach (var info in SkinMgr.Instance.itemInfoList)
            {
                if (info.SkinID != sword.SkinIndex) continue;
                skin = 1f + info.GetValue();
                break;
            }
        }
        var bonus = BonusMgr.Instance;
        var multiplier = bonus.GetGlobalValue(BonusType.Gold) * bonus.BoostInfo.GetGlobalValue();
        return StageMgr.Instance.GetBaseEarn(sword.WorldID, into)
            .Times(ToolMgr.Instance.Pow(BottomDataInfo.STATION_COST_MUL, sword.WorldID))
            .Times(multiplier)
            .Times(skin);
    }

    /// <summary>
    /// Puts a sword on the station. A sword still sitting on the station (it never got an anchor, as
    /// on the stations of a world that is not on screen) is made again in place, so such a station
    /// holds one sword however many cycles it runs; otherwise a free sword of the pool is taken, or a
    /// new one made.
    /// </summary>
    public void CreateSword(int world, IStageInfo station)
    {
        if (!swordDic.TryGetValue(world, out var pool))
        {
            pool = new List<SwordInfo>();
            swordDic[world] = pool;
        }
        // The sword this station was last given is the one still sitting on it when it has not left
        // (a station holds one sword at a time); only when it has left is the pool searched.
        var placed = station.PlacedSword;
        var sword = placed != null && placed.CurSwordState == SwordState.Show && placed.CurStateInfo == station && placed.WorldID == world
            ? placed
            : null;
        if (sword == null)
        {
            foreach (var s in pool)
            {
                if (s.CurSwordState == SwordState.Show && s.CurStateInfo == station)
                {
                    sword = s;
                    break;
                }
            }
        }
        if (sword == null)
        {
            foreach (var s in pool)
            {
                if (s.CurSwordState == SwordState.None && s.CurStateInfo == null)
                {
                    sword = s;
                    break;
                }
            }
        }
        if (sword == null)
        {
            sword = new SwordInfo(world);
            pool.Add(sword);
        }
        var index = SaveIndex;
        SaveIndex = SaveIndex + 1;
        sword.SetData(station, index);
        station.PlacedSword = sword;
        if (world == WorldMgr.Instance.CurWorldID) Bus.SwordInfoChange.Send(sword);
        Bus.ResetStageParent.Send(station);
    }

    /// <summary>Gives the sword the smallest free slot of its world's counter and starts its flight there.</summary>
    public void AddWaitSellSowrd(SwordInfo sword)
    {
        var world = sword.WorldID;
        if (!WaitSellDic.TryGetValue(world, out var waiting))
        {
            waiting = new List<SwordInfo>(MAX_SHOW_SELL_COUNT);
            WaitSellDic[world] = waiting;
        }
        if (!waitParkDic.TryGetValue(world, out var free) || free.Count == 0)
        {
            sword.ClearData();
            return;
        }
        free.Sort();
        var slot = free[0];
        if (slot == -1) Debug.LogError("Park ID = -1");
        sword.waitParkID = slot;
        free.RemoveAt(0);
        if (waiting.Contains(sword))
        {
            Debug.LogError("swordList already contain swordInfo!");
        }
        else
        {
            waiting.Add(sword);
            if (world == WorldMgr.Instance.CurWorldID) Bus.AddWaitSellItem.Send(sword);
        }
        sword.TryMove();
    }

    /// <summary>
    /// Takes the sword off its world's counter: out of the waiting list and its slot back to the free
    /// ones. Nothing for a sword that holds no slot, so a slot is never freed twice.
    /// </summary>
    public void ReleaseSlot(SwordInfo sword)
    {
        if (!WaitSellDic.TryGetValue(sword.WorldID, out var waiting) || !waiting.Remove(sword)) return;
        var slot = sword.waitParkID;
        if (slot < 0 || slot >= MAX_SHOW_SELL_COUNT) return;
        var free = waitParkDic[sword.WorldID];
        if (!free.Contains(slot)) free.Add(slot);
    }

    /// <summary>
    /// Hands the customer's newest swords over, the newest to hand 0: each frees its slot at once and
    /// flies to its hand.
    /// </summary>
    public void RemoveWaitSellSowrd(CustomerInfo customer, int count, List<Transform>? hands)
    {
        var copy = m_handOver;
        copy.Clear();
        copy.AddRange(customer.SwordInfoList);
        for (var index = 0; index < count; index++)
        {
            if (copy.Count == 0) continue;
            var sword = copy[^1];
            var hand = hands != null && index < hands.Count ? hands[index] : null;
            sword.Sell(customer, hand, index);
            ReleaseSlot(sword);
            copy.RemoveAt(copy.Count - 1);
        }
        copy.Clear();
    }

    private void OnCreateSword(IStageInfo station) => CreateSword(station.WorldID, station);

    private void OnSetSwordParent(IStageInfo station, Transform? anchor)
    {
        if (!swordDic.TryGetValue(station.WorldID, out var pool)) return;
        foreach (var sword in pool)
        {
            if (sword.CurStateInfo == station) sword.SetSwordParent(anchor);
        }
    }

    private void OnMoveSwordToSell(IStageInfo station, bool isFull) => FirstOnStation(station)?.MoveToSell(isFull);

    private void OnCustomerInfoClear(CustomerInfo customer)
    {
        if (!swordDic.TryGetValue(customer.WorldID, out var pool)) return;
        foreach (var sword in pool)
        {
            if (sword.CurCustomerInfo == customer) sword.ClearData();
        }
    }

    /// <summary>A tap on a station pays a tenth of the price of the sword sitting on it.</summary>
    private void OnSellClickSword(IStageInfo station)
    {
        var sword = FirstOnStation(station);
        if (sword == null) return;
        var gold = GetEarn(sword).Times((double)SWORD_CLICK_MUL);
        CurrencyMgr.Instance.AddGold(gold, GoldType.Gold);
        Bus.CreateStageGoldEffect.Send(station.SaveKey, gold, sword.SkinIndex);
    }

    private SwordInfo? FirstOnStation(IStageInfo station)
    {
        var placed = station.PlacedSword;
        if (placed != null && placed.CurStateInfo == station && placed.WorldID == station.WorldID) return placed;
        if (!swordDic.TryGetValue(station.WorldID, out var pool)) return null;
        foreach (var sword in pool)
        {
            if (sword.CurStateInfo == station) return sword;
        }
        return null;
    }
}
