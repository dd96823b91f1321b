namespace ProjectApp.Game.Sim;

/// <summary>How a shop item is unlocked: free, for gold or by a completed task.</summary>
public enum UnLockType
{
    None = 0,
    Gold = 1,
    Task = 2,
}
