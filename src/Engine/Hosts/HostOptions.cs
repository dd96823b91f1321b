namespace Engine;

/// <summary>Settings a host starts with.</summary>
public sealed class HostOptions
{
    /// <summary>The persistent data folder (preference store, files of the application).</summary>
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "workshop-data");

    /// <summary>The folder of the built-in resources.</summary>
    public string ResourcesPath { get; set; } = EngineHost.DefaultResourcesPath;

    /// <summary>Seconds per frame of the headless clock.</summary>
    public float FrameTime { get; set; } = 1f / 30f;

    /// <summary>Seed of the engine's random numbers; null seeds from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Seconds after a preference change before the store writes itself.</summary>
    public float PrefsAutosaveDelay { get; set; } = 1f;
}
