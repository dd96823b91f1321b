namespace ProjectApp.Bench;

/// <summary>The benchmarks' program: runs them (WORKSHOP_BENCH_ONLY picks some) and prints their figures.</summary>
public static class Program
{
    public static int Main() => BenchRunner.Run();
}
