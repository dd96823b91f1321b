namespace ProjectApp.Bench;

/// <summary>
/// The benchmarks' program: runs each benchmark and prints its figures. WORKSHOP_BENCH_ONLY (a comma
/// list of frame, dispatch, services, sales, net, numbers, prefs, window, startup, and simprint, which runs only when named) runs only those.
/// </summary>
public static class BenchRunner
{
    public static int Run()
    {
        var only = Environment.GetEnvironmentVariable("WORKSHOP_BENCH_ONLY")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        bool Wanted(string name) => only == null || only.Length == 0 || only.Contains(name);
        Engine.Debug.ConsoleOutput = false;
        if (Wanted("frame")) FrameBench.Run();
        if (Wanted("dispatch")) DispatchBench.Run();
        if (Wanted("services")) ServicesBench.Run();
        if (Wanted("sales")) SalesBench.Run();
        if (Wanted("net")) NetBench.Run();
        if (Wanted("numbers")) NumbersBench.Run();
        if (Wanted("prefs")) PrefsBench.Run();
        if (Wanted("window")) WindowBench.Run();
        if (Wanted("startup")) StartupBench.Run();
        if (only != null && only.Contains("simprint")) SimPrintBench.Run();
        Engine.Debug.ConsoleOutput = true;
        return 0;
    }
}
