namespace ProjectApp.Bench;

/// <summary>The program's --bench mode: runs each benchmark and prints its figures.</summary>
public static class BenchRunner
{
    public static int Run()
    {
        Engine.Debug.ConsoleOutput = false;
        FrameBench.Run();
        DispatchBench.Run();
        ServicesBench.Run();
        SalesBench.Run();
        WindowBench.Run();
        StartupBench.Run();
        Engine.Debug.ConsoleOutput = true;
        return 0;
    }
}
