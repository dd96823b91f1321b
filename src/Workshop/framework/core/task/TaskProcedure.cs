namespace Quillworks.Core.Task;

using Quillworks.Core.Timer;

/// <summary>One step of a <see cref="TaskSequence"/>: its function gets this procedure and completes it when its work is done.</summary>
public sealed class TaskProcedure
{
    public TaskSequence? taskSequence;
    public Action<TaskProcedure>? onTaskFunc;
    public Action? onComplete;

    private readonly Action invokeComplete;

    public TaskProcedure(TaskSequence taskSequence, Action<TaskProcedure> onTaskFunc)
    {
        this.taskSequence = taskSequence;
        this.onTaskFunc = onTaskFunc;
        // One delegate for the timer key, so a second delayed completion replaces the first.
        invokeComplete = InvokeComplete;
    }

    public void InvokeComplete() => onComplete?.Invoke();

    /// <summary>Completes after <paramref name="delayTime"/> seconds of game time (at once for 0 or less).</summary>
    public void DelayInvokeComplete(float delayTime)
    {
        if (delayTime <= 0f)
        {
            InvokeComplete();
            return;
        }
        var timer = TimerUtil.GlobalSimpleTimer;
        if (timer == null) return; // quitting: nothing runs any more
        timer.AddTimer(delayTime, invokeComplete);
    }

    public void Dispose()
    {
        taskSequence = null;
        onTaskFunc = null;
        onComplete = null;
    }
}
