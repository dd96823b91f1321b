
namespace ProjectApp.Game.Sim;

/// <summary>Holds the three queue tracks of every world and opens the queue window from the queue station.</summary>
public sealed class QueueMgr : Singleton<QueueMgr>
{
    public const int QUEUE_COUNT = 3;

    private readonly Dictionary<int, QueueData> m_datas = new();

    public void Init()
    {
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        m_datas.Clear();
        var count = WorldMgr.Instance.GetWorldCount();
        for (var world = 0; world < count; world++)
        {
            var capacity = new QueueCapacityInfo(world);
            var length = new QueueLengthInfo(world);
            var customers = new QueueCustomerInfo(world);
            m_datas[world] = new QueueData { customersInfo = customers, capacityInfo = capacity, lengthInfo = length };
        }
    }

    public void InitMsg() => Bus.OnQueueStationClick.Listen(OnQueueStationClick);

    public void Clear() => ClearMsg();

    public void ClearMsg() => Bus.OnQueueStationClick.Unlisten(OnQueueStationClick);

    public void StartBattle()
    {
    }

    public void OnQueueStationClick() => GameViews.Current.Open(GameWindow.Queue);

    /// <summary>The world's tracks; three nulls for a world id without tracks.</summary>
    public QueueData GetQueueData(int world) => m_datas.TryGetValue(world, out var d) ? d : default;

    public QueueData GetCurWaitData() => GetQueueData(WorldMgr.Instance.CurWorldID);

    /// <summary>Some queue track of the world on screen can be bought now.</summary>
    public bool CanUpgrade() => IsCanUpgrade(WorldMgr.Instance.CurWorldID);

    public bool IsCanUpgrade(int world)
    {
        if (!m_datas.TryGetValue(world, out var d)) return false;
        return d.customersInfo!.CanUpgrade() || d.capacityInfo!.CanUpgrade() || d.lengthInfo!.CanUpgrade();
    }

    /// <summary>At least one queue track of the world is at its maximum.</summary>
    public bool IsNotMaxUpgrade(int world)
    {
        if (!m_datas.TryGetValue(world, out var d)) return false;
        return d.capacityInfo!.IsMax() || d.lengthInfo!.IsMax() || d.customersInfo!.IsMax();
    }

    public void AutoRunData()
    {
        foreach (var d in m_datas.Values)
        {
            d.customersInfo?.TryUpgrade();
            d.capacityInfo?.TryUpgrade();
            d.lengthInfo?.TryUpgrade();
        }
    }
}
