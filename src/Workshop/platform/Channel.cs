using Engine;

namespace Quillworks.Platform;

/// <summary>The facade of the current platform channel on its "[Channel]" root.</summary>
public static class Channel
{
    public const int DebugReporterCount = 10;
    public const int ReleaseReporterCount = 50;

    static Channel() => EngineHost.RegisterResetHook(static () =>
    {
        Current = null;
        ChannelRoot = null;
        CurrType = ChannelType.LocalDebug;
    });

    public static BaseChannel? Current { get; private set; }

    /// <summary>The build channel type chosen from the channel's debug flag at start-up.</summary>
    public static ChannelType CurrType { get; private set; }

    /// <summary>The persistent "[Channel]" object that carries the callback component.</summary>
    public static SceneObject? ChannelRoot { get; private set; }

    public static ChannelType GetChannelType() => CurrType;

    public static int GetChannelId() => Current?.GetChannelId() ?? 0;

    public static ChannelCallBackApi? GetCBApi() => Current?.GetCBApi();

    /// <summary>
    /// Makes the given channel (an Android channel when none, which off Android answers as the desktop) current on a new "[Channel]" root and
    /// takes its channel type, log-viewer gesture count and debug flag.
    /// </summary>
    public static void Init(BaseChannel? customChannel)
    {
        Dispose();
        var root = new SceneObject(AppObjConst.Channel);
        AppObjConst.ChannelGo = root;
        PersistUtil.SetDontDestroyOnLoad(root);
        ChannelRoot = root;
        var channel = customChannel ?? new AndroidChannel();
        Current = channel;
        PlatformChannel.Use(channel);
        channel.Init(root);
        CurrType = channel.debug ? ChannelType.LocalDebug : ChannelType.NetRelease;
        if (EngineLauncher.Reporter != null)
            EngineLauncher.Reporter.GestureCount = CurrType == ChannelType.LocalDebug ? DebugReporterCount : ReleaseReporterCount;
        AppInfoConst.ChannelType = CurrType;
        AppConst.IsDebugVersion = channel.debug;
    }

    private static void Dispose()
    {
        Current = null;
        PlatformChannel.Use(null);
    }
}
