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
        EnterPath = Util.GetChildControl<BezierPath>(PathRoot, "EnterPath");
        HidePath = Util.GetChildControl<BezierPath>(PathRoot, "HidePath");
        WaitPath = Util.GetChildControl<BezierPath>(PathRoot, "WaitPath");
        OuterPath = Util.GetChildControl<BezierPath>(PathRoot, "OuterPath");
    }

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
