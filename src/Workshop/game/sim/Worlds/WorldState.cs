namespace ProjectApp.Game.Sim;

/// <summary>The state of a world.</summary>
public enum WorldState
{
    /// <summary>Unlocked and shown.</summary>
    InUse = 0,

    /// <summary>Unlocked, not shown; it keeps running.</summary>
    Unlock = 1,

    /// <summary>Locked; the grade is high enough, the gold still to pay.</summary>
    CanUnlock = 2,

    /// <summary>Locked; the grade is too low.</summary>
    Lock = 3,
}
