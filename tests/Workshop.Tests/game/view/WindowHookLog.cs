namespace Workshop.Tests.game.view;

/// <summary>The hooks the recording test windows have run, in order, as "Window.Hook".</summary>
public static class WindowHookLog
{
    public static readonly List<string> Lines = new();
}
