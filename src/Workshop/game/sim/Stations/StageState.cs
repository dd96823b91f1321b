namespace ProjectApp.Game.Sim;

/// <summary>Whether a work station runs (<see cref="Unlcok"/>) or stands locked.</summary>
public enum StageState
{
    Unlcok = 0,
    Lock = 1,
}
