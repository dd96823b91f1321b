using Engine;

namespace Engine.Tests;

/// <summary>A headless host on a fresh temporary data folder, torn down at the end of the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int? seed = 1, string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataPath = DataDir, Seed = seed });
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
