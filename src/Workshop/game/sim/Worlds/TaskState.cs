namespace ProjectApp.Game.Sim;

/// <summary>Whether a task is still open or completed.</summary>
public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
