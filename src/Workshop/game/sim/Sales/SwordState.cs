namespace ProjectApp.Game.Sim;

/// <summary>Where a sword is on its road from the station to a customer.</summary>
public enum SwordState
{
    /// <summary>Free in its world's pool.</summary>
    None = 0,
    /// <summary>On its station.</summary>
    Show = 1,
    /// <summary>Left the station, flying to the counter.</summary>
    MoveToSell = 2,
    /// <summary>Arrived at its counter slot.</summary>
    WaitSell = 3,
    /// <summary>Bought: flying to or held by a customer.</summary>
    Sell = 4,
}
