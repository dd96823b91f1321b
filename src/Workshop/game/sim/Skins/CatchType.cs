namespace ProjectApp.Game.Sim;

/// <summary>How a claw-machine play is paid: the free play of the cooldown, or diamonds.</summary>
public enum CatchType
{
    Free = 0,
    Diamond = 1,
}
