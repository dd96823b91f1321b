using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// The "--filled-view DIR" mode of the test assembly: opens a window host on a ground box with bases and
/// balls on it, then, for each camera of <see cref="Cases"/>, saves the frame drawn with a full clear
/// (NAME-cleared.png) and the same frame drawn with the colour kept where one opaque face fills the
/// view (NAME-kept.png). Before the second picture a frame is drawn over a magenta clear, so that a view
/// wrongly taken as filled keeps magenta pixels. Prints "NAME filled" or "NAME cleared" for each case:
/// whether the second picture's view was cleared of its depth only.
/// </summary>
public static class FilledViewProgram
{
    public const string Mode = "--filled-view";

    /// <summary>A camera: where it stands, where it looks, its lens, which ground is shown, and whether one face fills its view.</summary>
    public sealed record Case(string Name, Vector3 Eye, Vector3 Target, bool Orthographic, bool Plane, bool Filled);

    public static readonly Case[] Cases =
    [
        new("looking-down", new Vector3(0, 9, -7), new Vector3(0, 0, 1), false, false, true),
        new("horizon", new Vector3(0, 3, -7), new Vector3(0, 2.6f, 10), false, false, false),
        new("ground-edge", new Vector3(96, 9, -7), new Vector3(96, 0, 1), false, false, false),
        new("plane", new Vector3(0, 9, -7), new Vector3(0, 0, 1), false, true, true),
        new("plane-from-below", new Vector3(0, -6, -3), new Vector3(0, 0, 1), false, true, true),
        new("orthographic", new Vector3(0, 20, 0.01f), new Vector3(0, 0, 0), true, false, true),
        new("from-below", new Vector3(0, -6, -3), new Vector3(0, 0, 1), false, false, true),
        new("inside-the-ground", new Vector3(0, -0.3f, -3), new Vector3(0, -0.3f, 5), false, false, false),
    ];

    private static SceneObject? _ground, _plane;

    public static int Run(string dir)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "filled-view-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        for (var i = 0; i < 3; i++) host.StepOnce();
        var camera = SceneObject.Find("Main Camera")!.GetComponent<Camera>()!;
        var background = camera.BackgroundColor;
        var scratch = Path.Combine(data, "window.png");
        var ok = true;
        foreach (var c in Cases)
        {
            camera.Transform.Position = c.Eye;
            camera.Transform.LookAt(c.Target);
            camera.Orthographic = c.Orthographic;
            camera.OrthographicSize = 6f;
            _ground!.SetActive(!c.Plane);
            _plane!.SetActive(c.Plane);
            host.StepOnce();
            ScenePass.KeepColourWhereFilled = false;
            ok &= host.CapturePicture(Path.Combine(dir, c.Name + "-cleared.png"), 0, 0, Screen.DesignWidth, Screen.DesignHeight);
            camera.BackgroundColor = new Color(1f, 0f, 1f);
            host.SaveScreenshot(scratch);
            camera.BackgroundColor = background;
            ScenePass.KeepColourWhereFilled = true;
            var before = ScenePass.FilledViews;
            ok &= host.CapturePicture(Path.Combine(dir, c.Name + "-kept.png"), 0, 0, Screen.DesignWidth, Screen.DesignHeight);
            Console.WriteLine(c.Name + (ScenePass.FilledViews > before ? " filled" : " cleared"));
        }
        return ok ? 0 : 1;
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.15f, 0.2f);
        var n = 0;
        SceneObject Mesh(PrimitiveType shape, Vector3 at, Vector3 scale)
        {
            n++;
            var o = new SceneObject("Mesh" + n);
            var r = o.AddComponent<MeshRenderer>();
            r.Primitive = shape;
            r.Material = new Material("Mesh" + n, new Color((n * 37 % 100) / 100f, (n * 61 % 100) / 100f, (n * 83 % 100) / 100f));
            o.Transform.Position = at;
            o.Transform.LocalScale = scale;
            return o;
        }
        // a ground of 200 by 200 (a box, or a plane of 10 by 10 stretched to it), listed first
        _ground = Mesh(PrimitiveType.Cube, new Vector3(0, -0.25f, 0), new Vector3(200, 0.5f, 200));
        _plane = Mesh(PrimitiveType.Plane, new Vector3(0, 0, 0), new Vector3(20, 1, 20));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var at = new Vector3(-3f + col * 3f, 0, -1f + row * 2.5f);
                Mesh(PrimitiveType.Cube, at + new Vector3(0, 0.1f, 0), new Vector3(2.2f, 0.2f, 1.8f));
                Mesh(PrimitiveType.Sphere, at + new Vector3(0.2f, 0.8f, 0), new Vector3(0.6f, 0.6f, 0.6f));
            }
    }
}
