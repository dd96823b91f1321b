using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine;

/// <summary>A named profiler sampler: sums the time between <see cref="Begin"/> and <see cref="End"/> calls.</summary>
public sealed class Sampler
{
    private static readonly ConcurrentDictionary<string, Sampler> ByName = new(StringComparer.Ordinal);
    private long _startTicks = -1;

    private Sampler(string name) => Name = name;

    public string Name { get; }

    /// <summary>Measured time of every finished sample, in seconds.</summary>
    public double TotalSeconds { get; private set; }

    public int SampleCount { get; private set; }

    /// <summary>The sampler of a name, made on first use.</summary>
    public static Sampler Get(string name) => ByName.GetOrAdd(name, static n => new Sampler(n));

    public void Begin() => _startTicks = Stopwatch.GetTimestamp();

    public void End()
    {
        if (_startTicks < 0) return;
        TotalSeconds += Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        SampleCount++;
        _startTicks = -1;
    }
}
