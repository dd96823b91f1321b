namespace ProjectApp.Game.Sim;

/// <summary>Whether a tutorial step is still open.</summary>
public enum TeachState
{
    Doing = 0,
    Complete = 1,
}
