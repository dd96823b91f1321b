namespace ProjectApp.Game.View;

/// <summary>Which way the carriage of the claw machine moves.</summary>
public enum CatchMoveState
{
    None = 0,
    Left = 1,
    Right = 2,
}
