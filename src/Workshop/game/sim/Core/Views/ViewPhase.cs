namespace ProjectApp.Game.Sim;

/// <summary>When a view part is stepped: once at start-up, every frame, after every frame, or as the run starts.</summary>
public enum ViewPhase
{
    Init,
    Update,
    LateUpdate,
    StartBattle,
}
