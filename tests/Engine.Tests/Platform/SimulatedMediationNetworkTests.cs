/*
 * Checks how the simulated ad network answers load and show requests through its rewarded
 * listener. Listener records the callbacks as short strings in arrival order, which the tests
 * compare with the expected sequence. A delayed load answers on another thread, so that test waits
 * for the answer before showing the ad; the failing and silent cases are checked as soon as the
 * load call returns.
 */
using System.Collections.Concurrent;
using Engine;

namespace Engine.Tests.Platform;

public class SimulatedMediationNetworkTests
{
    private sealed class Listener : IMediationRewardedListener
    {
        /// <summary>
        /// Filled from a worker thread during a delayed load and read by the test thread, hence a
        /// concurrent queue.
        /// </summary>
        public readonly ConcurrentQueue<string> Events = new();
        public volatile int LoadThread;

        public void OnLoaded(string unitId)
        {
            // Stored before the event is queued, so a test that sees the event also sees the
            // thread id.
            LoadThread = Environment.CurrentManagedThreadId;
            Events.Enqueue("loaded " + unitId);
        }

        public void OnLoadFailed(string unitId, string code, string message) => Events.Enqueue("load failed " + code);
        public void OnPlayStart(string unitId, MediationAdInfo info) => Events.Enqueue("start");
        public void OnPlayEnd(string unitId, MediationAdInfo info) => Events.Enqueue("end");
        public void OnPlayFailed(string unitId, string code, string message, MediationAdInfo? info) => Events.Enqueue("play failed");
        public void OnClosed(string unitId, bool isReward, MediationAdInfo info) => Events.Enqueue("closed " + isReward);
        public void OnClicked(string unitId, MediationAdInfo info) => Events.Enqueue("clicked");
        public void OnReward(string unitId, MediationAdInfo info) => Events.Enqueue("reward");
    }

    private static readonly Dictionary<string, string> None = new();

    [Fact]
    public void A_delayed_load_answers_from_a_worker_thread_and_a_show_uses_the_ad_up()
    {
        var net = new SimulatedMediationNetwork(new SimulatedMediationOptions { LoadDelay = TimeSpan.FromMilliseconds(100) });
        var listener = new Listener();
        net.SetRewardedListener(listener);
        net.LoadRewarded("r1", None);
        // The 100 ms delay leaves time for this check to run before the ad is ready.
        Assert.False(net.HasRewarded("r1"));
        // The ad is ready a moment before the listener hears of it, on the worker thread.
        SpinWait.SpinUntil(() => net.HasRewarded("r1") && !listener.Events.IsEmpty, 5000);
        Assert.True(net.HasRewarded("r1"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.LoadThread);
        net.ShowRewarded("r1");
        Assert.False(net.HasRewarded("r1"));
        // The show callbacks are expected by the time ShowRewarded returns; nothing waits for them
        // here.
        Assert.Equal(["loaded r1", "start", "end", "reward", "closed True"], listener.Events);
        net.ShowRewarded("r1");
        Assert.Equal("play failed", listener.Events.Last());
    }

    [Theory]
    [InlineData(true, false, "load failed -1")]
    [InlineData(false, true, null)]
    public void A_network_told_to_fail_or_to_keep_quiet_answers_so(bool fail, bool silent, string? last)
    {
        var net = new SimulatedMediationNetwork(new SimulatedMediationOptions { FailLoads = fail, Silent = silent });
        var listener = new Listener();
        net.SetRewardedListener(listener);
        net.LoadRewarded("r1", None);
        Assert.False(net.HasRewarded("r1"));
        // A silent network queues no event, so LastOrDefault gives null, yet the request is still
        // counted.
        Assert.Equal(last, listener.Events.LastOrDefault());
        Assert.Equal(1, net.LoadsAsked);
    }
}
