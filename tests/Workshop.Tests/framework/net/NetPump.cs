using System.Diagnostics;
using Engine;

namespace Workshop.Tests.framework.net;

/// <summary>Steps a headless host's frames on wall-clock time until a condition holds, for tests that wait on a real socket.</summary>
public static class NetPump
{
    [ThreadStatic]
    private static bool t_inStep;

    /// <summary>True while the calling thread is stepping a frame through this helper.</summary>
    public static bool InStep => t_inStep;

    /// <summary>Steps one frame, marking the thread as the frame's thread meanwhile.</summary>
    public static void Step(HeadlessHost host, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            t_inStep = true;
            try
            {
                host.Step();
            }
            finally
            {
                t_inStep = false;
            }
        }
    }

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Steps frames (a millisecond apart) until the condition holds; false when the time ran out.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, TimeSpan? timeout = null)
    {
        var sw = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (sw.Elapsed < limit)
        {
            if (condition()) return true;
            Step(host);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Waits on wall-clock time without stepping frames (the network side works on its own threads).</summary>
    public static bool WaitWithoutFrames(Func<bool> condition, TimeSpan? timeout = null) =>
        SpinWait.SpinUntil(condition, timeout ?? DefaultTimeout);
}
