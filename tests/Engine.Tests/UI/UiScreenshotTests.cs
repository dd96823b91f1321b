using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>
/// Runs the sample screen in a real window under a virtual display (xvfb-run) and checks pixels of the
/// screenshot: the image, the button's sprite, the text and the 3D cube behind them. Without xvfb-run
/// the test reports why and does nothing.
/// </summary>
public sealed class UiScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_sample_screen_draws_its_canvas_over_the_3d_scene()
    {
        var shot = Path.Combine(TestDirs.Root, "ui-shot-" + Guid.NewGuid().ToString("N") + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        if (await XvfbRun.TestAssembly(output, "the UI screenshot test", "--ui-sample", shot, "8") == null) return;

        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0, "the screenshot could not be read");
            var scale = image.Width / (float)TestHost.DesignWidth;
            Color At(Vector2 design)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, (int)(design.X * scale), (int)((TestHost.DesignHeight - design.Y) * scale));
                return Color.FromBytes(c.R, c.G, c.B, c.A);
            }
            AssertNear(UiSampleScreen.ImageColor, At(UiSampleScreen.ImageCenter), "image");
            AssertNear(UiSampleScreen.ButtonColor, At(UiSampleScreen.ButtonCenter), "button sprite");
            // The cube is shaded by the light, so its face is a darker or lighter red, never another colour.
            var cube = At(UiSampleScreen.CubeCenter);
            Assert.True(cube.R > 0.4f && cube.R > 4 * cube.G && cube.R > 4 * cube.B, "cube: expected a shade of red, got " + cube);
            AssertNear(new Color(0.1f, 0.1f, 0.1f), At(new Vector2(360, 120)), "background");
            // the text: some pixels of its box are bright, and its corners show the background
            var bright = 0;
            var area = UiSampleScreen.TextArea;
            for (var x = area.XMin; x < area.XMax; x += 2)
                for (var y = area.YMin; y < area.YMax; y += 2)
                    if (At(new Vector2(x, y)).R > 0.8f) bright++;
            Assert.InRange(bright, 50, 8000);
            AssertNear(new Color(0.1f, 0.1f, 0.1f), At(new Vector2(area.XMin + 2, area.YMax - 2)), "text box corner");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }

    private static void AssertNear(Color expected, Color actual, string what)
    {
        var d = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(d < 0.08f, what + ": expected " + expected + ", got " + actual);
    }
}
