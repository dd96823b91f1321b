namespace Quillworks.Core.Timer;

using Engine;

/// <summary>One entry of a <see cref="Timer"/>: one-shot, counted, endless or per-frame.</summary>
public sealed class TimerInfo
{
    /// <summary>The timer that owns the entry; set by the timer operations that create entries.</summary>
    public Timer? timer;

    /// <summary>Firings left; <see cref="Timer.INFINITE_LOOP"/> fires without end.</summary>
    public int repeatCount;

    public float interval;

    public Action<TimerInfo> onCallBack;

    /// <summary>Stored with the entry for its callback; the timer never reads it.</summary>
    public object[] args;

    /// <summary>Time at which the entry is next due, on its timer's clock (game time, or real time for a real-time timer).</summary>
    public float time;

    public bool isActive = true;

    /// <summary>A per-frame entry is due in every frame while active, whatever its time.</summary>
    public bool isFrameUpdate;

    public TimerInfo(float interval, Action<TimerInfo> callback, object[] args)
        : this(1, interval, callback, args)
    {
    }

    public TimerInfo(int repeatCount, float interval, Action<TimerInfo> callback, object[] args)
    {
        this.repeatCount = repeatCount;
        this.interval = interval;
        onCallBack = callback;
        this.args = args;
        time = Timer.GetTriggerTime(interval);
    }

    public TimerInfo(Action<TimerInfo> callback, object[] args)
    {
        onCallBack = callback;
        this.args = args;
    }

    /// <summary>
    /// Pauses or resumes the entry. A paused entry keeps its count and due time; a resumed
    /// time-based entry counts its interval again from the moment of resumption.
    /// </summary>
    public void SetActive(bool isActive)
    {
        if (this.isActive == isActive) return;
        this.isActive = isActive;
        if (isActive && !isFrameUpdate) time = Timer.GetTriggerTime(interval, timer?.IsRealtime == true);
    }

    /// <summary>Removes the entry from its owning timer; an entry without owner is left alone.</summary>
    public void Dispose() => timer?.RemoveTimer(this);
}
