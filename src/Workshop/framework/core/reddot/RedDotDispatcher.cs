namespace Quillworks;

/// <summary>The red-dot dispatcher in its least form: the dispatcher manager only clears it.</summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    /// <summary>Drops the red-dot listeners.</summary>
    public void Clear()
    {
    }
}
