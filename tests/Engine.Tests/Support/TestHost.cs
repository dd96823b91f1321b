using Engine;

namespace Engine.Tests;

/// <summary>A headless host on a fresh temporary data folder, torn down at the end of the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int? seed = 1, string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Portrait(new HostOptions { DataPath = DataDir, Seed = seed }));
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    /// <summary>The portrait design screen the layout and screenshot tests are written for.</summary>
    public const int DesignWidth = 720;

    public const int DesignHeight = 1280;

    /// <summary>The options with the portrait design screen and a window of that shape.</summary>
    public static HostOptions Portrait(HostOptions options)
    {
        options.DesignWidth = DesignWidth;
        options.DesignHeight = DesignHeight;
        options.WindowWidth = 450;
        options.WindowHeight = 800;
        return options;
    }

    public void Dispose() => Host.Dispose();
}
