namespace ProjectApp.Game.Sim;

/// <summary>The kinds of queue upgrade track.</summary>
public enum QueueType
{
    Customer = 0,
    Capacity = 1,
    QueueLength = 2,
}
