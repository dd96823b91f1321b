/*
 * Pairs fixed root-object names with per-run slots for the objects themselves. The properties
 * share one State behind a RunLocal, so a new run drops the recorded references together.
 * FApplication.Enable fills ApplicationGo and EngineSingletonGo, and FApplication.RestartKeptRoots
 * uses four of the names to decide which roots survive a restart.
 */
namespace Quillworks.Core.Startup;

using Engine;

/// <summary>The names of the persistent root objects and the objects recorded for them.</summary>
public static class AppObjConst
{
    /// <summary>
    /// Restart compares this with the root's name exactly, so an object named differently would be
    /// destroyed with the other roots. It has no slot below; EngineLauncher.Instance leads to the
    /// launcher instead.
    /// </summary>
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

    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>
    /// Set at the start of FApplication.Enable, so it is null before the first Enable; a restart
    /// keeps the object and records it again.
    /// </summary>
    public static SceneObject? ApplicationGo { get => s_state.Value.ApplicationGo; set => s_state.Value.ApplicationGo = value; }
    public static SceneObject? PlatformOSGo { get => s_state.Value.PlatformOSGo; set => s_state.Value.PlatformOSGo = value; }
    public static SceneObject? ChannelGo { get => s_state.Value.ChannelGo; set => s_state.Value.ChannelGo = value; }
    /// <summary>
    /// Null between the restart's teardown and the Enable that follows at a later frame end, so
    /// code running across a restart must allow for null.
    /// </summary>
    public static SceneObject? EngineSingletonGo { get => s_state.Value.EngineSingletonGo; set => s_state.Value.EngineSingletonGo = value; }
    public static SceneObject? ManagerGo { get => s_state.Value.ManagerGo; set => s_state.Value.ManagerGo = value; }
    public static SceneObject? DispatcherGo { get => s_state.Value.DispatcherGo; set => s_state.Value.DispatcherGo = value; }
    public static SceneObject? LoaderGo { get => s_state.Value.LoaderGo; set => s_state.Value.LoaderGo = value; }
    public static SceneObject? WorldSpaceGo { get => s_state.Value.WorldSpaceGo; set => s_state.Value.WorldSpaceGo = value; }
    public static SceneObject? CameraGo { get => s_state.Value.CameraGo; set => s_state.Value.CameraGo = value; }
    public static SceneObject? UIGo { get => s_state.Value.UIGo; set => s_state.Value.UIGo = value; }
    public static SceneObject? GamePlayGo { get => s_state.Value.GamePlayGo; set => s_state.Value.GamePlayGo = value; }

    /// <summary>
    /// Fields start as null. A new slot needs its field here, not a static of its own, to be reset
    /// with the run.
    /// </summary>
    private sealed class State
    {
        public SceneObject? ApplicationGo;
        public SceneObject? PlatformOSGo;
        public SceneObject? ChannelGo;
        public SceneObject? EngineSingletonGo;
        public SceneObject? ManagerGo;
        public SceneObject? DispatcherGo;
        public SceneObject? LoaderGo;
        public SceneObject? WorldSpaceGo;
        public SceneObject? CameraGo;
        public SceneObject? UIGo;
        public SceneObject? GamePlayGo;
    }
}
