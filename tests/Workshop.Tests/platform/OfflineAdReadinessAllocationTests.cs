using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;
using Workshop.Tests.Support;

namespace Workshop.Tests.platform;

/// <summary>
/// A player without a network: a view waiting for an ad asks the channel's readiness every frame and the
/// ads layer finds nothing it may load. Steady play must then allocate no more than 64 B a frame on all
/// threads together, and each of the layer's readiness lines must be written a bounded number of times,
/// not once a frame. Bytes are counted on the thread that steps the frames and asks the channel (the
/// readiness checks run there): other tests' leftover threads must not count. The class still runs alone.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class OfflineAdReadinessAllocationTests
{
    private const int Warmup = 300;
    private const int Frames = 600;
    private const double BytesPerFrame = 64;

    [Fact]
    public void Offline_readiness_checks_every_frame_allocate_nothing_and_log_each_line_a_bounded_number_of_times()
    {
        using var t = new TestHost(seed: 1);
        t.Host.Boot(EntryPoint.Run);
        Assert.True(t.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 60));
        if (QuenbySDKAd.instance == null) InHouseAdsTests.Start(new RecordingMediationSdk());
        QuenbySDKBase.debug = true; // the layer's own skip lines are written too
        Network.InternetReachability = NetworkReachability.NotReachable;
        var channel = Channel.Current!;
        void Frame()
        {
            t.Host.Step();
            channel.preLoadVideoAd(AdsConst.Video_AdId);
            channel.isPreLoadVideoAdSuccess(AdsConst.Video_AdId);
            channel.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);
            channel.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId);
        }

        using var log = new LogCapture();
        for (var i = 0; i < Warmup; i++) Frame();
        GC.Collect();
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)Frames;

        Assert.True(perFrame <= BytesPerFrame, $"{perFrame:F1} B a frame offline");
        foreach (var line in new[]
                 {
                     "[QuenbySDK]HasRewardedVideo: call hasRewardedVideo False",
                     "[QuenbySDK]HasInterstitial: call hasInterstitial False",
                     "[Channel]视频广告是否缓存成功 placementKey:" + AdsConst.Video_AdId,
                     "[Channel]缓存视频广告 placementKey:" + AdsConst.Video_AdId,
                     "[Channel]缓存插屏广告 placementKey:" + AdsConst.ClosePanel_InterstitialAdId,
                 })
            Assert.InRange(log.Count(line), 0, 2);
        Assert.InRange(log.Lines.Count(l => l.Text.Contains("network not usable, skip load", StringComparison.Ordinal)), 1, 3);
        Assert.True(log.Lines.Count < Frames / 10, $"{log.Lines.Count} lines in {Warmup + Frames} offline frames");
    }

    [Fact]
    public void The_network_going_down_and_coming_back_logs_the_skip_once_each_time_and_loads_again()
    {
        var sdk = new RecordingMediationSdk();
        var online = false;
        var adapter = new MediationAdapter(sdk) { IsNetworkUsable = () => online };
        QuenbySDKBase.debug = true;
        using var log = new LogCapture();
        adapter.SetUpAd("r-1234", null, null, 1, 1);
        for (var i = 0; i < 100; i++) adapter.HasReward();
        Assert.Equal(0, sdk.Loads("reward"));
        online = true;
        adapter.HasReward();
        Assert.Equal(1, sdk.Loads("reward"));
        for (var i = 0; i < 100; i++) adapter.HasReward(); // the load is still running: logged once
        online = false;
        for (var i = 0; i < 100; i++) adapter.HasReward();
        Assert.Equal(2, log.Lines.Count(l => l.Text.EndsWith(" network not usable, skip load REWARD", StringComparison.Ordinal)));
        Assert.Equal(1, log.Lines.Count(l => l.Text.EndsWith(" placement is loading r-1234", StringComparison.Ordinal)));
        Assert.Equal(1, sdk.Loads("reward"));
    }
}
