namespace ProjectApp.Game.Sim;

/// <summary>The currency of an operation.</summary>
public enum GoldType
{
    Gold = 0,
    Diamond = 1,
}
