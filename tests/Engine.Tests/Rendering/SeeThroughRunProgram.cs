using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// The "--see-through-runs FILE FILE" mode of the test assembly: opens a window host on see-through
/// shadows, discs and balls that overlap one another over opaque boxes (runs of one shape next to each
/// other in the listing, broken by a mesh of another shape and by one with a second material), saves the
/// picture drawn with the runs as single draws, then the same frame drawn mesh by mesh.
/// </summary>
public static class SeeThroughRunProgram
{
    public const string Mode = "--see-through-runs";

    public static int Run(string runsFile, string singleFile)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "see-through-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        for (var i = 0; i < 5; i++) host.StepOnce();
        var scratch = Path.Combine(data, "window.png");
        host.SaveScreenshot(scratch);
        var ok = host.CapturePicture(runsFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        ScenePass.DrawSeeThroughRuns = false;
        host.SaveScreenshot(scratch);
        ok &= host.CapturePicture(singleFile, 0, 0, Screen.DesignWidth, Screen.DesignHeight);
        ScenePass.DrawSeeThroughRuns = true;
        return ok ? 0 : 1;
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 6, -8);
        cam.Transform.LookAt(Vector3.Zero);
        cam.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.15f, 0.2f);
        void Mesh(string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color, Material? pass = null)
        {
            var o = new SceneObject(name);
            var r = o.AddComponent<MeshRenderer>();
            r.Primitive = shape;
            if (pass != null) r.SetMaterials(new Material(name, color), pass);
            else r.Material = new Material(name, color);
            o.Transform.Position = at;
            o.Transform.LocalScale = scale;
        }
        Mesh("Floor", PrimitiveType.Cube, new Vector3(0, -0.25f, 0), new Vector3(8, 0.5f, 6), new Color(0.5f, 0.45f, 0.35f));
        Mesh("Box", PrimitiveType.Cube, new Vector3(1.5f, 0.5f, 0.5f), new Vector3(1, 1, 1), new Color(0.2f, 0.5f, 0.9f));
        var shadow = new Color(0f, 0f, 0f, 0.45f);
        // a run of overlapping shadows (each a little above the one before: shadows in one plane fight
        // over their depth, pixel by pixel, in a pattern that any rounding changes), one further off and
        // smaller (fewer segments), then balls between
        for (var i = 0; i < 5; i++)
            Mesh("Shadow", PrimitiveType.Cylinder, new Vector3(-2f + i * 0.6f, 0.01f + i * 0.04f, -1f + i * 0.2f), new Vector3(1.2f, 0.01f, 1.2f), shadow);
        Mesh("Shadow", PrimitiveType.Cylinder, new Vector3(2.5f, 0.01f, 2.5f), new Vector3(0.3f, 0.01f, 0.3f), shadow);
        Mesh("Ball", PrimitiveType.Sphere, new Vector3(-0.5f, 0.6f, -0.6f), new Vector3(1.4f, 1.4f, 1.4f), new Color(0.9f, 0.3f, 0.2f, 0.5f));
        Mesh("Ball", PrimitiveType.Sphere, new Vector3(0.1f, 0.7f, -0.4f), new Vector3(-1.2f, 1.2f, 1.2f), new Color(0.2f, 0.9f, 0.3f, 0.6f));
        // (the second ball mirrored, which turns its normals the other way round)
        // a see-through mesh with a tint pass over it breaks the run of shadows that follows
        Mesh("Tinted", PrimitiveType.Sphere, new Vector3(1.5f, 1.6f, 0.5f), new Vector3(0.8f, 0.8f, 0.8f), new Color(1f, 1f, 1f, 0.5f), new Material("Tint", new Color(1f, 0.8f, 0f, 0.3f)));
        for (var i = 0; i < 3; i++)
            Mesh("Shadow", PrimitiveType.Cylinder, new Vector3(1f + i * 0.5f, 0.01f + i * 0.04f, -1.5f), new Vector3(0.9f, 0.01f, 0.9f), shadow);
    }
}
