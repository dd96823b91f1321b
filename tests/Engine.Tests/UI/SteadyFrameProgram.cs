using System.Globalization;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The "--steady-frames" mode of the test assembly: opens a window host on the sample screen with a few
/// more things drawn (a radial fill, a scene text, meshes drawn many at a time), lets it settle, then
/// prints the bytes all threads allocated over unpaced frames of the unchanged scene.
/// </summary>
public static class SteadyFrameProgram
{
    public const string Mode = "--steady-frames";
    public const string Prefix = "steady frames allocated: ";

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "steady-frames-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(Build);
        for (var i = 0; i < 120; i++) host.StepOnce();
        // counted on all threads: drawing work handed to another thread must not allocate either
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++) host.StepOnce();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        Console.WriteLine(Prefix + bytes.ToString(CultureInfo.InvariantCulture) + " bytes over " + frames.ToString(CultureInfo.InvariantCulture) + " frames");
        return 0;
    }

    private static void Build()
    {
        UiSampleScreen.Build();
        for (var i = 0; i < 3; i++)
        {
            var ball = new SceneObject("Ball " + i);
            ball.AddComponent<MeshRenderer>().Primitive = PrimitiveType.Sphere;
            ball.GetComponent<MeshRenderer>()!.Material = new Material("Ball", new Color(0.2f, 0.4f, 0.9f));
            ball.Transform.Position = new Vector3(-1.5f + 1.5f * i, -2f, 0);
        }
        var label = new SceneObject("Label");
        label.AddComponent<TextMesh>().Text = "label";
        label.Transform.Position = new Vector3(0, 2f, 0);
        var canvas = SceneObject.Find("Canvas")!;
        var fill = new SceneObject("Fill", typeof(RectTransform), typeof(Image));
        fill.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)fill.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(120, 120);
        rt.AnchoredPosition = new Vector2(360, 200);
        var img = fill.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 0.6f;
    }
}
