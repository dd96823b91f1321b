using System.Globalization;
using Engine;
using ProjectApp.Cash;

namespace ProjectApp.Game.Sim;

/// <summary>
/// A queue upgrade track of a world (customers, shop capacity, queue length): a station-style track
/// whose cost grows with the cube of the level + 2 and whose purchases are reported as queue upgrades.
/// </summary>
public abstract class QueueInfo : BottomDataInfo, IUpgradable
{
    public QueueType CurQueueType;

    protected QueueInfo(int worldID) : base(worldID)
    {
    }

    /// <summary>Cost of the next level: defaultCost × (level + 2)^3 × 1000^world.</summary>
    public override BigNumber GetCost()
    {
        var power = (double)MathF.Pow(DataLevel + 2, costMul);
        return new BigNumber(defaultCost * power * ToolMgr.Instance.Pow(STATION_COST_MUL, WorldID));
    }

    /// <summary>
    /// Buys the next level: takes its cost from the gold, raises the level, announces the change and
    /// reports it to the cash layer. Nothing is bought at the maximum or when the gold does not cover
    /// the cost; false then.
    /// </summary>
    public override bool Unlock()
    {
        if (IsMax())
        {
            Debug.LogWarning("[QueueInfo]" + SaveKey + " is at its maximum level");
            return false;
        }
        if (!CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold))
        {
            Debug.LogWarning("[QueueInfo]Not enough gold for " + SaveKey);
            return false;
        }
        SettingsMgr.Instance.PlayVibrate();
        DataLevel += 1;
        Bus.QueueInfoChange.Send(WorldID);
        GameGlobalCtrl.instance?.queueLvUp(WorldMgr.Instance.CurWorldID, DataLevel, IsMax());
        return true;
    }

    /// <summary>The name of the track's icon sprite.</summary>
    public string GetIconDes() => "Wait_" + StrDes;

    public string GetTitleDes() => string.Format(CultureInfo.InvariantCulture, "{0}", StrDes);
}
