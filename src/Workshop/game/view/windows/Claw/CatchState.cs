namespace ProjectApp.Game.View;

/// <summary>What the claw of the claw machine is doing.</summary>
public enum CatchState
{
    None = 0,
    Down = 1,
    Up = 2,
}
