namespace ProjectApp.Game.Sim;

/// <summary>A simulation type that keeps a view: the simulation rule must report it.</summary>
public sealed class SimulationNamingView
{
    public ProjectApp.Game.View.WorkshopViews? views;
}
