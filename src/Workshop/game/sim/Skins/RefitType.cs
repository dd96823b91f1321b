namespace ProjectApp.Game.Sim;

/// <summary>The kind of bonus a refit advertises.</summary>
public enum RefitType
{
    Speed = 0,
    Gold = 1,
}
