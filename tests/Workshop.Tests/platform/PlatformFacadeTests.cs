/*
 * Checks which platform and channel objects the static entry points PlatformOS and Channel set up,
 * first through their own Init calls and then through a full application boot. Each test gets a
 * fresh TestHost.
 */
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;

namespace Workshop.Tests.platform;

public sealed class PlatformFacadeTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_platform_is_android_on_a_persistent_root_and_a_new_init_makes_a_new_marker()
    {
        PlatformOS.Init();
        var first = PlatformOS.Current;
        Assert.IsType<AndroidPlatformOS>(first);
        Assert.Equal((PlatformOSType.Android, 2), (PlatformOS.CurrType, PlatformOS.GetPlatformOSId()));
        Assert.Equal("[PlatformOS]", PlatformOS.PlatformOSRoot!.Name);
        // The root object is also published through AppObjConst, and both must refer to the same
        // one.
        Assert.Same(PlatformOS.PlatformOSRoot, AppObjConst.PlatformOSGo);
        PlatformOS.Init();
        Assert.NotSame(first, PlatformOS.Current);
    }

    [Fact]
    public void Without_a_custom_channel_an_android_channel_is_made_and_answers_as_the_desktop_off_android()
    {
        // Null means that no custom channel is supplied, so Init makes its own.
        Channel.Init(null);
        var channel = Assert.IsType<AndroidChannel>(Channel.Current);
        Assert.Equal((ChannelConst.Android, 1, false), (channel.GetChannelDesc(), Channel.GetChannelId(), channel.HasBridge));
        // No bridge is attached here, so the type is LocalDebug even though the channel describes
        // itself as Android.
        Assert.Equal(ChannelType.LocalDebug, Channel.CurrType);
    }

    [Fact]
    public void The_application_runs_the_projects_channel()
    {
        _host.Host.Boot(ProjectApp.EntryPoint.Run);
        Assert.IsType<QuenbySDKChannel>(Channel.Current);
        Assert.Equal(ChannelConst.Quenby, Channel.Current!.GetChannelDesc());
        Assert.NotNull(QuenbySDKAd.instance);
        Assert.NotNull(QuenbySDKAnalytics.instance);
        // Initialisation finishes some time after boot, so frames are run for up to 10 s.
        Assert.True(_host.Host.RunUntil(() => QuenbySDKPackage.isInitSucceed, 10));
    }
}
