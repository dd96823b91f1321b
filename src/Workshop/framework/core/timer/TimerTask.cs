namespace Quillworks.Core.Timer;

using Engine;

/// <summary>One named task of a <see cref="HeavyTimer"/>.</summary>
public sealed class TimerTask
{
    public HeavyTimer heavyTimer;
    public string name;
    public TimerMode mode;

    /// <summary>Game time at which the current period began.</summary>
    public float startTime;

    public float duration;
    public bool isBreak;
    public float breakStart;

    /// <summary>Paused time credited to the current period.</summary>
    public float breakDuration;

    public Action? timerEvent;
    public Action<object[]>? timerArgsEvent;
    public object[]? args;

    public TimerTask(HeavyTimer owner, string name, TimerMode mode, float startTime, float duration,
        Action? timerEvent, Action<object[]>? timerArgsEvent, object[]? args)
    {
        heavyTimer = owner;
        this.name = name;
        this.mode = mode;
        this.startTime = startTime;
        this.duration = duration;
        this.timerEvent = timerEvent;
        this.timerArgsEvent = timerArgsEvent;
        this.args = args;
    }

    /// <summary>Time left of the current period; paused time never counts.</summary>
    public float TimeLeft
    {
        get
        {
            var now = Time.TimeSinceStart;
            var elapsed = now - startTime;
            if (isBreak) elapsed -= now - breakStart;
            return Math.Max(0f, duration + breakDuration - elapsed);
        }
    }

    public void Break()
    {
        if (isBreak) return;
        isBreak = true;
        breakStart = Time.TimeSinceStart;
    }

    public void Resume()
    {
        if (!isBreak) return;
        isBreak = false;
        breakDuration += Time.TimeSinceStart - breakStart;
    }

    /// <summary>Fires the task when its time is up: a repeating task starts its next period first, a one-shot one leaves.</summary>
    internal void Run()
    {
        if (isBreak || TimeLeft > 0f) return;
        if (mode == TimerMode.Repeat)
        {
            startTime = Time.TimeSinceStart;
            breakDuration = 0f;
        }
        else
        {
            heavyTimer.RemoveTimer(name);
        }
        timerEvent?.Invoke();
        if (timerArgsEvent != null) timerArgsEvent(args ?? []);
    }
}
