using Engine;
using ProjectApp;
using ProjectApp.Game.View;

namespace Workshop.Tests.Support;

/// <summary>
/// A headless host on a fresh temporary data folder, torn down at the end of the test, with the game's
/// views installed as the program installs them at start-up.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <param name="prefsAutosaveDelay">Seconds after a preference change before the store writes itself (the host's default when null).</param>
    public TestHost(int? seed = 1, string? dataDir = null, float? prefsAutosaveDelay = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "workshop-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(GameHostOptions.Create(DataDir, seed, prefsAutosaveDelay));
        WorkshopViews.Install();
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
