namespace Quillworks.Platform;

using Engine;
using Quillworks.Core.Startup;
using Quillworks.Services;

/// <summary>The facade of the current platform channel on its "[Channel]" root.</summary>
public static class Channel
{
    public const int DebugReporterCount = 10;
    public const int ReleaseReporterCount = 50;

    private static readonly RunLocal<BaseChannel?> s_current = new((BaseChannel?)null);

    public static BaseChannel? Current { get => s_current.Value; private set => s_current.Value = value; }

    private static readonly RunLocal<ChannelType> s_currType = new(ChannelType.LocalDebug);

    /// <summary>The build channel type chosen from the channel's debug flag at start-up.</summary>
    public static ChannelType CurrType { get => s_currType.Value; private set => s_currType.Value = value; }

    private static readonly RunLocal<SceneObject?> s_channelRoot = new((SceneObject?)null);

    /// <summary>The persistent "[Channel]" object that carries the callback component.</summary>
    public static SceneObject? ChannelRoot { get => s_channelRoot.Value; private set => s_channelRoot.Value = value; }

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
