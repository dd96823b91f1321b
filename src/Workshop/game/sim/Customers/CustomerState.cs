namespace ProjectApp.Game.Sim;

/// <summary>A customer's place on its way through the shop.</summary>
public enum CustomerState
{
    /// <summary>A free record, not in the world.</summary>
    None = 0,
    /// <summary>Walking in, or standing in the outside line.</summary>
    Enter = 1,
    /// <summary>Walking from the door into the shop.</summary>
    MoveHide = 2,
    /// <summary>Inside, waiting for room in the counter line.</summary>
    Hide = 3,
    /// <summary>Walking up the counter line.</summary>
    MoveWait = 4,
    /// <summary>First at the counter, waiting for swords.</summary>
    Wait = 5,
    /// <summary>Holding swords that are still flying into its hands.</summary>
    WaitOuter = 6,
    /// <summary>Paid, walking out.</summary>
    Outer = 7,
}
