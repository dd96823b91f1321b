namespace Quillworks.Resources.Update;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// Runs a task on its own background thread; a routine waits on it (it keeps waiting while the task runs).
/// The thread cannot be torn down from outside, so <see cref="AbortThread"/> asks the task to stop through its
/// cancellation token and stops the wait at once.
/// </summary>
public sealed class WaitForThreadedTask : CustomWait
{
    private readonly CancellationTokenSource cancel = new();
    private volatile bool running;

    public readonly Thread thread;

    public WaitForThreadedTask(Action<CancellationToken> task, ThreadPriority priority)
    {
        running = true;
        thread = new Thread(() =>
        {
            try { task(cancel.Token); }
            catch (Exception e) { LogUtil.LogError(e); }
            finally { running = false; }
        }) { IsBackground = true, Priority = priority, Name = "WaitForThreadedTask" };
        thread.Start();
    }

    public bool isRunning => running;

    public override bool KeepWaiting => running;

    public void AbortThread()
    {
        running = false;
        cancel.Cancel();
    }
}
