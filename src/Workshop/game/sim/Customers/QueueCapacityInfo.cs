/*
 * Sets the save key, base cost and level range of one world's shop capacity track, while QueueInfo
 * prices and sells the levels.
 */
using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>How many customers fit into the shop (3 to 24).</summary>
public sealed class QueueCapacityInfo : QueueInfo
{
    public QueueCapacityInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        CurQueueType = QueueType.Capacity;
        StrDes = "Shop";
        saveKey = "Queue_Capacity";
        defaultCost = 250;
        defaultAttribute = 3f;
        addAttribute = 1f;
        // Starting at 3 and adding 1 per level, 21 levels end at 24.
        maxLevel = 21;
        LoadLevel();
    }

    public override string GetAttributeDes() => string.Format(CultureInfo.InvariantCulture, "{0} x{1}", "Customer Capacity", GetAttribute());
}
