using Engine;

namespace Quillworks;

/// <summary>
/// Base of the application object: <see cref="Init"/> once, then <see cref="Enable"/> (the persistent roots);
/// at quit it closes every manager.
/// </summary>
public abstract class FApplication : Behaviour
{
    /// <summary>Set when the application starts quitting.</summary>
    public static bool IsAppQuit { get; protected set; }

    public bool IsRestart { get; protected set; }

    public int RestartCount { get; protected set; }

    public bool IsAppFocus { get; protected set; }

    public bool IsAppPause { get; protected set; }

    static FApplication() => EngineHost.RegisterResetHook(static () => IsAppQuit = false);

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init");
        IsAppFocus = true;
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
    }

    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable");
        AppObjConst.ApplicationGo = SceneObject;
        var singletonRoot = new SceneObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singletonRoot;
        PersistUtil.SetDontDestroyOnLoad(singletonRoot);
    }

    public virtual void Quit() => Application.Quit();

    public override void OnApplicationQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        IsAppQuit = true;
        CloseApp();
    }

    /// <summary>Every manager's <c>DisposeBefore</c>, then every <c>Dispose</c>; then the registry is dropped.</summary>
    public void CloseApp()
    {
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }
}
