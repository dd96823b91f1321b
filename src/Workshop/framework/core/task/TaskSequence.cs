namespace Quillworks.Core.Task;

using Quillworks.Core.Timer;

/// <summary>
/// Asynchronous steps run one after another: each step's function gets its <see cref="TaskProcedure"/>
/// and completes it when done, which starts the next step; after the last the finish callback runs.
/// Steps that complete inside their own call do not nest: the sequence runs them one after another
/// in a loop, so any number of immediate steps runs in constant stack depth.
/// </summary>
public sealed class TaskSequence
{
    public Action? onFinish;
    public readonly List<TaskProcedure> taskList = new();
    public bool isCancel;

    private readonly Action runAction;
    private int runGeneration;
    private bool isDriving;
    private int nextIndex = -1;
    private int nextGeneration;

    public TaskSequence()
    {
        runAction = RunNow;
    }

    public TaskSequence(Action? onFinish) : this() => this.onFinish = onFinish;

    public TaskSequence Add(Action<TaskProcedure> onTaskFunc)
    {
        taskList.Add(new TaskProcedure(this, onTaskFunc));
        return this;
    }

    public TaskSequence Add(bool result, Action<TaskProcedure> onTaskFunc) => result ? Add(onTaskFunc) : this;

    public TaskSequence Add(bool result, Action<TaskProcedure> onTrue, Action<TaskProcedure> onFalse) =>
        Add(result ? onTrue : onFalse);

    /// <summary>A step that waits <paramref name="delayTime"/> seconds, then calls its function.</summary>
    public TaskSequence Add(float delayTime, Action<TaskProcedure> onTaskFunc)
    {
        // The step holds its own function and procedure, so a cancel while it waits still lets it call the function.
        return Add(procedure =>
        {
            var own = procedure;
            var func = onTaskFunc;
            void Fire() => func(own);
            var timer = TimerUtil.GlobalSimpleTimer;
            if (delayTime <= 0f || timer == null) Fire();
            else timer.AddTimer(delayTime, Fire);
        });
    }

    /// <summary>A step that completes itself after <paramref name="delayTime"/> seconds.</summary>
    public TaskSequence AddDelay(float delayTime) => Add(procedure => procedure.DelayInvokeComplete(delayTime));

    /// <summary>Runs after <paramref name="delayTime"/> seconds (at once for 0 or less); a second call before then replaces the first.</summary>
    public TaskSequence Run(float delayTime)
    {
        var timer = TimerUtil.GlobalSimpleTimer;
        if (delayTime <= 0f || timer == null) RunNow();
        else timer.AddTimer(delayTime, runAction);
        return this;
    }

    /// <summary>Links the steps and starts the first; gives null once the sequence is cancelled.</summary>
    public TaskSequence? Run()
    {
        RunNow();
        return isCancel ? null : this;
    }

    private void RunNow()
    {
        if (isCancel) return;
        if (taskList.Count == 0) return;
        var generation = ++runGeneration;
        for (var i = 0; i < taskList.Count - 1; i++)
        {
            var next = i + 1;
            taskList[i].onComplete = () => StartStep(next, generation);
        }
        var finish = onFinish;
        var last = taskList[^1];
        last.onComplete = finish == null ? null : () => Finish(finish, generation);
        StartStep(0, generation);
    }

    /// <summary>
    /// Starts a step. Called while a step function is still running (an immediate completion), it only
    /// records the step, and the loop below starts it once that function has returned.
    /// </summary>
    private void StartStep(int index, int generation)
    {
        if (isCancel || generation != runGeneration) return;
        nextIndex = index;
        nextGeneration = generation;
        if (isDriving) return;
        isDriving = true;
        try
        {
            while (nextIndex >= 0)
            {
                var i = nextIndex;
                var g = nextGeneration;
                nextIndex = -1;
                if (isCancel || g != runGeneration || i >= taskList.Count) break;
                var step = taskList[i];
                step.onTaskFunc?.Invoke(step);
            }
        }
        finally
        {
            isDriving = false;
            nextIndex = -1;
        }
    }

    private void Finish(Action finish, int generation)
    {
        if (isCancel || generation != runGeneration) return;
        finish();
    }

    public TaskSequence Clear()
    {
        onFinish = null;
        foreach (var step in taskList) step.Dispose();
        taskList.Clear();
        return this;
    }

    public TaskSequence Cancel()
    {
        isCancel = true;
        return Clear();
    }
}
