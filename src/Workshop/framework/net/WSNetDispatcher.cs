namespace Quillworks;

/// <summary>
/// The dispatcher of received server messages in its least form: a queued component singleton under
/// "[Dispatcher]" that controllers reach at construction and the dispatcher manager clears.
/// </summary>
public sealed class WSNetDispatcher : ComponentSingleton<WSNetDispatcher>
{
    public override string? ParentRootName => "[Dispatcher]";

    /// <summary>Empties the queue of received messages and the listener tables.</summary>
    public void Clear()
    {
    }
}
