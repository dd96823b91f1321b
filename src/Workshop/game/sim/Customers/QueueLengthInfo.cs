using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>How long the outside line may grow before the spawn clock stops (4 to 19).</summary>
public sealed class QueueLengthInfo : QueueInfo
{
    public QueueLengthInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        CurQueueType = QueueType.QueueLength;
        StrDes = "Queue";
        saveKey = "Queue_Length";
        defaultCost = 280;
        defaultAttribute = 4f;
        addAttribute = 1f;
        maxLevel = 15;
        LoadLevel();
    }

    public override string GetAttributeDes() => string.Format(CultureInfo.InvariantCulture, "More Human x{0}", GetAttribute());
}
