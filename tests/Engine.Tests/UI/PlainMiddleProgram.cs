/*
 * Renders one fixed scene twice in a real window, with and without the cutting of plain middles,
 * so that the two pictures can be compared. Run boots the host with Build as the scene callback,
 * steps a few frames, and then switches the static UiPass.CutPlainMiddles between two screenshots.
 * No frame is stepped between them, so the scene itself is identical in both. The count goes to
 * standard output and success into the exit code.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The "--plain-middles FILE FILE" mode of the test assembly: opens a window host on panels over a 3D
/// cube (sliced and stretched, see-through, turned, round, a ring with an empty middle), draws them with
/// their one-colour middles cut out and drawn plain, saves the render target, draws the same frame with
/// every image textured whole and saves that too; prints how many middles were drawn plain.
/// </summary>
public static class PlainMiddleProgram
{
    public const string Mode = "--plain-middles";
    /// <summary>
    /// Starts the output line that carries the count, so a reader of the output can find it.
    /// </summary>
    public const string Prefix = "plain middles drawn: ";

    public static int Run(string cutFile, string wholeFile)
    {
        // The process id keeps runs at the same time out of each other's data folder.
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "plain-middles-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        // A few frames run first, so that the scene is up and drawn before anything is captured.
        for (var i = 0; i < 5; i++) host.StepOnce();
        var scratch = Path.Combine(data, "window.png");
        // The counter keeps adding up over frames, so only the difference across the screenshot
        // tells how many middles that one draw produced.
        var before = UiPass.PlainMiddlesDrawn;
        // Needed for the draw it causes; the scratch file itself is not used. CapturePicture then
        // saves the render target that this draw has left.
        host.SaveScreenshot(scratch);
        var drawn = UiPass.PlainMiddlesDrawn - before;
        var ok = host.CapturePicture(cutFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        UiPass.CutPlainMiddles = false;
        host.SaveScreenshot(scratch);
        // The &= does not short-circuit, so the second picture is written even if the first one
        // failed.
        ok &= host.CapturePicture(wholeFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        UiPass.CutPlainMiddles = true;
        Console.WriteLine(Prefix + drawn.ToString(CultureInfo.InvariantCulture));
        return ok ? 0 : 1;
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
        // The border of 24 is wider than the corner radius of 18, so the rounded corners stay in
        // the unstretched slices and the middle is a single colour.
        var panel = new Sprite("panel", SpritePainter.RoundedRect("panel", 120, 60, 18f, new Color(0.95f, 0.85f, 0.6f), new Color(0.4f, 0.2f, 0.1f), 5f), border: new Vector4(24));
        // No border: drawn as Simple, the whole 90 by 90 picture is stretched, by different
        // factors in width and height.
        var stretched = new Sprite("stretched", SpritePainter.RoundedRect("stretched", 90, 90, 20f, new Color(0.3f, 0.7f, 0.9f), Color.White, 3f));
        var disc = new Sprite("disc", SpritePainter.Circle("disc", 64, new Color(0.6f, 0.9f, 0.3f), new Color(0.1f, 0.3f, 0.1f), 3f));
        var ring = new Sprite("ring", SpritePainter.Ring("ring", 96, 14f, new Color(1f, 0.9f, 0.2f)));
        // Anchoring to the canvas's lower left corner makes center a plain position on the 720 by
        // 1280 design area. The turn is in degrees, counter-clockwise when positive.
        Image Box(Sprite sprite, ImageType type, Vector2 center, Vector2 size, Color color, float turn = 0f)
        {
            var o = new SceneObject(sprite.Name, typeof(RectTransform), typeof(Image));
            o.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = center;
            if (turn != 0f) rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathEx.Deg2Rad);
            var img = o.GetComponent<Image>()!;
            img.Sprite = sprite;
            img.Type = type;
            img.Color = color;
            return img;
        }
        Box(panel, ImageType.Sliced, new Vector2(360, 1080), new Vector2(640, 220), Color.White);
        // Partly transparent, so a middle drawn twice or left out would show as a different blend
        // with the cube behind it.
        Box(panel, ImageType.Sliced, new Vector2(360, 640), new Vector2(560, 300), new Color(0.8f, 0.9f, 1f, 0.7f));
        // The turned boxes check that a cut middle follows the rotation of its image.
        Box(panel, ImageType.Sliced, new Vector2(250, 300), new Vector2(380, 200), Color.White, 25f);
        Box(stretched, ImageType.Simple, new Vector2(560, 330), new Vector2(240, 360), new Color(1f, 1f, 1f, 0.85f), -12f);
        Box(disc, ImageType.Simple, new Vector2(180, 860), new Vector2(220, 220), Color.White);
        Box(ring, ImageType.Simple, new Vector2(520, 860), new Vector2(260, 260), Color.White);
    }
}
