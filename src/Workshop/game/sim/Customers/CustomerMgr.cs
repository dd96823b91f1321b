using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The customers of every world: creates them, keeps the outside line and the counter line in
/// order, matches the customer first at the counter with the swords waiting there and steps every
/// customer every frame, in every world whether it is shown or not.
/// </summary>
public sealed class CustomerMgr : Singleton<CustomerMgr>
{
    public const float MOVE_TIME = 20f;
    public const float MOVE_OUTER_TIME = 7.5f;
    public const float MOVE_HIDE_TIME = 2f;
    public const float MOVE_SPEED = 1.5f;
    public const float MOVE_WAIT_TIME = 5f;
    public const int MAX_SWORD_COUNT = 2;
    public const int DOUBLE_SWORD_LEVEL = 12;
    public const int MAX_WAIT_QUEUE_COUNT = 5;
    public const int INIT_HUAMN_COUNT = 4;
    public const float BASE_EARN = 45f;
    public const long MAX_INDEX = 100000000000000;
    public const float WORLD_EARN_MUL = 10000f;

    public readonly Dictionary<int, List<CustomerInfo>> customerInfoDic = new();

    // per world: how many of the customers in its list are in each state (the lists only grow)
    private readonly Dictionary<int, CustomerStateCounts> m_stateCounts = new();
    public int InitHumanCount;
    private long saveIndex;

    // Reused for the swords offered to a customer, so a sale does not allocate the offer.
    private readonly List<SwordInfo> m_offer = new(SwordMgr.MAX_SHOW_SELL_COUNT);
    private static readonly Comparison<CustomerInfo> BySaveIndex = static (a, b) => a.SaveIndex.CompareTo(b.SaveIndex);

    /// <summary>A customer's key is this, its world and its number: "Customer_0_12".</summary>
    public const string KEY_PREFIX = "Customer_";

    public long SaveIndex
    {
        get => saveIndex;
        set => saveIndex = value > MAX_INDEX ? 0 : value;
    }

    public void Init()
    {
        InitHumanCount = INIT_HUAMN_COUNT;
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.CreateCustomer.Listen(OnCreateCustomer);
        Bus.SwordWaitSell.Listen(OnSwordWaitSell);
        Bus.CheckSellSword.Listen(OnCheckSellSword);
        Bus.WaitCustomerChange.Listen(OnWaitCustomerChange);
        Bus.EnterCustomerChange.Listen(OnEnterCustomerChange);
    }

    public void StartBattle()
    {
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Bus.CreateCustomer.Unlisten(OnCreateCustomer);
        Bus.SwordWaitSell.Unlisten(OnSwordWaitSell);
        Bus.CheckSellSword.Unlisten(OnCheckSellSword);
        Bus.WaitCustomerChange.Unlisten(OnWaitCustomerChange);
        Bus.EnterCustomerChange.Unlisten(OnEnterCustomerChange);
    }

    /// <summary>
    /// Steps the customers of every world. A world whose customers all stood still through their last
    /// step, with nothing about them and no shop capacity changed since, is left as it is: stepping it
    /// would change nothing (as in a world off screen whose lines wait for swords).
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        foreach (var (world, list) in customerInfoDic)
        {
            if (!m_stateCounts.TryGetValue(world, out var counts))
            {
                for (var i = 0; i < list.Count; i++) list[i].Step(deltaTime);
                continue;
            }
            var capacity = GetMaxCustomersCount(world);
            if (counts.IsResting(capacity)) continue;
            var version = counts.Version;
            var rested = true;
            for (var i = 0; i < list.Count; i++) rested &= list[i].Step(deltaTime);
            var after = GetMaxCustomersCount(world);
            counts.SetResting(rested && counts.Version == version && BitConverter.SingleToInt32Bits(after) == BitConverter.SingleToInt32Bits(capacity), after);
        }
    }

    /// <summary>The world's customers; a new empty list (not stored) for a world that never had one.</summary>
    public List<CustomerInfo> GetCustomerInfoList(int world) => customerInfoDic.TryGetValue(world, out var list) ? list : new List<CustomerInfo>();

    public int GetCustomerStateCount(int world, CustomerState state) =>
        m_stateCounts.TryGetValue(world, out var counts) ? counts.Of(state) : 0;

    /// <summary>The customers inside the shop: stepping in, waiting inside, walking up to or standing at the counter.</summary>
    public int GetQueueCustomerCount(int world) => m_stateCounts.TryGetValue(world, out var c) ? c.QueueCount() : 0;

    public int GetEnterCustomerCount(int world) => GetCustomerStateCount(world, CustomerState.Enter);

    /// <summary>The shop capacity: the attribute of the world's capacity track.</summary>
    public float GetMaxCustomersCount(int world) => QueueMgr.Instance.GetQueueData(world).capacityInfo?.GetAttribute() ?? 0f;

    /// <summary>The customer limit: the attribute of the world's customers track, as a whole number.</summary>
    public int GetQueueCount(int world) => (int)(QueueMgr.Instance.GetQueueData(world).customersInfo?.GetAttribute() ?? 0f);

    public bool IsQueueFull(int world) => GetQueueCustomerCount(world) >= GetMaxCustomersCount(world);

    public bool IsWaitQueueFull(int world) =>
        GetCustomerStateCount(world, CustomerState.Wait) + GetCustomerStateCount(world, CustomerState.MoveWait) > CustomerInfo.MAX_WAIT_COUNT;

    public bool IsWaitReady(int world) => GetCustomerStateCount(world, CustomerState.Wait) > 0;

    public string GetQueueDes(int world)
    {
        // Made again only when the number changes: the counter refreshes whenever the waiting line moves.
        var count = GetMaxCustomersCount(world);
        if (m_queueDes == null || BitConverter.SingleToInt32Bits(m_queueDesCount) != BitConverter.SingleToInt32Bits(count))
        {
            m_queueDes = string.Format(CultureInfo.InvariantCulture, "{0}", count);
            m_queueDesCount = count;
        }
        return m_queueDes;
    }

    private string? m_queueDes;
    private float m_queueDesCount;

    /// <summary>
    /// The walking speed of the world's customers: speed track × 1.5 × speed bonus, times the
    /// lower-screen tap speed-up while no speed bonus runs.
    /// </summary>
    public float GetCustomerSpeed(int world)
    {
        // asked by every walking customer every frame: the speed last worked out for the world holds
        // while none of its inputs changed
        var version = SpeedInputs.Version;
        if ((uint)world < (uint)m_speedVersions.Length && m_speedVersions[world] == version) return m_speeds[world];
        var attribute = BottomDataMgr.Instance.GetDatas(world).speedData?.GetAttribute() ?? 1f;
        var bonus = BonusMgr.Instance.GetGlobalValue(BonusType.Speed);
        var tap = bonus > 1f ? 1f : PlayerMgr.Instance.GetClickSpeed(false);
        var speed = attribute * MOVE_SPEED * bonus * tap;
        if ((uint)world < (uint)m_speedVersions.Length)
        {
            m_speeds[world] = speed;
            m_speedVersions[world] = version;
        }
        return speed;
    }

    private readonly float[] m_speeds = new float[WorldMgr.WORLD_COUNT];
    private readonly int[] m_speedVersions = Enumerable.Repeat(-1, WorldMgr.WORLD_COUNT).ToArray();

    /// <summary>The per-minute earning base: 10000^world × (queue length + 1) × price × 45.</summary>
    public BigNumber GetBaseEarn(int world)
    {
        var length = QueueMgr.Instance.GetQueueData(world).lengthInfo?.GetAttribute() ?? 0f;
        var price = BottomDataMgr.Instance.GetDatas(world).priceData?.GetAttribute() ?? 1f;
        var inner = (length + 1f) * price * BASE_EARN;
        return new BigNumber(ToolMgr.Instance.Pow(WORLD_EARN_MUL, world) * inner);
    }

    /// <summary>
    /// Puts the world's customers in the outside line: by creation order, the head walks to the door
    /// while the shop has room, the others stand 2 time units apart behind it.
    /// </summary>
    public void RefreshEnterCustomer(int world)
    {
        if (!customerInfoDic.TryGetValue(world, out var list)) return;
        list.Sort(BySaveIndex);
        var a = 0;
        var first = true;
        foreach (var c in list)
        {
            if (c.CurCustomerState != CustomerState.Enter) continue;
            if (first && GetMaxCustomersCount(world) > GetQueueCustomerCount(world))
            {
                c.TargetTime = MOVE_TIME;
            }
            else
            {
                c.TargetTime = MOVE_TIME - 2f * a;
                c.MoveIndex = a;
                a++;
            }
            first = false;
        }
    }

    /// <summary>Puts the world's counter line in order: the k-th customer stands at 5 - k time units.</summary>
    public void RefreshWaitCustomer(int world)
    {
        if (!customerInfoDic.TryGetValue(world, out var list)) return;
        var k = 0;
        foreach (var c in list)
        {
            switch (c.CurCustomerState)
            {
                case CustomerState.Wait:
                case CustomerState.WaitOuter:
                    c.TargetTime = MOVE_WAIT_TIME;
                    break;
                case CustomerState.MoveWait:
                    c.TargetTime = MOVE_WAIT_TIME - k;
                    break;
                default:
                    continue;
            }
            c.MoveIndex = k;
            k++;
        }
    }

    /// <summary>A new customer at the start of the world's enter route, unless the outside line is at its limit.</summary>
    public void OnCreateCustomer(int world, bool isInit)
    {
        if (GetCustomerStateCount(world, CustomerState.Enter) >= GetQueueCount(world)) return;
        var offset = -1f;
        if (isInit && InitHumanCount > 0)
        {
            offset = INIT_HUAMN_COUNT - InitHumanCount;
            InitHumanCount--;
        }
        CreateEnterCustomer(world, offset);
        if (world == WorldMgr.Instance.CurWorldID) Bus.CurrentCustomerInfoChange.Send();
    }

    public void CreateEnterCustomer(int world, float offset)
    {
        if (!customerInfoDic.TryGetValue(world, out var list))
        {
            list = new List<CustomerInfo>();
            customerInfoDic[world] = list;
        }
        CustomerInfo? customer = null;
        foreach (var c in list)
        {
            if (c.CurCustomerState == CustomerState.None && c.Key.IsEmpty)
            {
                customer = c;
                break;
            }
        }
        if (customer == null)
        {
            customer = new CustomerInfo(world);
            list.Add(customer);
            if (!m_stateCounts.TryGetValue(world, out var counts)) m_stateCounts[world] = counts = new CustomerStateCounts();
            customer.CountIn(counts);
        }
        customer.SetData(CustomerState.Enter, SaveIndex, offset);
        SaveIndex = SaveIndex + 1;
        RefreshEnterCustomer(world);
    }

    /// <summary>The customer first at the world's counter takes some of the offered swords.</summary>
    public void CreateOuterCustomer(int world, List<SwordInfo> swords)
    {
        if (!customerInfoDic.TryGetValue(world, out var list)) return;
        foreach (var c in list)
        {
            if (c.CurCustomerState != CustomerState.Wait) continue;
            c.MoveOut(swords);
            return;
        }
    }

    public void OnCheckSellSword(int world)
    {
        SwordMgr.Instance.FillHaveSellSword(world, m_offer);
        if (m_offer.Count > 0) CreateOuterCustomer(world, m_offer);
        m_offer.Clear();
    }

    public void OnSwordWaitSell(int world, SwordInfo sword)
    {
        SwordMgr.Instance.FillHaveSellSword(sword.WorldID, m_offer);
        CreateOuterCustomer(world, m_offer);
        m_offer.Clear();
    }

    private void OnWaitCustomerChange(int world) => RefreshWaitCustomer(world);

    private void OnEnterCustomerChange(int world) => RefreshEnterCustomer(world);
}
