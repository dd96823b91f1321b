namespace ProjectApp.Game.Sim;

/// <summary>The game's coarse state; each one has its own window.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}
