namespace ProjectApp.Game.Sim;

/// <summary>The run state of the simulation; the frame loop steps the managers only in <see cref="Game"/>.</summary>
public enum BattleState
{
    Wait = 0,
    Game = 1,
    Pause = 2,
    WaitRevive = 3,
    GameOver = 4,
}
