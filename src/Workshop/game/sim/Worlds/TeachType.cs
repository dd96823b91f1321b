namespace ProjectApp.Game.Sim;

/// <summary>The action a tutorial step teaches.</summary>
public enum TeachType
{
    None = 0,
    RightClick = 1,
    Bottom = 2,
    Fly = 3,
    Spin = 4,
    Queue = 5,
    LeftClick = 6,
    Skin = 7,
    Bonus = 8,
    Refit = 9,
    World = 10,
    Boost = 11,
}
