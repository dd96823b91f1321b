namespace Quillworks.Services.Debug;

using Engine;

/// <summary>Switchable named profiler samplers.</summary>
public static class ProfilerSampler
{
    // Per run (see RunState): a new run starts with the samplers on.
    private static readonly RunLocal<bool> s_isUseProfilerSampler = new(true);

    public static bool IsUseProfilerSampler { get => s_isUseProfilerSampler.Value; set => s_isUseProfilerSampler.Value = value; }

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
