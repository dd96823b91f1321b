using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The four walking routes of the customers, shared by all worlds: in to the door, from the door
/// into the shop, up the counter line, and out. They come from the pooled scene object "PathRoot".
/// </summary>
public sealed class PathMgr : Singleton<PathMgr>
{
    public const string GROUP = "Env";
    public const string ROOT_NAME = "PathRoot";

    public BezierPath? EnterPath;
    public BezierPath? HidePath;
    public BezierPath? WaitPath;
    public BezierPath? OuterPath;
    public SceneObject? PathRoot;

    static PathMgr() => PathRootTemplate.Register();

    public void Init()
    {
        PathRoot = ObjectPool.Instance.Get(GROUP, ROOT_NAME, false);
        if (PathRoot == null)
        {
            Debug.LogError("[PathMgr]No " + ROOT_NAME + ": the customers have no routes");
            return;
        }
        InitPath();
    }

    public void InitPath()
    {
        if (PathRoot == null) return;
        EnterPath = PathAt(PathRoot, "EnterPath");
        HidePath = PathAt(PathRoot, "HidePath");
        WaitPath = PathAt(PathRoot, "WaitPath");
        OuterPath = PathAt(PathRoot, "OuterPath");
    }

    /// <summary>The route on the child of that name under the root; null when either is missing.</summary>
    private static BezierPath? PathAt(SceneObject root, string name) =>
        root.Transform.Find(name)?.SceneObject.GetComponent<BezierPath>();

    public void InitMsg()
    {
    }

    public void Clear()
    {
    }

    public void ClearMsg()
    {
    }

    public void StartBattle()
    {
    }
}
