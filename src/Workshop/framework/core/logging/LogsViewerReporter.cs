namespace Quillworks.Core.Logging;

using Engine;

/// <summary>The on-screen log viewer that the launcher adds below itself; opened by a number of circle gestures.</summary>
public sealed class LogsViewerReporter : Behaviour
{
    /// <summary>Circle gestures needed to open the viewer.</summary>
    public int GestureCount { get; set; } = 10;
}
