using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// Runs <see cref="SharpWindowProgram"/> under a virtual display (xvfb-run) at the design size and at
/// twice it: the bigger window's picture has twice the pixels each way and stays sharp (stripes one
/// design unit wide come out two pixels wide, pure black and white), which a design-size picture
/// scaled up cannot give. Also, how a window is fitted to a monitor. Without xvfb-run the window test
/// reports why and does nothing.
/// </summary>
public sealed class SharpWindowTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_window_twice_the_design_size_draws_twice_the_pixels_sharp()
    {
        var dir = Path.Combine(TestDirs.Root, "sharp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var small = Path.Combine(dir, "small.png");
        var big = Path.Combine(dir, "big.png");
        if (await XvfbRun.TestAssemblyOnScreen(output, "the sharp window check", "1600x2800", SharpWindowProgram.Mode, "720", "1280", small) == null) return;
        await XvfbRun.TestAssemblyOnScreen(output, "the sharp window check", "1600x2800", SharpWindowProgram.Mode, "1440", "2560", big);
        var a = Raylib_cs.Raylib.LoadImage(small);
        var b = Raylib_cs.Raylib.LoadImage(big);
        try
        {
            Assert.Equal((720, 1280), (a.Width, a.Height));
            Assert.Equal((1440, 2560), (b.Width, b.Height));
            var (aMixed, aWhite) = Stripes(a, 1);
            var (bMixed, bWhite) = Stripes(b, 2);
            output.WriteLine($"design size: {aMixed} blended pixels, {aWhite} white; twice: {bMixed} blended, {bWhite} white");
            Assert.Equal(0, bMixed);
            Assert.Equal(4 * aWhite, bWhite);
            // the rest of the screen is drawn alike at both sizes
            var ca = Raylib_cs.Raylib.GetImageColor(a, (int)UiSampleScreen.ImageCenter.X, 1280 - (int)UiSampleScreen.ImageCenter.Y);
            var cb = Raylib_cs.Raylib.GetImageColor(b, 2 * (int)UiSampleScreen.ImageCenter.X, 2560 - 2 * (int)UiSampleScreen.ImageCenter.Y);
            Assert.Equal((ca.R, ca.G, ca.B), (cb.R, cb.G, cb.B));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
            Directory.Delete(dir, true);
        }
    }

    // The pixels of the striped block that are neither black nor white, and the white ones.
    private static (int Mixed, int White) Stripes(Raylib_cs.Image image, int scale)
    {
        var area = SharpWindowProgram.StripeArea;
        int mixed = 0, white = 0;
        for (var y = (int)(image.Height - area.YMax * scale); y < (int)(image.Height - area.YMin * scale); y++)
            for (var x = (int)(area.XMin * scale); x < (int)(area.XMax * scale); x++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                if (c.R >= 250 && c.G >= 250 && c.B >= 250) white++;
                else if (c.R > 5 || c.G > 5 || c.B > 5) mixed++;
            }
        return (mixed, white);
    }

    [Theory]
    [InlineData(450, 800, 1920, 1080, 450, 800)]
    [InlineData(450, 800, 1366, 768, 378, 672)]
    [InlineData(450, 800, 1280, 800, 396, 704)]
    [InlineData(450, 800, 0, 0, 450, 800)]
    [InlineData(900, 1600, 1024, 1024, 522, 928)]
    public void A_window_that_does_not_fit_the_monitor_opens_smaller_in_the_same_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        var (fw, fh) = WindowHost.FitWindowSize(w, h, mw, mh);
        Assert.Equal((ew, eh), (fw, fh));
        Assert.True(fh <= mh - WindowHost.WorkAreaReserve || mh == 0);
        Assert.InRange(fw / (double)fh, w / (double)h - 0.003, w / (double)h);
    }
}
