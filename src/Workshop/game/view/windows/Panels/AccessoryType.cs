namespace ProjectApp.Game.View;

/// <summary>Kind of a side button of the main screen.</summary>
public enum AccessoryType
{
    None = 0,
    Refit = 1,
    Queue = 2,
    Wolrd = 3,
    Spin = 4,
}
