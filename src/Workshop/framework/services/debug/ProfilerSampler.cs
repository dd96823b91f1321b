using Engine;

namespace Quillworks;

/// <summary>Switchable named profiler samplers.</summary>
public static class ProfilerSampler
{
    public static bool IsUseProfilerSampler = true;

    static ProfilerSampler() => EngineHost.RegisterResetHook(static () => IsUseProfilerSampler = true);

    /// <summary>The sampler of the name while the switch is on, else none.</summary>
    public static Sampler? Get(string name) => IsUseProfilerSampler ? Sampler.Get(name) : null;

    /// <summary>The sampler of the name while the switch is on, else none; starts no measurement.</summary>
    public static Sampler? Begin(string name, object? obj = null) => IsUseProfilerSampler ? Get(name) : null;

    public static void End(Sampler? sampler)
    {
    }

    public static void BeginSample(string name, object? obj = null)
    {
    }

    public static void EndSample()
    {
    }
}
