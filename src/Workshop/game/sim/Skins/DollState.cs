namespace ProjectApp.Game.Sim;

/// <summary>The state of a skin: not owned, owned, or owned with enough copies for the next level.</summary>
public enum DollState
{
    Lock = 0,
    Unlock = 1,
    CanUpgrade = 2,
}
