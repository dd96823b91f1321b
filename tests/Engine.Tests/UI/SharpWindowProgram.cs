using System.Globalization;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The "--sharp-window WIDTH HEIGHT FILE" mode of the test assembly: opens a window host of that size
/// on the sample screen with a block of stripes one design unit wide (white on black) and saves the
/// window's picture.
/// </summary>
public static class SharpWindowProgram
{
    public const string Mode = "--sharp-window";

    /// <summary>The striped block, in design units (origin bottom-left): white stripes start at even x.</summary>
    public static readonly Rect StripeArea = new(100, 500, 80, 40);

    public static int Run(int width, int height, string file)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "sharp-window-" + Environment.ProcessId);
        var options = TestHost.Portrait(new HostOptions { DataPath = data });
        options.WindowWidth = width;
        options.WindowHeight = height;
        using var host = new WindowHost(options) { Paced = false };
        host.Boot(Build);
        for (var i = 0; i < 5; i++) host.StepOnce();
        host.SaveScreenshot(file);
        Console.WriteLine("window " + Screen.WindowWidth.ToString(CultureInfo.InvariantCulture) + "x" + Screen.WindowHeight.ToString(CultureInfo.InvariantCulture));
        return File.Exists(file) ? 0 : 1;
    }

    private static void Build()
    {
        UiSampleScreen.Build();
        var canvas = SceneObject.Find("Canvas")!;
        void Box(Vector2 lowerLeft, Vector2 size, Color color)
        {
            var o = new SceneObject("Stripe", typeof(RectTransform), typeof(Image));
            o.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = lowerLeft;
            o.GetComponent<Image>()!.Color = color;
        }
        var area = StripeArea;
        Box(new Vector2(area.XMin, area.YMin), area.Size, Color.Black);
        for (var x = area.XMin; x < area.XMax; x += 2) Box(new Vector2(x, area.YMin), new Vector2(1, area.Height), Color.White);
    }
}
