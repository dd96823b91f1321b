/*
 * Starts the real program as a child process and checks that a POSIX signal makes it quit in an
 * orderly way. The signal test waits for a start-up line on standard error, sends the signal
 * through libc, waits for the exit, then checks the exit code, the log and the saved preferences.
 * Two reader threads fill one shared buffer under a lock. A separate test needs no process: it
 * checks how the command-line options become a frame budget.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using ProjectApp;
using Workshop.Tests.Window;

namespace Workshop.Tests.app;

public class QuitSignalsTests
{
    /// <summary>
    /// Returns 0 once the signal has been sent and -1 on failure, so the 0 asserted below proves
    /// sending, not that the program reacted.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    /// <summary>A signal ends a long headless run through the quit step, with a clean exit code.</summary>
    [Theory]
    [InlineData(2)]  // SIGINT (Ctrl+C)
    [InlineData(15)] // SIGTERM
    public void A_signal_runs_the_quit_step(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (IgnoredHere(signal))
        {
            // A signal ignored by this process (a test run started in the background ignores SIGINT) is
            // ignored by the program it starts too, as the shell's background jobs are meant to be.
            Console.WriteLine("signal " + signal + " is ignored by the test process; its case is skipped");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "workshop-signal", Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The requested run far outlasts the waits below, so an exit within them comes from the
        // signal and not from the run reaching its end.
        foreach (var a in new[] { WindowRunner.ProgramDll(), "--headless", "--seconds", "1000000", "--data-dir", dir, "--verbose" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = new StringBuilder();
        var started = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("[Application]Init")) started.Set();
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // The output grows on the reader threads: it is read under the same lock.
        string Text() { lock (output) return output.ToString(); }
        try
        {
            Assert.True(started.Wait(60_000), "the game did not start:\n" + Text());
            Thread.Sleep(300);
            Assert.Equal(0, kill(p.Id, signal));
            Assert.True(p.WaitForExit(30_000), "the program did not end on the signal:\n" + Text());
            // The timed overload can return before the redirected output has been fully handled.
            // This call waits for both streams to end, so the quit lines are in the buffer when it
            // is read.
            p.WaitForExit();
            var text = Text();
            Assert.Equal(0, p.ExitCode);
            Assert.Contains("[Application]OnApplicationQuit", text);
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "the preferences were not saved on quit:\n" + text);
        }
        finally
        {
            if (!p.HasExited) p.Kill(true);
        }
    }

    /// <summary>
    /// Reads the kernel's hexadecimal mask of ignored signals, in which signal n is bit n-1: SIGINT
    /// (2) tests 0x2 and SIGTERM (15) tests 0x4000. The slice drops the seven characters of the
    /// label. Without such a line the signal counts as not ignored and the test goes on.
    /// </summary>
    private static bool IgnoredHere(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        return false;
    }

    /// <summary>
    /// An explicit frame count wins over everything else. A screenshot alone gets 60 frames, but
    /// adding a length in seconds lifts that limit to int.MaxValue, leaving the time to end the
    /// run.
    /// </summary>
    [Theory]
    [InlineData(new string[0], int.MaxValue)]
    [InlineData(new[] { "--screenshot", "s.png" }, 60)]
    [InlineData(new[] { "--screenshot", "s.png", "--seconds", "5" }, int.MaxValue)]
    [InlineData(new[] { "--screenshot", "s.png", "--frames", "200" }, 200)]
    [InlineData(new[] { "--frames", "7", "--seconds", "5" }, 7)]
    [InlineData(new[] { "--seconds", "5" }, int.MaxValue)]
    public void The_window_frame_budget_follows_the_run_length(string[] args, int frames) =>
        Assert.Equal(frames, ProgramOptions.Parse(args).WindowFrames());
}
