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

    // The customers come from the street on the right, in front of the stations, and line up along the
    // front of the counter (five places of 1.4 units, wider than a customer, from the inside point to
    // the counter), so the line, the counter and its swords stay in view in the close-up and in every
    // framing.
    private static readonly Vector3 Street = new(2f, 0f, 10f);
    // The door stands just beyond the close-up's edge: who waits there, in the outside line, is out of
    // view, and walks into it on the way in.
    private static readonly Vector3 Door = new(-19f, 0f, 5.3f);
    private static readonly Vector3 Inside = new(-27.6f, 0f, 4.6f);
    private static readonly Vector3 Counter = new(-34.6f, 0f, 4.6f);

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate("PathRoot");
        AddPath(root, "EnterPath", Street, new Vector3(-9f, 0f, 7f), Door);
        AddPath(root, "HidePath", Door, new Vector3(-23.5f, 0f, 4.9f), Inside);
        AddPath(root, "WaitPath", Inside, new Vector3(-31.1f, 0f, 4.6f), Counter);
        AddPath(root, "OuterPath", Counter, new Vector3(-38f, 0f, 5.5f), new Vector3(-44f, 0f, 8f), new Vector3(-60f, 0f, 9f));
        return root;
    }

    private static void AddPath(SceneObject root, string name, params Vector3[] points)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<BezierPath>().SetControlPoints(points);
    }
}
