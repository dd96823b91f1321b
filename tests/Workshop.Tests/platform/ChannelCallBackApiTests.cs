/*
 * Checks the callbacks that the host calls on the channel with plain strings, and the messages
 * they post. The constructor starts a recording channel and listens to the known message IDs,
 * gathering what arrives in _heard. A callback puts its message in a queue, and stepping a frame
 * delivers it, so tests call, step and then compare. Further tests cover strings that can't be
 * parsed, callbacks that post nothing, private data in the log and calls from another thread.
 */
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class ChannelCallBackApiTests : IDisposable
{
    /// <summary>
    /// Listening to the whole set lets a test notice a message it didn't expect. An ID missing from
    /// this list would go unheard, and the checks for silence would pass wrongly.
    /// </summary>
    private static readonly uint[] AllIds =
    [
        ChannelRawMsg.OnAccountKitMobile, ChannelRawMsg.OnLoginBindToken, ChannelRawMsg.ShareSuccess,
        ChannelRawMsg.NetworkStatusChanged_True, ChannelRawMsg.NetworkStatusChanged_False, ChannelRawMsg.SendAdwords,
        ChannelRawMsg.OnInterstitialAdClose, ChannelRawMsg.OnVideoAdLoadStart, ChannelRawMsg.OnVideoAdLoaded,
        ChannelRawMsg.OnVideoAdFaiToLoaded, ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClick,
        ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed, ChannelRawMsg.OnAdEvent, ChannelRawMsg.OnHandlePurchase,
    ];

    private readonly TestHost _host = new();
    private readonly List<(uint Id, object? Payload)> _heard = [];

    /// <summary>
    /// The test host is built by its field initialiser, which runs before this body. The channel
    /// has to be initialised before Api is read.
    /// </summary>
    public ChannelCallBackApiTests()
    {
        Channel.Init(new RecordingChannel());
        foreach (var id in AllIds) ChannelDispatcher.Instance!.AddListener(id, p => _heard.Add((id, p)));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Taken from the current channel at each read, so it fails with a null reference if no channel
    /// has been initialised.
    /// </summary>
    private static ChannelCallBackApi Api => Channel.Current!.GetCBApi()!;

    /// <summary>
    /// Each row holds a callback, the host's string, the message ID and the expected payload. Text
    /// and JSON pass through unchanged, while shareSuccess turns its string into a bool and ignores
    /// case and outer spaces, so " TRUE " gives true.
    /// </summary>
    public static TheoryData<string, string, uint, object?> Posting => new()
    {
        { nameof(ChannelCallBackApi.onAccountKitMobile), "13800000000", ChannelRawMsg.OnAccountKitMobile, "13800000000" },
        { nameof(ChannelCallBackApi.onLoginBindToken), "{\"id\":\"x\"}", ChannelRawMsg.OnLoginBindToken, "{\"id\":\"x\"}" },
        { nameof(ChannelCallBackApi.shareSuccess), " TRUE ", ChannelRawMsg.ShareSuccess, true },
        { nameof(ChannelCallBackApi.shareSuccess), "false", ChannelRawMsg.ShareSuccess, false },
        { nameof(ChannelCallBackApi.onInterstitialAdClose), "wheel", ChannelRawMsg.OnInterstitialAdClose, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdLoadStart), "wheel", ChannelRawMsg.OnVideoAdLoadStart, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdLoaded), "wheel", ChannelRawMsg.OnVideoAdLoaded, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdFaiToLoaded), "wheel", ChannelRawMsg.OnVideoAdFaiToLoaded, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdOpen), "wheel", ChannelRawMsg.OnVideoAdOpen, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdClick), "wheel", ChannelRawMsg.OnVideoAdClick, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdRewarded), "wheel", ChannelRawMsg.OnVideoAdRewarded, "wheel" },
        { nameof(ChannelCallBackApi.onVideoAdClosed), "wheel", ChannelRawMsg.OnVideoAdClosed, "wheel" },
        { nameof(ChannelCallBackApi.onAdEvent), "{\"sdk\":\"admob\"}", ChannelRawMsg.OnAdEvent, "{\"sdk\":\"admob\"}" },
        { nameof(ChannelCallBackApi.onHandlePurchase), "{\"order\":1}", ChannelRawMsg.OnHandlePurchase, "{\"order\":1}" },
    };

    private static void Call(string method, string? arg)
    {
        // The lookup is by name alone, so overloading a callback would make it ambiguous and
        // throw.
        var m = typeof(ChannelCallBackApi).GetMethod(method)!;
        try
        {
            m.Invoke(Api, m.GetParameters().Length == 0 ? [] : [arg]);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            // Invoke wraps a callback's exception. Rethrowing the inner one with its stack trace
            // lets Assert.Throws see the real FormatException.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    [Theory]
    [MemberData(nameof(Posting))]
    public void Each_callback_queues_its_message_for_a_later_frame(string method, string arg, uint id, object? payload)
    {
        Call(method, arg);
        // Still empty before the frame runs: the callback must queue its message and not call the
        // listeners directly.
        Assert.Empty(_heard);
        _host.Host.Step();
        Assert.Equal([(id, payload)], _heard);
    }

    /// <summary>
    /// The expected payload is null, and the comparison of the whole list also rules out a second
    /// message.
    /// </summary>
    [Fact]
    public void Adwords_posts_its_message_without_a_payload()
    {
        Api.sendAdwords();
        _host.Host.Step();
        Assert.Equal([(ChannelRawMsg.SendAdwords, (object?)null)], _heard);
    }

    /// <summary>
    /// The string picks the message ID and the logged word, but the payload comes from the
    /// channel's reachability. In the first row "true" gives NetworkStatusChanged_True with the
    /// payload false, because the network is set to NotReachable.
    /// </summary>
    [Theory]
    [InlineData("true", NetworkReachability.NotReachable, ChannelRawMsg.NetworkStatusChanged_True, false, "已连接")]
    [InlineData("False", NetworkReachability.ViaLocalAreaNetwork, ChannelRawMsg.NetworkStatusChanged_False, true, "已断开")]
    [InlineData(" True ", NetworkReachability.ViaCarrierDataNetwork, ChannelRawMsg.NetworkStatusChanged_True, true, "已连接")]
    public void A_network_change_carries_what_the_channel_says_now_not_the_parsed_flag(
        string arg, NetworkReachability reach, uint id, bool payload, string word)
    {
        Network.InternetReachability = reach;
        using var log = new LogCapture();
        Api.networkStatusChanged(arg);
        _host.Host.Step();
        Assert.Equal([(id, (object?)payload)], _heard);
        Assert.Equal(1, log.Count("[Channel]响应网络连接状态变化:" + word));
    }

    /// <summary>
    /// Bool parsing accepts the words true and false, so "yes", "1" and an empty string throw.
    /// Parsing has to come before the log line and the post, or a bad string would leave traces of
    /// a change that never happened.
    /// </summary>
    [Theory]
    [InlineData(nameof(ChannelCallBackApi.shareSuccess), "yes")]
    [InlineData(nameof(ChannelCallBackApi.shareSuccess), "1")]
    [InlineData(nameof(ChannelCallBackApi.networkStatusChanged), "")]
    public void A_boolean_that_does_not_parse_fails_before_logging_or_posting(string method, string arg)
    {
        using var log = new LogCapture();
        Assert.Throws<FormatException>(() => Call(method, arg));
        // A message queued before the exception would arrive in this frame and be caught below.
        _host.Host.Step();
        Assert.Empty(_heard);
        Assert.Empty(log.Texts);
    }

    [Theory]
    [InlineData(nameof(ChannelCallBackApi.onAndroidLifecycleListener))]
    [InlineData(nameof(ChannelCallBackApi.onFirebaseToken))]
    [InlineData(nameof(ChannelCallBackApi.updatePersonInfo))]
    [InlineData(nameof(ChannelCallBackApi.updateAppLists))]
    public void Lifecycle_token_and_update_callbacks_post_nothing(string method)
    {
        // Call leaves the argument out for a callback without parameters, so the rows can share
        // one string.
        Call(method, "x");
        _host.Host.Step();
        Assert.Empty(_heard);
    }

    /// <summary>
    /// The second case hides the token and the address inside JSON, so logging the raw argument
    /// would fail as well. The check looks for the values themselves and allows other log text.
    /// </summary>
    [Fact]
    public void Tokens_and_e_mail_addresses_of_the_host_never_reach_the_log()
    {
        using var log = new LogCapture();
        Api.onFirebaseToken("secret-firebase-token-123");
        Api.onLoginBindToken("{\"firebase_token\":\"tok-987\",\"email\":\"p@example.com\"}");
        Assert.DoesNotContain(log.Texts, t => t.Contains("secret-firebase-token-123", StringComparison.Ordinal)
            || t.Contains("tok-987", StringComparison.Ordinal) || t.Contains("p@example.com", StringComparison.Ordinal));
    }

    [Fact]
    public void Callbacks_from_other_threads_are_delivered_on_the_main_thread_in_order()
    {
        var threads = new List<int>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdRewarded, _ => threads.Add(Environment.CurrentManagedThreadId));
        // Fetched before the worker starts, so the other thread makes the three callbacks and
        // nothing else.
        var api = Api;
        var worker = new Thread(() =>
        {
            api.onVideoAdOpen("wheel");
            api.onVideoAdRewarded("wheel");
            api.onVideoAdClosed("wheel");
        });
        worker.Start();
        // Joining first makes sure that the three messages are queued before the frame runs;
        // otherwise the result would depend on timing.
        worker.Join();
        _host.Host.Step();
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed], _heard.Select(h => h.Id));
        // The listener must run on the thread that steps the host, not on the worker, because game
        // code reacts to these messages.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }
}
