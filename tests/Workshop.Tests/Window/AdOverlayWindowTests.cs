/*
 * Starts the built program under Xvfb with the simulated ad overlay switched on through
 * environment variables, then checks both its log and the colours of its screenshot. RunWith
 * launches the process and collects its output; the test loads the saved image and probes single
 * pixels, mostly through Near. When WindowRunner reports that no window can be had, the test
 * prints the reason and returns, so it counts as passed.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Workshop.Tests.Window;

public class AdOverlayWindowTests
{
    /// <summary>Runs the program in a window under Xvfb with extra settings in its environment.</summary>
    private static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", WindowRunner.ProgramDll(), "--verbose" }.Concat(args)) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the program runs; a pipe left unread could fill up and
        // block the program until the wait times out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Kills the whole process tree, because xvfb-run starts the program as a child. The -1
            // then fails the caller's exit code check.
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Each channel may be off by 12, so a wanted red of 41 accepts 29 to 53.
    /// </summary>
    private static bool Near(Color c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) <= 12 && Math.Abs(c.G - want.G) <= 12 && Math.Abs(c.B - want.B) <= 12;

    [Fact]
    public void With_the_overlay_setting_on_the_window_shows_the_rewarded_video_page()
    {
        var why = WindowRunner.Unavailable();
        if (why != null)
        {
            Console.WriteLine("ad overlay window test skipped: " + why);
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "workshop-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var env = new Dictionary<string, string> { ["WORKSHOP_SIMULATEDADSOVERLAY"] = "true", ["WORKSHOP_SIMULATEDADSDEMO"] = "rewarded" };
        var (code, output) = RunWith(env, "--frames", "100", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, "the program failed:\n" + output);
        Assert.Contains("[QuenbySDK]demo rewarded video", output, StringComparison.Ordinal);
        // The video must have opened but not yet paid out, so the page is still expected in the
        // shot.
        Assert.DoesNotContain("[QuenbySDK]demo video rewarded", output, StringComparison.Ordinal);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The page's card fills the middle of the 450x800 window; its red close button sits near its foot.
            Assert.True(Near(Raylib.GetImageColor(image, 225, 300), (41, 51, 92)), "no video card in the middle of the window");
            Assert.True(Near(Raylib.GetImageColor(image, 170, 584), (217, 64, 64)), "no close button on the card");
            Assert.True(Near(Raylib.GetImageColor(image, 10, 400), (0, 0, 0)) || Raylib.GetImageColor(image, 10, 400).R < 40, "the game behind the page is not dimmed");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
