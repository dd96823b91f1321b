/*
 * Runs the program once on its built-in resources and once on packages built from them, and
 * compares the two screenshots pixel by pixel. The test builds the packages once, then calls
 * ComparePair up to five times and passes at the first pair that is close enough. ComparePair also
 * reads both logs to prove that the bundle code ran in one run and not in the other.
 */
using Raylib_cs;
using Workshop.Tests.Support;

namespace Workshop.Tests.Window;

public class BundleScreenshotTests
{
    [Fact]
    public void The_first_frames_from_packages_look_the_same_as_from_the_built_in_resources()
    {
        var why = WindowRunner.Unavailable();
        if (why != null)
        {
            Console.WriteLine("bundle screenshot test skipped: " + why);
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "workshop-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var builtIn = Path.Combine(Path.GetDirectoryName(WindowRunner.ProgramDll())!, "Resources");
        var packed = Path.Combine(dir, "resources");
        BundledResources.Build(builtIn, packed);

        // The window runs on the real clock, so on a busy machine two runs can reach frame 20 at
        // different moments of the station's animation (the rest of the suite loads the machine most
        // in its first half minute); a pair that differs is run again a few seconds later, and a real
        // difference between packages and built-in resources fails every pair.
        const int Pairs = 5;
        try
        {
            var result = "";
            for (var attempt = 0; attempt < Pairs; attempt++)
            {
                if (attempt > 0) Thread.Sleep(TimeSpan.FromSeconds(5));
                var differing = ComparePair(dir, packed, attempt, out var total);
                result = differing + " pixels differ between the two first frames (of " + total + ")";
                Console.WriteLine("bundle screenshot: " + result);
                // Up to 0.5 percent of the pixels may differ: at 450x800 that is 360000 / 200 =
                // 1800 pixels.
                if (differing <= total / 200) return;
            }
            Assert.Fail(result + " in each of " + Pairs + " pairs of runs");
        }
        finally
        {
            // A folder that can't be deleted is left behind, so that a cleanup error does not hide
            // the test's result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static int ComparePair(string dir, string packed, int attempt, out int total)
    {
        // The attempt number keeps the shots and data folders of the pairs apart, so no run starts
        // from data saved by an earlier one.
        var shotA = Path.Combine(dir, "builtin" + attempt + ".png");
        var shotB = Path.Combine(dir, "bundles" + attempt + ".png");
        var a = WindowRunner.Run("--frames", "20", "--screenshot", shotA, "--data-dir", Path.Combine(dir, "data-a" + attempt));
        var b = WindowRunner.Run("--frames", "20", "--screenshot", shotB, "--data-dir", Path.Combine(dir, "data-b" + attempt),
            "--resources-dir", packed, "--asset-bundles");
        // A run that fails throws from here straight through the caller's loop; the retries cover
        // differing pixels, not failed runs.
        Assert.True(a.ExitCode == 0 && File.Exists(shotA), "the built-in run failed:\n" + a.Output);
        Assert.True(b.ExitCode == 0 && File.Exists(shotB), "the bundle run failed:\n" + b.Output);
        Assert.Contains("[AssetBundleMgr]Init AssetBundle", b.Output, StringComparison.Ordinal);
        // Without this pair of log checks, two runs that both used the built-in resources would
        // look the same and pass.
        Assert.DoesNotContain("[AssetBundleMgr]Init AssetBundle", a.Output, StringComparison.Ordinal);

        var imageA = Raylib.LoadImage(shotA);
        var imageB = Raylib.LoadImage(shotB);
        try
        {
            Assert.Equal((imageA.Width, imageA.Height), (imageB.Width, imageB.Height));
            var differing = 0;
            for (var y = 0; y < imageA.Height; y++)
            for (var x = 0; x < imageA.Width; x++)
            {
                var ca = Raylib.GetImageColor(imageA, x, y);
                var cb = Raylib.GetImageColor(imageB, x, y);
                // The three channel differences are added up and must exceed 24: (10, 10, 4) still
                // counts as equal, (10, 10, 5) as different.
                if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 24) differing++;
            }
            total = imageA.Width * imageA.Height;
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(imageA);
            Raylib.UnloadImage(imageB);
        }
    }
}
