namespace ProjectApp.Game.Sim;

/// <summary>The parts of the game scene's views that the start-up and the frame loop step.</summary>
public enum ViewPart
{
    Ground,
    Effects,
    Stations,
    Swords,
    Refits,
    Customers,
    Camera,
}
