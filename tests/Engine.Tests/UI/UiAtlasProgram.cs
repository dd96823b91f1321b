using System.Globalization;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The "--ui-atlas FILE FILE" mode of the test assembly: opens a window host on a canvas of images of many
/// textures (sliced and stretched panels, see-through and turned ones, plain middles, edges that differ from
/// side to side stretched large, a texture too large for a page, texts between them) over a 3D cube, draws
/// it with the images taken from the shared pages and saves the picture, then draws the same frame with
/// each image from its own texture and saves that; prints how many textures each way bound, and how many
/// the first frame bound.
/// </summary>
public static class UiAtlasProgram
{
    public const string Mode = "--ui-atlas";
    public const string Prefix = "textures bound: ";

    public static int Run(string atlasFile, string ownFile)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "ui-atlas-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        // the first frame copies nothing into the pages (each image binds its own texture); the next
        // ones copy a share each
        var start = UiPass.TexturesBound;
        host.StepOnce();
        var first = UiPass.TexturesBound - start;
        for (var i = 0; i < 5; i++) host.StepOnce();
        var scratch = Path.Combine(data, "window.png");
        var before = UiPass.TexturesBound;
        host.SaveScreenshot(scratch);
        var shared = UiPass.TexturesBound - before;
        var ok = host.CapturePicture(atlasFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        UiPass.UseAtlas = false;
        before = UiPass.TexturesBound;
        host.SaveScreenshot(scratch);
        var own = UiPass.TexturesBound - before;
        ok &= host.CapturePicture(ownFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        UiPass.UseAtlas = true;
        Console.WriteLine(Prefix + shared.ToString(CultureInfo.InvariantCulture) + " " + own.ToString(CultureInfo.InvariantCulture)
            + " " + first.ToString(CultureInfo.InvariantCulture));
        return ok ? 0 : 1;
    }

    /// <summary>A texture of w by h whose edge rows and columns each have a colour of their own, over a gradient.</summary>
    private static Texture Edges(string name, int w, int h)
    {
        var t = new Texture(name, w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = new Color(x / (float)w, y / (float)h, 0.5f, 0.6f + 0.4f * x / w);
                if (x == 0) c = new Color(1f, 0f, 0f);
                else if (x == w - 1) c = new Color(0f, 0f, 1f);
                else if (y == 0) c = new Color(0f, 1f, 0f);
                else if (y == h - 1) c = new Color(1f, 1f, 0f, 0.5f);
                t.SetPixel(x, y, c);
            }
        return t;
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -6);
        cam.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.15f, 0.2f);
        var cube = new SceneObject("Cube");
        cube.AddComponent<MeshRenderer>().Material = new Material("Cube", new Color(0.9f, 0.4f, 0.1f));
        cube.Transform.LocalScale = new Vector3(3, 3, 3);
        cube.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);

        var canvas = new SceneObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        RectTransform Place(SceneObject o, Vector2 center, Vector2 size, float turn)
        {
            o.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = center;
            if (turn != 0f) rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathEx.Deg2Rad);
            return rt;
        }
        void Box(Sprite sprite, ImageType type, Vector2 center, Vector2 size, Color color, float turn = 0f)
        {
            var o = new SceneObject(sprite.Name, typeof(RectTransform), typeof(Image));
            Place(o, center, size, turn);
            var img = o.GetComponent<Image>()!;
            img.Sprite = sprite;
            img.Type = type;
            img.Color = color;
        }
        void Label(string content, Vector2 center)
        {
            var o = new SceneObject("Label", typeof(RectTransform), typeof(Text));
            Place(o, center, new Vector2(300, 60), 0f);
            var text = o.GetComponent<Text>()!;
            text.Content = content;
            text.FontSize = 32;
            text.Color = Color.White;
        }
        var panel = new Sprite("panel", SpritePainter.RoundedRect("panel", 120, 60, 18f, new Color(0.95f, 0.85f, 0.6f), new Color(0.4f, 0.2f, 0.1f), 5f), border: new Vector4(24));
        var stretched = new Sprite("stretched", SpritePainter.RoundedRect("stretched", 90, 90, 20f, new Color(0.3f, 0.7f, 0.9f), Color.White, 3f));
        var disc = new Sprite("disc", SpritePainter.Circle("disc", 64, new Color(0.6f, 0.9f, 0.3f), new Color(0.1f, 0.3f, 0.1f), 3f));
        var ring = new Sprite("ring", SpritePainter.Ring("ring", 96, 14f, new Color(1f, 0.9f, 0.2f)));
        var edges = new Sprite("edges", Edges("edges", 7, 5));
        var sheet = Edges("sheet", 40, 40);
        var part = new Sprite("part", sheet, new Rect(10, 10, 20, 20));
        var large = new Sprite("large", Edges("large", UiAtlas.MaxPlaced + 88, 24));
        Box(panel, ImageType.Sliced, new Vector2(360, 1130), new Vector2(640, 200), Color.White);
        Label("over the panel", new Vector2(360, 1130));
        Box(edges, ImageType.Simple, new Vector2(200, 900), new Vector2(300, 220), Color.White);
        Box(part, ImageType.Simple, new Vector2(540, 900), new Vector2(260, 260), Color.White, 15f);
        Box(panel, ImageType.Sliced, new Vector2(360, 640), new Vector2(560, 300), new Color(0.8f, 0.9f, 1f, 0.7f));
        Box(edges, ImageType.Simple, new Vector2(360, 640), new Vector2(120, 90), new Color(1f, 1f, 1f, 0.8f), -30f);
        Label("between images", new Vector2(360, 520));
        Box(stretched, ImageType.Simple, new Vector2(560, 330), new Vector2(240, 360), new Color(1f, 1f, 1f, 0.85f), -12f);
        Box(disc, ImageType.Simple, new Vector2(180, 330), new Vector2(220, 220), Color.White);
        Box(ring, ImageType.Simple, new Vector2(180, 330), new Vector2(260, 260), Color.White);
        Box(large, ImageType.Simple, new Vector2(360, 120), new Vector2(700, 60), Color.White);
        Box(disc, ImageType.Simple, new Vector2(640, 120), new Vector2(80, 80), Color.White);
    }
}
