/*
 * Opens one cash page per test in the real program and checks the screenshot by colour. Each test
 * hands Check a page name and a set of pixel assertions; Check calls RunDemo, which starts the
 * program under Xvfb with that page named in its environment, then loads the shot and applies the
 * assertions. Near tests a single pixel, while CountNear counts matching pixels in a box, for text
 * whose exact strokes are not fixed. Without a usable Xvfb, Check prints the reason and returns,
 * and the test passes.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Workshop.Tests.Window;

/// <summary>The cash pages as the window draws them, checked by the colours at known places of the 450x800 window.</summary>
public class CashPagesWindowTests
{
    private static (int ExitCode, string Output, string Shot) RunDemo(string page)
    {
        // A new folder for each call gives a retried shot its own image file and an empty data
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "workshop-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", WindowRunner.ProgramDll(), "--verbose", "--frames", "150", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") })
            psi.ArgumentList.Add(a);
        psi.Environment["WORKSHOP_CASHPAGEDEMO"] = page;
        using var p = Process.Start(psi)!;
        // Reading starts before the wait, so that a long verbose log can't fill a pipe and stall
        // the program.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "timed out", shot);
        }
        return (p.ExitCode, stdout.Result + stderr.Result, shot);
    }

    /// <summary>
    /// The tolerance applies to each channel on its own: with 14, a wanted green of 48 accepts 34
    /// to 62.
    /// </summary>
    private static bool Near(Color c, (int R, int G, int B) want, int tolerance = 14) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;

    /// <summary>How many pixels of the rectangle are near the colour (text strokes in a box).</summary>
    private static int CountNear(Image image, int x0, int y0, int x1, int y1, (int R, int G, int B) want, int tolerance = 40)
    {
        // The right and bottom edges are excluded, so a box from 130,165 to 320,200 holds 190 x 35
        // = 6650 pixels.
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Near(Raylib.GetImageColor(image, x, y), want, tolerance)) n++;
        return n;
    }

    /// <summary>
    /// The checks passed in must fail through xunit assertions, because other exceptions are not
    /// caught and end the test on the first attempt.
    /// </summary>
    private static void Check(string page, Action<Image> check)
    {
        var why = WindowRunner.Unavailable();
        if (why != null)
        {
            Console.WriteLine("cash page window test skipped: " + why);
            return;
        }
        // The window runs on the real clock and the pages animate on it, so on a busy machine a shot can
        // land mid-animation; a shot that fails its checks is taken again, and a page that is really
        // wrong fails all three.
        for (var attempt = 1; ; attempt++)
        {
            var (code, output, shot) = RunDemo(page);
            // This check and the next stand outside the try, so a crashed run or a page that never
            // opened fails at once without another attempt.
            Assert.True(code == 0, "the program failed:\n" + output);
            Assert.Contains("[CashPageDemo]open " + page, output, StringComparison.Ordinal);
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((450, 800), (image.Width, image.Height));
                check(image);
                // Leaves the endless loop on success; the finally block still unloads the image.
                return;
            }
            catch (Xunit.Sdk.XunitException e) when (attempt < 3)
            {
                // Reached on the first two attempts; on the third the filter is false and the
                // assertion's own exception fails the test.
                Console.WriteLine("cash page shot " + attempt + " of " + page + " failed its checks, taken again: " + e.Message);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    [Fact]
    public void The_offer_dialog_shows_its_title_card_amount_and_collect_button_over_the_dimmed_game()
    {
        Check("offer", image =>
        {
            Assert.True(Near(Raylib.GetImageColor(image, 60, 182), (0, 48, 135)), "no title band");
            Assert.True(CountNear(image, 130, 165, 320, 200, (255, 255, 255)) > 300, "no title text on the band");
            Assert.True(Near(Raylib.GetImageColor(image, 90, 440), (0, 156, 222)), "no card");
            // The box holds 240 x 50 = 12000 pixels, so more than an eighth of it must be close to
            // the amount's yellow.
            Assert.True(CountNear(image, 105, 360, 345, 410, (255, 196, 0)) > 1500, "no amount on the card");
            Assert.True(Near(Raylib.GetImageColor(image, 110, 590), (67, 160, 71)), "no collect button");
            Assert.True(CountNear(image, 170, 575, 280, 605, (255, 255, 255)) > 200, "no label on the collect button");
            var close = Raylib.GetImageColor(image, 398, 182);
            // A range instead of an exact colour: any clearly red pixel passes here.
            Assert.True(close.R > 180 && close.G < 120 && close.B < 120, "no close button");
            Assert.True(Raylib.GetImageColor(image, 10, 700).R < 90, "the game behind the dialog is not dimmed");
        });
    }

    [Fact]
    public void The_ad_loading_page_shows_its_countdown_in_a_panel()
    {
        Check("adloading", image =>
        {
            Assert.True(Near(Raylib.GetImageColor(image, 100, 460), (250, 240, 220)), "no panel");
            Assert.True(CountNear(image, 120, 315, 330, 345, (52, 40, 30)) > 300, "no text above the countdown");
            // The digit itself is not read; more than 600 of the box's 4500 pixels in its colour
            // are enough, whichever number the countdown has reached.
            Assert.True(CountNear(image, 195, 385, 255, 460, (0, 48, 135)) > 600, "no countdown digit");
        });
    }
}
