/*
 * Tests the dispatchers that queue a message in Dispatch and hand it to listeners when the host
 * next updates. A test registers listeners, posts, then steps the host and compares what arrived;
 * nothing is delivered inside Dispatch itself. Whether a message has a listener is decided when it
 * is posted, but the listeners that receive it are those present at delivery. The last tests cover
 * shutdown with the host and the place of the dispatchers in the scene tree.
 */
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;

namespace Workshop.Tests.framework.core;

public class MainThreadDispatcherTests
{
    /// <summary>
    /// The listener is added after the post and still hears nothing in two frames, so the message
    /// was discarded at posting instead of waiting in the queue.
    /// </summary>
    [Fact]
    public void AMessageWithoutListenerWhenPosted_IsDroppedEvenIfAListenerArrivesBeforeTheNextFrame()
    {
        using var t = new TestHost();
        var d = MainThreadDispatcher.Instance!;
        var calls = 0;
        d.Dispatch(MainThreadMsg.App_Focus_True, true);
        d.AddListener(MainThreadMsg.App_Focus_True, _ => calls++);
        t.Host.RunFrames(2);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// All three messages are posted while the once listener is registered, but it is used up by
    /// "a" during delivery, so "c" reaches the normal listener alone.
    /// </summary>
    [Fact]
    public void MessagesArriveInPostingOrderAtTheNextUpdate_TablesInOrder_OnceListenerOnlyAtDelivery()
    {
        using var t = new TestHost();
        var d = MainThreadDispatcher.Instance!;
        var log = new List<string>();
        d.AddListener(1, p => log.Add("normal:" + p));
        d.AddOnceListener(1, p => log.Add("once:" + p));
        d.AddPriorityListener(2, p => log.Add("prio:" + p));

        d.Dispatch(1, "a");
        d.Dispatch(2, "b");
        d.Dispatch(1, "c");
        Assert.Empty(log);

        t.Host.Step();
        Assert.Equal(new[] { "normal:a", "once:a", "prio:b", "normal:c" }, log);
        Assert.Equal(0, d.PendingCount);
    }

    /// <summary>
    /// A pass delivers what was queued before it began. Three frames therefore give three
    /// deliveries with different frame numbers, and the third repost is still pending; draining
    /// until empty would never end here.
    /// </summary>
    [Fact]
    public void AListenerThatRepostsItsMessage_DoesNotHoldTheFrame_TheRepostArrivesNextFrame()
    {
        using var t = new TestHost();
        var d = MainThreadDispatcher.Instance!;
        var frames = new List<long>();
        d.AddListener(MainThreadMsg.App_Pause_False, _ =>
        {
            frames.Add(Time.FrameCount);
            d.Dispatch(MainThreadMsg.App_Pause_False, false);
        });
        d.Dispatch(MainThreadMsg.App_Pause_False, false);

        t.Host.RunFrames(3);

        Assert.Equal(3, frames.Count);
        Assert.Equal(frames.Distinct().Count(), frames.Count);
        Assert.Equal(1, d.PendingCount);
    }

    [Fact]
    public void ALoneThrowingListener_IsLogged_AndTheNextQueuedMessageIsStillDelivered()
    {
        using var t = new TestHost();
        var d = ChannelDispatcher.Instance!;
        var delivered = new List<object?>();
        d.AddListener(ChannelRawMsg.OnVideoAdLoaded, _ => throw new InvalidOperationException("ad-listener-failed"));
        d.AddListener(ChannelRawMsg.OnVideoAdClosed, p => delivered.Add(p));
        d.Dispatch(ChannelRawMsg.OnVideoAdLoaded, "x");
        d.Dispatch(ChannelRawMsg.OnVideoAdClosed, "y");

        // Opened after both posts and before the step, so it covers the delivery in which the
        // listener throws.
        using var capture = new LogCapture();
        t.Host.Step();

        Assert.Single(capture.Errors, e => e.Contains("ad-listener-failed"));
        Assert.Equal(new object?[] { "y" }, delivered);
    }

    /// <summary>
    /// Eight threads post 4000 messages each, 32000 in all, while the main thread steps the host
    /// and edits the listener tables.
    /// </summary>
    [Fact]
    public void PostsFromManyThreads_ArriveOnTheMainThread_InOrderPerThread_NothingLostOrDuplicated()
    {
        using var t = new TestHost();
        var d = MainThreadDispatcher.Instance!;
        const int threads = 8;
        const int perThread = 4000;
        var mainThread = Environment.CurrentManagedThreadId;
        var received = new List<(int Thread, int Seq)>();
        // Neither this counter nor the list is locked, because delivery is expected on the main
        // thread alone, which is what the counter verifies.
        var offMain = 0;
        Action<object?> listener = p =>
        {
            if (Environment.CurrentManagedThreadId != mainThread) offMain++;
            received.Add(((int, int))p!);
        };
        // Stays registered throughout, so the key has a listener at every post and no message may
        // be dropped.
        d.AddListener(100, listener);

        // Holds the workers until all have been started, so that their posts overlap.
        using var start = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++) d.Dispatch(100, (w, i));
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();

        // the main thread keeps changing the tables while the workers post
        var churn = 0;
        Action<object?> extra = _ => churn++;
        while (workers.Any(w => w.IsAlive))
        {
            d.AddListener(100, extra);
            d.AddPriorityListener(101, extra);
            t.Host.Step();
            d.RemoveListener(100, extra);
            d.RemovePriorityListener(101, extra);
        }
        // After the join no more posts can come, and the following step delivers what arrived
        // after the loop's last pass.
        workers.ForEach(w => w.Join());
        t.Host.Step();

        Assert.Equal(0, offMain);
        Assert.Equal(threads * perThread, received.Count);
        // Order is guaranteed within one thread, so the sequence is compared per worker and the
        // mix between workers is left open.
        for (var w = 0; w < threads; w++)
            Assert.Equal(Enumerable.Range(0, perThread), received.Where(r => r.Thread == w).Select(r => r.Seq));
    }

    /// <summary>Runs the dispatcher shutdown from inside the host's teardown, after the quit callback.</summary>
    private sealed class ShutdownProbe : Behaviour
    {
        /// <summary>
        /// Static because the test reads the results after the host, and the probe with it, is
        /// gone; the test resets both fields first.
        /// </summary>
        public static bool? QueuedWasNull;
        public static Exception? Failure;

        public override void OnDestroy()
        {
            QueuedWasNull = MainThreadDispatcher.Instance == null && ChannelDispatcher.Instance == null;
            // The exception is kept instead of thrown, so the test can assert on it once teardown
            // has finished.
            try { DispatcherMgr.Instance.ClearAllDispatcher(); }
            catch (Exception e) { Failure = e; }
        }
    }

    /// <summary>
    /// Instances are created beforehand so that teardown has something to retire. The reference to
    /// the ordinary dispatcher is kept, and dispatching on it after shutdown must reach no
    /// listener.
    /// </summary>
    [Fact]
    public void AfterQuitting_QueuedInstancesAreNull_AndDispatcherShutdownSkipsThemAndClearsTheOthers()
    {
        var t = new TestHost();
        _ = MainThreadDispatcher.Instance!;
        _ = ChannelDispatcher.Instance!;
        _ = WSNetDispatcher.Instance!;
        var app = AppDispatcher.Instance;
        var calls = 0;
        app.AddListener(AppMsg.App_Quit, _ => calls++);
        ShutdownProbe.QueuedWasNull = null;
        ShutdownProbe.Failure = null;
        new SceneObject("probe").AddComponent<ShutdownProbe>();

        t.Dispose();

        Assert.True(ShutdownProbe.QueuedWasNull);
        Assert.Null(ShutdownProbe.Failure);
        app.Dispatch(AppMsg.App_Quit, null);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Queued_dispatchers_hang_under_the_dispatcher_root()
    {
        using var t = new TestHost();
        var root = new SceneObject("[EngineSingleton]");
        SceneObject.KeepAcrossScenes(root);
        // Set before either dispatcher is requested in this test, so that they can be placed under
        // this root.
        AppObjConst.EngineSingletonGo = root;
        var d = MainThreadDispatcher.Instance!;
        var c = ChannelDispatcher.Instance!;
        Assert.Equal("MainThreadDispatcher", d.SceneObject.Name);
        Assert.Equal("[Dispatcher]", d.Transform.Parent!.SceneObject.Name);
        // Both dispatchers share one parent object, so a second "[Dispatcher]" node made for the
        // other would fail here.
        Assert.Same(d.Transform.Parent, c.Transform.Parent);
        Assert.Same(root.Transform, d.Transform.Parent.Parent);
    }
}
