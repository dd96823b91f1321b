using System.Diagnostics;
using Xunit.Abstractions;

namespace Engine.Tests;

/// <summary>Runs a mode of the test assembly in a real window under a virtual display (xvfb-run).</summary>
public static class XvfbRun
{
    /// <summary>
    /// Runs the test assembly with the arguments and gives what it printed; null, after saying why in
    /// the test's output, when xvfb-run is not installed. A failed or hung run fails the test.
    /// </summary>
    public static Task<string?> TestAssembly(ITestOutputHelper output, string purpose, params string[] args) =>
        TestAssemblyOnScreen(output, purpose, "1024x1024", args);

    /// <summary>Like <see cref="TestAssembly"/>, on a virtual screen of that size ("WIDTHxHEIGHT").</summary>
    public static async Task<string?> TestAssemblyOnScreen(ITestOutputHelper output, string purpose, string screen, params string[] args)
    {
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            output.WriteLine("SKIPPED: xvfb-run is not installed, so no window can be opened for " + purpose);
            return null;
        }
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 " + screen + "x24", "dotnet", typeof(XvfbRun).Assembly.Location }.Concat(args))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try { await p.WaitForExitAsync(cts.Token); }
        catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the window for " + purpose + " did not finish in time"); }
        var log = await stdout + await stderr;
        output.WriteLine(log);
        Assert.True(p.ExitCode == 0, "window run for " + purpose + " failed (" + p.ExitCode + "): " + log);
        return log;
    }
}
