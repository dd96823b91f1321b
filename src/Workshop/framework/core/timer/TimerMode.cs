namespace Quillworks.Core.Timer;

/// <summary>How a named timer task fires.</summary>
public enum TimerMode
{
    /// <summary>Fires once.</summary>
    Normal = 0,

    /// <summary>Fires every period until removed.</summary>
    Repeat = 1,
}
