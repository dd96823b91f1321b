using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// The "--opaque-order FILE FILE" mode of the test assembly: opens a window host on a workshop-like floor
/// of opaque meshes (a ground wider than the view, bases standing on it with boxes, posts and balls on
/// them, figures between, boxes overlapping one another, some mirrored, colours of every mesh its own),
/// saves the picture drawn in the reverse of the listing order, then the same frame drawn in listing order.
/// </summary>
public static class OpaqueOrderProgram
{
    public const string Mode = "--opaque-order";

    public static int Run(string reversedFile, string listedFile)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "opaque-order-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        for (var i = 0; i < 5; i++) host.StepOnce();
        var scratch = Path.Combine(data, "window.png");
        host.SaveScreenshot(scratch);
        var ok = host.CapturePicture(reversedFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        ScenePass.DrawOpaqueReversed = false;
        host.SaveScreenshot(scratch);
        ok &= host.CapturePicture(listedFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        ScenePass.DrawOpaqueReversed = true;
        return ok ? 0 : 1;
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 9, -7);
        cam.Transform.LookAt(new Vector3(0, 0, 1));
        cam.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.15f, 0.2f);
        var n = 0;
        void Mesh(PrimitiveType shape, Vector3 at, Vector3 scale)
        {
            n++;
            var o = new SceneObject("Mesh" + n);
            var r = o.AddComponent<MeshRenderer>();
            r.Primitive = shape;
            r.Material = new Material("Mesh" + n, new Color((n * 37 % 100) / 100f, (n * 61 % 100) / 100f, (n * 83 % 100) / 100f));
            o.Transform.Position = at;
            o.Transform.LocalScale = scale;
        }
        // the ground first in the listing, as a scene lists it, then what stands on it
        Mesh(PrimitiveType.Cube, new Vector3(0, -0.25f, 0), new Vector3(200, 0.5f, 200));
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 3; col++)
            {
                var at = new Vector3(-3f + col * 3f, 0, -1f + row * 2.5f);
                // a base on the ground, a box and a post on the base, a ball on the box
                Mesh(PrimitiveType.Cube, at + new Vector3(0, 0.1f, 0), new Vector3(2.2f, 0.2f, 1.8f));
                Mesh(PrimitiveType.Cube, at + new Vector3(0.2f, 0.6f, 0), new Vector3(col == 1 ? -0.9f : 0.9f, 0.8f, 0.7f));
                Mesh(PrimitiveType.Cylinder, at + new Vector3(-0.7f, 0.6f, 0.3f), new Vector3(0.3f, 0.4f, 0.3f));
                Mesh(PrimitiveType.Sphere, at + new Vector3(0.2f, 1.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
            }
        // figures between the bases: a body and a head each, the nearer ones listed last
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(-3.5f + i * 1.4f, 0, 8.5f - i * 1.6f);
            Mesh(PrimitiveType.Cylinder, at + new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            Mesh(PrimitiveType.Sphere, at + new Vector3(0, 1.3f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        }
        // boxes that cut into one another, the far one listed last
        Mesh(PrimitiveType.Cube, new Vector3(2.5f, 0.5f, -3f), new Vector3(1.5f, 1f, 1f));
        Mesh(PrimitiveType.Cube, new Vector3(2.9f, 0.7f, -2.6f), new Vector3(1f, 1.4f, 1.2f));
        Mesh(PrimitiveType.Cube, new Vector3(3.3f, 0.4f, -2.2f), new Vector3(1.2f, 0.8f, 1.6f));
    }
}
