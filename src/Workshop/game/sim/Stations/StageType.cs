namespace ProjectApp.Game.Sim;

/// <summary>The kind of a work station.</summary>
public enum StageType
{
    None = 0,
    Anvil = 1,
    Sharpen = 2,
    Quench = 3,
    Stone = 4,
    Fire = 5,
}
