using System.Numerics;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

/// <summary>
/// The test assembly's entry point. With "--ui-sample FILE [FRAMES]" it opens a window host, builds the
/// sample screen (a canvas with an image, a text and a button over a 3D cube), runs a few frames and saves
/// a screenshot; the screenshot test runs it under a virtual display. With "--steady-frames FRAMES" it
/// reports what steady window frames allocate (<see cref="SteadyFrameProgram"/>); with
/// "--plain-middles FILE FILE" it saves panels drawn with and without their plain middles cut (<see cref="PlainMiddleProgram"/>);
/// with "--ui-atlas FILE FILE" images drawn from the shared pages and from their own textures (<see cref="UiAtlasProgram"/>);
/// with "--sharp-window WIDTH HEIGHT FILE" it saves a window of that size (<see cref="SharpWindowProgram"/>); with
/// "--see-through-runs FILE FILE" it saves see-through meshes drawn in runs and one by one (<see cref="Rendering.SeeThroughRunProgram"/>); with
/// "--opaque-order FILE FILE" it saves opaque meshes drawn in reverse and in listing order (<see cref="Rendering.OpaqueOrderProgram"/>); with
/// "--filled-view DIR" it saves views cleared in full and of their depth only (<see cref="Rendering.FilledViewProgram"/>); with
/// "--started-window ctor|start FILE" it brings a window up either way (<see cref="StartedWindowProgram"/>); with
/// "--process-runs" it checks the runs of a process that keeps one at a time (<see cref="Hosts.ProcessRunsProgram"/>); with
/// "--fixed-frames" it steps frames of a fixed frame time (<see cref="Hosts.FixedFrameProgram"/>). Anything else does nothing.
/// </summary>
public static class UiSampleProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == Hosts.ProcessRunsProgram.Mode) return Hosts.ProcessRunsProgram.Run();
        if (args.Length == 1 && args[0] == Hosts.FixedFrameProgram.Mode) return Hosts.FixedFrameProgram.Run();
        if (args.Length == 2 && args[0] == SteadyFrameProgram.Mode && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var steady))
            return SteadyFrameProgram.Run(steady);
        if (args.Length == 4 && args[0] == SharpWindowProgram.Mode)
            return SharpWindowProgram.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3]);
        if (args.Length == 3 && args[0] == StartedWindowProgram.Mode)
            return StartedWindowProgram.Run(args[1], args[2]);
        if (args.Length == 3 && args[0] == PlainMiddleProgram.Mode)
            return PlainMiddleProgram.Run(args[1], args[2]);
        if (args.Length == 3 && args[0] == UiAtlasProgram.Mode)
            return UiAtlasProgram.Run(args[1], args[2]);
        if (args.Length == 3 && args[0] == SeeThroughRunProgram.Mode)
            return SeeThroughRunProgram.Run(args[1], args[2]);
        if (args.Length == 3 && args[0] == OpaqueOrderProgram.Mode)
            return OpaqueOrderProgram.Run(args[1], args[2]);
        if (args.Length == 2 && args[0] == FilledViewProgram.Mode)
            return FilledViewProgram.Run(args[1]);
        if (args.Length < 2 || args[0] != "--ui-sample") return 0;
        var frames = args.Length > 2 && int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : 10;
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "ui-sample-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data }));
        host.Boot(UiSampleScreen.Build);
        host.Run(frames, double.MaxValue, args[1]);
        return File.Exists(args[1]) ? 0 : 1;
    }
}

/// <summary>The sample screen and where its parts are, in design pixels (origin bottom-left).</summary>
public static class UiSampleScreen
{
    public static readonly Vector2 ImageCenter = new(160, 300);
    public static readonly Vector2 ButtonCenter = new(560, 300);
    public static readonly Rect TextArea = new(60, 1040, 600, 120);
    public static readonly Vector2 CubeCenter = new(360, 640);
    public static readonly Color ImageColor = new(0.1f, 0.3f, 0.9f);
    public static readonly Color ButtonColor = new(0.2f, 0.8f, 0.2f);
    public static readonly Color CubeColor = new(0.9f, 0.1f, 0.1f);

    public static void Build()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -6);
        cam.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
        var cube = new SceneObject("Cube");
        cube.AddComponent<MeshRenderer>().Material = new Material("Cube", CubeColor);
        cube.Transform.LocalScale = new Vector3(2, 2, 2);

        var canvas = new SceneObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        Image Box(string name, Vector2 center, Vector2 size, Color color)
        {
            var o = new SceneObject(name, typeof(RectTransform), typeof(Image));
            o.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = center;
            var img = o.GetComponent<Image>()!;
            img.Color = color;
            return img;
        }
        Box("Image", ImageCenter, new Vector2(200, 200), ImageColor);
        var button = Box("Button", ButtonCenter, new Vector2(220, 120), Color.White);
        button.Sprite = GeneratedArt.Paint(new SpriteRecipe { Name = "btn", Shape = SpriteShape.RoundedRect, Color = ButtonColor, Width = 120, Height = 60, Radius = 16 });
        button.Type = ImageType.Sliced;
        button.SceneObject.AddComponent<Button>();
        var textObj = new SceneObject("Title", typeof(RectTransform), typeof(Text));
        textObj.Transform.SetParent(canvas.Transform, false);
        var trt = (RectTransform)textObj.Transform;
        trt.AnchorMin = trt.AnchorMax = Vector2.Zero;
        trt.SizeDelta = TextArea.Size;
        trt.AnchoredPosition = TextArea.Center;
        var text = textObj.GetComponent<Text>()!;
        text.Content = "WORKSHOP";
        text.FontSize = 72;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
    }
}
