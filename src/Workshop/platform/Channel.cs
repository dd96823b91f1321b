using Engine;

namespace Quillworks;

/// <summary>The facade of the current platform channel on its "[Channel]" root.</summary>
public static class Channel
{
    public const int DebugReporterCount = 10;
    public const int ReleaseReporterCount = 50;

    static Channel() => EngineHost.RegisterResetHook(static () => Current = null);

    public static BaseChannel? Current { get; private set; }

    /// <summary>
    /// Makes the given channel (a new desktop channel when none) current on a new "[Channel]" root and
    /// takes its channel type, log-viewer gesture count and debug flag.
    /// </summary>
    public static void Init(BaseChannel? customChannel)
    {
        Current = null;
        var root = new SceneObject(AppObjConst.Channel);
        AppObjConst.ChannelGo = root;
        PersistUtil.SetDontDestroyOnLoad(root);
        var channel = customChannel ?? new BaseChannel();
        Current = channel;
        channel.Init(root);
        var type = channel.debug ? ChannelType.LocalDebug : ChannelType.NetRelease;
        if (EngineLauncher.Reporter != null)
            EngineLauncher.Reporter.GestureCount = type == ChannelType.LocalDebug ? DebugReporterCount : ReleaseReporterCount;
        AppInfoConst.ChannelType = type;
        AppConst.IsDebugVersion = channel.debug;
    }
}
