using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>How many customers may stand outside (10 to 30), which also sets how often they come.</summary>
public sealed class QueueCustomerInfo : QueueInfo
{
    public QueueCustomerInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        CurQueueType = QueueType.Customer;
        StrDes = "Customers";
        saveKey = "Queue_Customers";
        defaultCost = 320;
        defaultAttribute = 10f;
        addAttribute = 1f;
        maxLevel = 20;
        LoadLevel();
    }

    public override string GetAttributeDes() => string.Format(CultureInfo.InvariantCulture, "{0} x{1}", "Frequency", DataLevel + 1);
}
