namespace Quillworks.Core.Startup;

using System.Collections;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Module;
using Quillworks.Core.Routine;
using Quillworks.Core.Time;
using Quillworks.Core.Utils;
using Quillworks.Services;

/// <summary>
/// Base of the application object: <see cref="Init"/> once, then <see cref="Enable"/>; it turns the
/// engine's focus, pause and quit events and the Home and back keys into dispatcher messages,
/// restarts the whole system in place and closes it.
/// </summary>
public abstract class FApplication : Behaviour
{
    /// <summary>The roots a restart keeps: they live for the whole process.</summary>
    public static readonly string[] RestartKeptRoots =
    [
        AppObjConst.LauncherGoName, AppObjConst.EngineEventSystemGoName, AppObjConst.ApplicationGoName, AppObjConst.EngineSingletonGoName,
    ];

    // Per run (see RunState): a new run starts with the flag clear.
    private static readonly RunLocal<bool> s_isAppQuit = new(false);

    /// <summary>Set when the application starts quitting.</summary>
    public static bool IsAppQuit { get => s_isAppQuit.Value; protected set => s_isAppQuit.Value = value; }

    /// <summary>False until the first restart, then true for good.</summary>
    public bool IsRestart { get; protected set; }

    public int RestartCount { get; protected set; }

    public bool IsAppFocus { get; protected set; }

    public bool IsAppPause { get; protected set; }

    /// <summary>The server time in whole seconds at the last loss of focus.</summary>
    public long LastFocusFlaseTime { get; protected set; }

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init");
        IsAppFocus = true;
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
    }

    /// <summary>Records the application object, makes the "[EngineSingleton]" root; the project makes the platform layer after it.</summary>
    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable");
        AppObjConst.ApplicationGo = SceneObject;
        var singletonRoot = new SceneObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singletonRoot;
        PersistUtil.SetDontDestroyOnLoad(singletonRoot);
    }

    /// <summary>Clears the scene, closes everything and enables the application again, across frames.</summary>
    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        IsRestart = true;
        RestartCount += 1;
        StartRoutine(RestartRoutine());
    }

    private IEnumerator RestartRoutine()
    {
        Tweens.KillAll(false);
        // Inactive objects go as well: a hidden object left over from the last run would otherwise outlive it.
        foreach (var root in Scenes.LoadedRoots())
            if (Array.IndexOf(RestartKeptRoots, root.Name) < 0) SceneObject.Destroy(root);
        yield return YieldConst.WaitForFrameEnd;
        CloseApp();
        EngineUtil.Destroy(AppObjConst.EngineSingletonGo);
        AppObjConst.EngineSingletonGo = null;
        yield return YieldConst.WaitForFrameEnd;
        Enable();
    }

    /// <summary>Asks the engine to quit.</summary>
    public virtual void Quit() => Application.Quit();

    public virtual void OnClickKeyCodeHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Home, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    public virtual void OnClickKeyCodeEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Escape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    /// <summary>The Home key counts on Android only; Escape is the Android back key everywhere.</summary>
    public override void Update()
    {
        if (Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(KeyCode.Home)) OnClickKeyCodeHome();
        if (Input.GetKeyDown(KeyCode.Escape)) OnClickKeyCodeEscape();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        LogUtil.Log("[Application]OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        IsAppFocus = hasFocus;
        if (hasFocus)
        {
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Focus_True, true);
            return;
        }
        var dateTime = DateTimeMgr.Instance;
        LastFocusFlaseTime = dateTime.GetCurrTimestamp() - dateTime.ServerTimeOffset;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, false);
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        LogUtil.Log("[Application]OnApplicationPause: " + (pauseStatus ? "True" : "False"));
        IsAppPause = pauseStatus;
        if (pauseStatus) AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, true);
        else MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Pause_False, false);
    }

    public override void OnApplicationQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        IsAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CloseApp();
    }

    /// <summary>Models, controllers and screen controllers, then every manager, then the manager registry itself.</summary>
    public void CloseApp()
    {
        ModuleMgr.Instance.DisposeAllModule();
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }
}
