using Engine;
using ProjectApp;
using ProjectApp.Game.View;

namespace Workshop.Tests.Support;

/// <summary>
/// A headless host on a fresh temporary data folder, torn down at the end of the test, with the game's
/// views installed as the program installs them at start-up. Its real time is its frame clock, so a test
/// that steps frames moves the heartbeats and reconnects too, unless it gives a real-time clock of its own.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <param name="prefsAutosaveDelay">Seconds after a preference change before the store writes itself (the host's default when null).</param>
    /// <param name="realTime">The host's real-time clock (the frame clock when null).</param>
    public TestHost(int? seed = 1, string? dataDir = null, float? prefsAutosaveDelay = null, TimeProvider? realTime = null)
    {
        DataDir = dataDir ?? TestDirs.NewDir();
        var options = GameHostOptions.Create(DataDir, seed, prefsAutosaveDelay);
        options.RealTime = realTime;
        Host = new HeadlessHost(options);
        WorkshopViews.Install();
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
