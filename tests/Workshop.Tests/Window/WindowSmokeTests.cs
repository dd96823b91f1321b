using Raylib_cs;

namespace Workshop.Tests.Window;

public class WindowSmokeTests
{
    [Fact]
    public void The_window_shows_the_scene_in_a_screenshot()
    {
        var why = WindowRunner.Unavailable();
        if (why != null)
        {
            Console.WriteLine("window smoke test skipped: " + why);
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "workshop-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = WindowRunner.Run("--frames", "45", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, "the program failed:\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(450, image.Width);
            Assert.Equal(800, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 10)
            for (var x = 0; x < image.Width; x += 10)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
            Assert.True(colours.Count > 3, "the screenshot is almost a single colour: " + colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
