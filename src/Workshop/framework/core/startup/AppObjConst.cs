using Engine;

namespace Quillworks;

/// <summary>The names of the persistent root objects and the objects recorded for them.</summary>
public static class AppObjConst
{
    public const string LauncherGoName = "[Launcher]";
    public const string EngineEventSystemGoName = "[EngineEventSystem]";
    public const string ApplicationGoName = "[Application]";
    public const string PlatformOS = "[PlatformOS]";
    public const string Channel = "[Channel]";
    public const string EngineSingletonGoName = "[EngineSingleton]";
    public const string ManagerGoName = "[Manager]";
    public const string DispatcherGoName = "[Dispatcher]";
    public const string LoaderGoName = "[Loader]";
    public const string WorldSpaceGoName = "[WorldSpace]";
    public const string CameraGoName = "[Camera]";
    public const string UIGoName = "[UI]";
    public const string GamePlayGoName = "[GamePlay]";

    static AppObjConst() => EngineHost.RegisterResetHook(Reset);

    public static SceneObject? ApplicationGo { get; set; }
    public static SceneObject? PlatformOSGo { get; set; }
    public static SceneObject? ChannelGo { get; set; }
    public static SceneObject? EngineSingletonGo { get; set; }
    public static SceneObject? ManagerGo { get; set; }
    public static SceneObject? DispatcherGo { get; set; }
    public static SceneObject? LoaderGo { get; set; }
    public static SceneObject? WorldSpaceGo { get; set; }
    public static SceneObject? CameraGo { get; set; }
    public static SceneObject? UIGo { get; set; }
    public static SceneObject? GamePlayGo { get; set; }

    private static void Reset()
    {
        ApplicationGo = PlatformOSGo = ChannelGo = EngineSingletonGo = ManagerGo = DispatcherGo = LoaderGo = null;
        WorldSpaceGo = CameraGo = UIGo = GamePlayGo = null;
    }
}
