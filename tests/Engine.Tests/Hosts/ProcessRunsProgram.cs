using System.Diagnostics;

namespace Engine.Tests.Hosts;

/// <summary>
/// The "--process-runs" mode of the test assembly: a process that, like the program, keeps one run at a
/// time for the whole process (it does not keep runs per flow), starts hosts one after another and prints
/// what each run saw, one "name=value" line each.
/// </summary>
public static class ProcessRunsProgram
{
    public const string Mode = RunPerFlowSetup.ProcessRunsMode;

    private static readonly RunLocal<int> Count = new(7);
    private static readonly RunLocal<List<string>> Names = new(static () => new List<string>());
    private static readonly RunLocal<string> Setting = new("default", carried: true);

    public static int Run()
    {
        Print("perFlow", RunState.PerFlow);
        Setting.Value = "set once";
        Count.Value = 1;
        using (var first = new HeadlessHost(new HostOptions { DataPath = TestDirs.NewDir() }))
        {
            Count.Ref += 1;
            Names.Value.Add("first");
            var onThread = 0;
            EngineHost? hostOnThread = null;
            var thread = new Thread(() => { onThread = Count.Value; hostOnThread = EngineHost.Current; });
            thread.Start();
            thread.Join();
            Print("inRun", Count.Value + "," + string.Join('+', Names.Value));
            Print("thread", onThread + "," + ReferenceEquals(hostOnThread, first));
        }
        Print("afterTeardown", Count.Value + "," + Names.Value.Count + "," + Setting.Value + "," + (EngineHost.Current == null));
        using (var second = new HeadlessHost(new HostOptions { DataPath = TestDirs.NewDir() }))
            Print("second", ReferenceEquals(EngineHost.Current, second) + "," + Count.Value + "," + Setting.Value);
        return 0;
    }

    private static void Print(string name, object value) => Console.WriteLine(name + "=" + value);

    /// <summary>Runs this mode in a child process and gives its lines.</summary>
    public static async Task<Dictionary<string, string>> RunChild()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(ProcessRunsProgram).Assembly.Location);
        psi.ArgumentList.Add(Mode);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(cts.Token);
        var text = await stdout;
        Assert.True(p.ExitCode == 0, "the process-runs check failed (" + p.ExitCode + "): " + text + await stderr);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(static l => l.Contains('=', StringComparison.Ordinal))
            .Select(static l => l.Split('=', 2)).ToDictionary(static kv => kv[0], static kv => kv[1]);
    }
}
