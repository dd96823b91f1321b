namespace ProjectApp.Game.Sim;

/// <summary>What the player's pointer is operating on.</summary>
public enum OperationState
{
    MainScene = 0,
}
