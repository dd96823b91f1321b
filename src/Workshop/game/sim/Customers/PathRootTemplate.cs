using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The scene template "Prefab/Env/PathRoot": the customers' four routes as Bezier paths. The enter
/// route runs from the street to the shop door, the hide route from the door to the waiting place
/// inside, the wait route up to the sales counter and the outer route from the counter back out.
/// </summary>
public static class PathRootTemplate
{
    public const string Path = "Prefab/Env/PathRoot";

    private static readonly Vector3 Street = new(20f, 0f, -10f);
    private static readonly Vector3 Door = new(0f, 0f, 0f);
    private static readonly Vector3 Inside = new(-8f, 0f, 4f);
    private static readonly Vector3 Counter = new(-24f, 0f, 12f);

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate("PathRoot");
        AddPath(root, "EnterPath", Street, new Vector3(10f, 0f, -6f), Door);
        AddPath(root, "HidePath", Door, new Vector3(-4f, 0f, 1f), Inside);
        AddPath(root, "WaitPath", Inside, new Vector3(-16f, 0f, 8f), Counter);
        AddPath(root, "OuterPath", Counter, new Vector3(-20f, 0f, 20f), new Vector3(0f, 0f, 25f), new Vector3(20f, 0f, 25f));
        return root;
    }

    private static void AddPath(SceneObject root, string name, params Vector3[] points)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<BezierPath>().SetControlPoints(points);
    }
}
