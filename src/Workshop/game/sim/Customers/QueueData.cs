namespace ProjectApp.Game.Sim;

/// <summary>The three queue tracks of one world; all null for a world that has none.</summary>
public struct QueueData
{
    public QueueCustomerInfo? customersInfo;
    public QueueCapacityInfo? capacityInfo;
    public QueueLengthInfo? lengthInfo;
}
