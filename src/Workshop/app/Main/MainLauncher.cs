using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;

namespace ProjectApp.Main;

/// <summary>The engine's load-time entry: creates the launcher, whose creation runs the whole start-up chain.</summary>
public static class MainLauncher
{
    public const string AppMainTypeName = "ProjectApp.Main.AppMain";
    public const string AppMainMethodName = "Main";

    public static void Main()
    {
        EngineLauncher.SetEnterAppMainFunc(InvokeAppMain);
        new SceneObject(AppObjConst.LauncherGoName).AddComponent<EngineLauncher>();
    }

    /// <summary>Finds the project entry by its name and calls it.</summary>
    public static void InvokeAppMain() => InvokeByName(typeof(MainLauncher).Assembly, AppMainTypeName, AppMainMethodName);

    public static void ScreenOrientationSetting()
    {
    }

    /// <summary>Calls the public static method without arguments of the named type; false, with an error, when there is none.</summary>
    internal static bool InvokeByName(Assembly assembly, string typeName, string methodName)
    {
        var method = assembly.GetType(typeName, false)?.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (method == null)
        {
            LogUtil.LogError("[MainLauncher]InvokeAppMain Fail: no entry " + typeName + "." + methodName);
            return false;
        }
        try
        {
            method.Invoke(null, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
