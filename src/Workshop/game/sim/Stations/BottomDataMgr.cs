using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Holds the speed, price and station tracks of every world.</summary>
public sealed class BottomDataMgr : Singleton<BottomDataMgr>
{
    public const int BOTTOM_DATA_COUNT = 3;

    private readonly Dictionary<int, BottomDatas> m_datas = new();

    // The same tracks by world id, for the lookups of every station and customer every frame.
    private BottomDatas[] m_byWorld = [];

    public void Init() => InitList();

    private void InitList()
    {
        m_datas.Clear();
        var count = WorldMgr.Instance.GetWorldCount();
        for (var world = 0; world < count; world++)
        {
            m_datas[world] = new BottomDatas
            {
                speedData = new SpeedDataInfo(world),
                priceData = new PriceDataInfo(world),
                stageData = new StageDataInfo(world),
            };
        }
        m_byWorld = new BottomDatas[count];
        for (var world = 0; world < count; world++) m_byWorld[world] = m_datas[world];
        SpeedInputs.Changed();
    }

    public void InitMsg()
    {
    }

    public void Clear()
    {
    }

    public void ClearMsg()
    {
    }

    public void StartBattle()
    {
    }

    /// <summary>The world's tracks; a world without tracks is logged and gives three nulls.</summary>
    public BottomDatas GetDatas(int world)
    {
        if ((uint)world < (uint)m_byWorld.Length) return m_byWorld[world];
        if (m_datas.TryGetValue(world, out var datas)) return datas;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Can't get bottom data from {0}", world));
        return default;
    }

    public BottomDatas GetCurDatas() => GetDatas(WorldMgr.Instance.CurWorldID);

    /// <summary>Some track of the world can be bought now.</summary>
    public bool IsCanUpgrade(int world)
    {
        if (!m_datas.TryGetValue(world, out var d)) return false;
        return d.speedData!.CanUpgrade() || d.priceData!.CanUpgrade() || d.stageData!.CanUpgrade();
    }

    /// <summary>At least one track of the world is at its maximum.</summary>
    public bool IsNotMaxUpgrade(int world)
    {
        if (!m_datas.TryGetValue(world, out var d)) return false;
        return d.speedData!.IsMax() || d.priceData!.IsMax() || d.stageData!.IsMax();
    }

    public void AutoRunData()
    {
        foreach (var d in m_datas.Values)
        {
            d.stageData?.TryUpgrade();
            d.speedData?.TryUpgrade();
            d.priceData?.TryUpgrade();
        }
    }

    /// <summary>The camera stage of the current world from its station level.</summary>
    public int GetStageMoveLeve()
    {
        if (!m_datas.TryGetValue(WorldMgr.Instance.CurWorldID, out var d) || d.stageData == null) return 0;
        return d.stageData.DataLevel switch
        {
            0 => 0,
            <= 3 => 1,
            <= 8 => 2,
            <= 15 => 3,
            _ => 4,
        };
    }
}
