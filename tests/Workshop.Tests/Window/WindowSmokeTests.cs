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

    /// <summary>
    /// A fresh game run for five seconds by the clock (the screenshot taken after its last frame) shows the
    /// first tutorial step's pointing hand over the stations row at the lower right.
    /// </summary>
    [Fact]
    public void A_fresh_game_shows_the_tutorial_hand_after_five_seconds()
    {
        var why = WindowRunner.Unavailable();
        if (why != null)
        {
            Console.WriteLine("window test skipped: " + why);
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "workshop-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Five seconds by the clock are fewer seconds of play when the machine is loaded (a frame's step is
        // capped), so a run that shows no hand yet is run again for longer: the hand stays until it is tapped.
        var counts = new List<int>();
        foreach (var seconds in new[] { "5", "10" })
        {
            var skin = HandPixels(dir, seconds);
            counts.Add(skin);
            if (skin > 60) return;
        }
        Assert.Fail("no tutorial hand over the stations row: " + string.Join(", then ", counts) + " hand-coloured pixels");
    }

    private static int HandPixels(string dir, string seconds)
    {
        var shot = Path.Combine(dir, "hand-" + seconds + ".png");
        var (code, output) = WindowRunner.Run("--seconds", seconds, "--screenshot", shot, "--data-dir", Path.Combine(dir, "data-" + seconds));
        Assert.True(code == 0, "the program failed:\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written after a timed run:\n" + output);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The hand's skin tone, in the stations row's corner of the 450 x 800 window (design 720 x 1280 at 0.625).
            var skin = 0;
            for (var y = 730; y < 800; y++)
            for (var x = 380; x < 450; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - 255) < 24 && Math.Abs(c.G - 224) < 24 && Math.Abs(c.B - 192) < 28) skin++;
            }
            return skin;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
