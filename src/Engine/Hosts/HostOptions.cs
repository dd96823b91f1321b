namespace Engine;

/// <summary>Settings a host starts with. The program names itself and its screen here; the engine knows no application.</summary>
public sealed class HostOptions
{
    public const string DefaultName = "engine-app";
    public const int DefaultDesignWidth = 800;
    public const int DefaultDesignHeight = 600;

    private string? _dataPath;

    /// <summary>The application's short name: the prefix of the device id and of the default data folder.</summary>
    public string Name { get; set; } = DefaultName;

    /// <summary>The persistent data folder (preference store, files of the application); by default a temporary one named after the application.</summary>
    public string DataPath
    {
        get => _dataPath ?? Path.Combine(Path.GetTempPath(), Name + "-data");
        set => _dataPath = value;
    }

    /// <summary>The folder of the built-in resources.</summary>
    public string ResourcesPath { get; set; } = EngineHost.DefaultResourcesPath;

    /// <summary>
    /// The clock of real time that <see cref="Time.RealtimeSinceStartup"/> and real-time waits count from the
    /// host's start. Null: a headless host's real time is its frame clock (each frame a frame time later),
    /// which is what a test that steps frames wants; a game run gives the machine's clock, so what waits on
    /// real time waits as long whatever the speed of the frames. A window host always counts the machine's clock.
    /// </summary>
    public TimeProvider? RealTime { get; set; }

    /// <summary>Seconds per frame of the headless clock.</summary>
    public float FrameTime { get; set; } = 1f / 30f;

    /// <summary>Seed of the engine's random numbers; null seeds from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Seconds after a preference change before the store writes itself.</summary>
    public float PrefsAutosaveDelay { get; set; } = 1f;

    /// <summary>The design resolution: the picture is laid out and rendered at this size, then scaled to fit the window.</summary>
    public int DesignWidth { get; set; } = DefaultDesignWidth;

    public int DesignHeight { get; set; } = DefaultDesignHeight;

    /// <summary>The window's first size in real pixels (desktop window hosts).</summary>
    public int WindowWidth { get; set; } = DefaultDesignWidth;

    public int WindowHeight { get; set; } = DefaultDesignHeight;

    /// <summary>The window's title (desktop window hosts).</summary>
    public string Title { get; set; } = DefaultName;
}
