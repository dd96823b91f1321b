namespace ProjectApp.Game.Sim;

/// <summary>A type that keeps run state in plain statics, shared by every run of the process: the global-state rule must report it.</summary>
public static class MutableStaticState
{
    public static int Count;

    public static string Name { get; set; } = "";
}
