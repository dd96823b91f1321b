namespace Engine;

/// <summary>
/// The handle of the event system's pointer and keyboard input: while <see cref="IsActive"/> the host's real
/// pointer and keys become UI events at the start of each frame; injected events work either way.
/// </summary>
public sealed class StandaloneInputModule : Behaviour
{
    public bool IsActive
    {
        get => EventSystem.Current?.UseHostInput ?? false;
        set
        {
            if (EventSystem.Current is { } es) es.UseHostInput = value;
        }
    }
}
