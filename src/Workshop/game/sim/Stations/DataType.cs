namespace ProjectApp.Game.Sim;

/// <summary>The kind of a station upgrade track.</summary>
public enum DataType
{
    Speed = 0,
    Price = 1,
    Stage = 2,
}
