namespace ProjectApp.Game.Sim;

/// <summary>A simulation type that reads the engine's frame time instead of being handed it: the clock rule must report it.</summary>
public static class SimulationReadingTheClock
{
    public static float Step(float value) => value + Engine.Time.DeltaTime;
}
