namespace Engine.Tests;

/// <summary>Pixel comparisons of two pictures saved by a window check.</summary>
public static class Pictures
{
    /// <summary>
    /// Visits every pixel of two pictures of one size, with its colour in each (the first picture's, then
    /// the second's); fails the test when either cannot be read or their sizes differ. Gives the size.
    /// </summary>
    public static (int Width, int Height) Pairs(string firstFile, string secondFile, Action<int, int, Raylib_cs.Color, Raylib_cs.Color> visit)
    {
        var a = Raylib_cs.Raylib.LoadImage(firstFile);
        var b = Raylib_cs.Raylib.LoadImage(secondFile);
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height && a.Width > 0, "the pictures could not be read: " + firstFile + ", " + secondFile);
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                    visit(x, y, Raylib_cs.Raylib.GetImageColor(a, x, y), Raylib_cs.Raylib.GetImageColor(b, x, y));
            return (a.Width, a.Height);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    /// <summary>The colour of one pixel of a saved picture.</summary>
    public static Raylib_cs.Color At(string file, int x, int y)
    {
        var image = Raylib_cs.Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > x && image.Height > y, "the picture could not be read: " + file);
            return Raylib_cs.Raylib.GetImageColor(image, x, y);
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    /// <summary>The largest difference of two colours in one channel (alpha included).</summary>
    public static int Step(Raylib_cs.Color p, Raylib_cs.Color q) =>
        Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));

    /// <summary>How many pixels of two pictures differ, the largest step of one (see <see cref="Step"/>) and where it is.</summary>
    public static (int Differing, int Worst, (int X, int Y) Where) Compare(string firstFile, string secondFile)
    {
        int differing = 0, worst = 0;
        var where = (0, 0);
        Pairs(firstFile, secondFile, (x, y, p, q) =>
        {
            var d = Step(p, q);
            if (d > 0) differing++;
            if (d > worst) { worst = d; where = (x, y); }
        });
        return (differing, worst, where);
    }
}
