using System.Globalization;
using Raylib_cs;

namespace Engine.Tests.UI;

/// <summary>
/// The "--started-window ctor|start FILE" mode of the test assembly: brings up a window host on the sample
/// screen either as the constructor and then the entry hook do, or with the entry hook beside the opening
/// (<see cref="WindowHost.Start"/>), steps a few frames and saves the picture. It prints what the entry hook
/// saw: the thread it ran on, text measured there and the window font's texture, beside the same seen
/// once the host is up; and whether the window's font, rasterised beside the opening, is the one raylib's
/// own loading gives.
/// </summary>
public static class StartedWindowProgram
{
    public const string Mode = "--started-window";

    public static int Run(string how, string file)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "started-window-" + Environment.ProcessId);
        var options = TestHost.Portrait(new HostOptions { DataPath = data });
        var main = Environment.CurrentManagedThreadId;
        int bootThread = 0, bootFontTexture = 0;
        float bootMeasure = 0;
        void Boot()
        {
            bootThread = Environment.CurrentManagedThreadId;
            UiSampleScreen.Build();
            bootMeasure = TextLayout.Measure("WORKSHOP", 72);
            bootFontTexture = (int)((WindowHost)EngineHost.Current!).Font.Texture.Id;
        }
        WindowHost host;
        if (how == "start") host = WindowHost.Start(options, Boot);
        else
        {
            host = new WindowHost(options);
            host.Boot(Boot);
        }
        using (host)
        {
            host.Paced = false;
            for (var i = 0; i < 3; i++) host.StepOnce();
            host.SaveScreenshot(file);
            Print("boot-on-main", (bootThread == main).ToString());
            Print("frames-on-main", (host.MainThread.ManagedThreadId == main).ToString());
            Print("boot-measure", bootMeasure.ToString("R", CultureInfo.InvariantCulture));
            Print("window-measure", TextLayout.Measure("WORKSHOP", 72).ToString("R", CultureInfo.InvariantCulture));
            Print("estimate", TextLayout.EstimateWidth("WORKSHOP", 72).ToString("R", CultureInfo.InvariantCulture));
            Print("boot-font-texture", (bootFontTexture != 0 && bootFontTexture == (int)host.Font.Texture.Id).ToString());
            if (FontLocator.FindSans() is { } path)
            {
                var loaded = WindowHost.LoadFont(path);
                Print("font-as-loaded", SameFont(host.Font, loaded).ToString());
                Raylib_cs.Raylib.UnloadFont(loaded);
            }
        }
        return File.Exists(file) ? 0 : 1;
    }

    /// <summary>Whether two fonts hold the same glyphs, metrics, atlas places and atlas pixels.</summary>
    private static unsafe bool SameFont(Raylib_cs.Font a, Raylib_cs.Font b)
    {
        if (a.BaseSize != b.BaseSize || a.GlyphCount != b.GlyphCount || a.GlyphPadding != b.GlyphPadding) return false;
        if (a.Texture.Width != b.Texture.Width || a.Texture.Height != b.Texture.Height || a.Texture.Format != b.Texture.Format) return false;
        for (var i = 0; i < a.GlyphCount; i++)
        {
            GlyphInfo ga = a.Glyphs[i], gb = b.Glyphs[i];
            if (ga.Value != gb.Value || ga.OffsetX != gb.OffsetX || ga.OffsetY != gb.OffsetY || ga.AdvanceX != gb.AdvanceX) return false;
            if (!a.Recs[i].Equals(b.Recs[i]) || ga.Image.Width != gb.Image.Width || ga.Image.Height != gb.Image.Height) return false;
        }
        var ia = Raylib_cs.Raylib.LoadImageFromTexture(a.Texture);
        var ib = Raylib_cs.Raylib.LoadImageFromTexture(b.Texture);
        try
        {
            var bytes = Raylib_cs.Raylib.GetPixelDataSize(ia.Width, ia.Height, ia.Format);
            return ia.Format == ib.Format && new ReadOnlySpan<byte>(ia.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(ib.Data, bytes));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(ia);
            Raylib_cs.Raylib.UnloadImage(ib);
        }
    }

    private static void Print(string name, string value) => Console.WriteLine("started-window " + name + " " + value);
}
