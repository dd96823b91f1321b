using Engine;

namespace ProjectApp;

/// <summary>
/// How the program starts an engine host: its name ("workshop", also the data folder's), the window's
/// title and size, the portrait 720x1280 design screen, and the machine's clock as real time, so that
/// what talks to a server (heartbeats, reconnects, reports, uploads) waits in wall time in a headless run too.
/// </summary>
public static class GameHostOptions
{
    public const string Name = "workshop";
    public const string Title = "Workshop";
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;
    public const int WindowWidth = 450;
    public const int WindowHeight = 800;

    /// <summary>
    /// The host options of the game on that data folder (a temporary one named after the game when null),
    /// with a fixed random seed and a preference autosave delay when given.
    /// </summary>
    public static HostOptions Create(string? dataPath = null, int? seed = null, float? prefsAutosaveDelay = null)
    {
        var options = new HostOptions
        {
            Name = Name,
            Title = Title,
            DesignWidth = DesignWidth,
            DesignHeight = DesignHeight,
            WindowWidth = WindowWidth,
            WindowHeight = WindowHeight,
            Seed = seed,
            RealTime = TimeProvider.System,
        };
        if (dataPath != null) options.DataPath = dataPath;
        if (prefsAutosaveDelay is { } delay) options.PrefsAutosaveDelay = delay;
        return options;
    }
}
