namespace Quillworks.Core.Timer;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// A list of timed entries run once per frame, on the game clock or, for a real-time timer, on the
/// engine's real-time clock (which neither a time scale nor a fast headless run speeds up). Due times
/// count from the frame of the firing, so an entry that fell behind fires once and then one interval
/// after that frame.
/// </summary>
public sealed class Timer : Behaviour
{
    public const int INFINITE_LOOP = -1;

    private List<TimerInfo> timerInfoList = new();
    private List<TimerInfo> timerInfoTriggers = new();

    /// <summary>The entries in order of addition.</summary>
    public IReadOnlyList<TimerInfo> Entries => timerInfoList;

    /// <summary>The game time <paramref name="interval"/> seconds from now.</summary>
    public static float GetTriggerTime(float interval) => Time.TimeSinceStart + interval;

    /// <summary>The time <paramref name="interval"/> seconds from now on the clock of one kind of timer.</summary>
    public static float GetTriggerTime(float interval, bool realtime) => Now(realtime) + interval;

    /// <summary>Now on the game clock, or on the real-time clock.</summary>
    public static float Now(bool realtime) => realtime ? Time.RealtimeSinceStartup : Time.TimeSinceStart;

    /// <summary>
    /// The timer counts real time (<see cref="Time.RealtimeSinceStartup"/>) instead of game time: for what
    /// talks to a server, which must not come faster in a fast run, nor stop while the game is paused.
    /// Set when the timer is made, before entries are added.
    /// </summary>
    public bool IsRealtime { get; set; }

    /// <summary>A one-shot entry due <paramref name="interval"/> seconds from now.</summary>
    public TimerInfo AddTimer(float interval, Action<TimerInfo> callback, object[] args)
    {
        var info = new TimerInfo(interval, callback, args) { timer = this };
        info.time = GetTriggerTime(interval, IsRealtime);
        AddTimer(info);
        return info;
    }

    /// <summary>An entry that fires <paramref name="repeatCount"/> times (-1: without end) every interval.</summary>
    public TimerInfo AddRepeatTimer(int repeatCount, float interval, Action<TimerInfo> callback, object[] args)
    {
        var info = new TimerInfo(repeatCount, interval, callback, args) { timer = this };
        info.time = GetTriggerTime(interval, IsRealtime);
        AddTimer(info);
        return info;
    }

    public TimerInfo AddLoopTimer(float interval, Action<TimerInfo> callback, object[] args) =>
        AddRepeatTimer(INFINITE_LOOP, interval, callback, args);

    /// <summary>An entry that fires in every frame until removed.</summary>
    public TimerInfo AddFrameUpdateTimer(Action<TimerInfo> callback, object[] args)
    {
        var info = new TimerInfo(callback, args) { timer = this, repeatCount = INFINITE_LOOP, isFrameUpdate = true };
        AddTimer(info);
        return info;
    }

    /// <summary>
    /// Appends an entry. A time-based entry without a positive interval runs once, at once, and is not
    /// kept. The entry's owner is left as it is. An entry made elsewhere carries a due time on the game
    /// clock; a real-time timer counts its interval from now instead.
    /// </summary>
    public void AddTimer(TimerInfo? info)
    {
        if (info == null) return;
        if (!info.isFrameUpdate && info.interval <= 0f)
        {
            info.onCallBack(info);
            return;
        }
        if (IsRealtime && info.timer != this && !info.isFrameUpdate) info.time = GetTriggerTime(info.interval, true);
        timerInfoList.Add(info);
    }

    public void RemoveTimer(TimerInfo? info)
    {
        if (info != null) timerInfoList.Remove(info);
    }

    public void ClearAll()
    {
        timerInfoList.Clear();
        timerInfoTriggers.Clear();
    }

    public void Destroy() => SceneObject.Destroy(this);

    public override void Update()
    {
        if (timerInfoList.Count == 0) return;
        var now = Now(IsRealtime);
        timerInfoTriggers.Clear();
        for (var i = 0; i < timerInfoList.Count; i++)
        {
            var info = timerInfoList[i];
            if (info.isActive && (info.isFrameUpdate || info.time <= now)) timerInfoTriggers.Add(info);
        }
        for (var i = 0; i < timerInfoTriggers.Count; i++)
        {
            var info = timerInfoTriggers[i];
            var removed = false;
            if (info.repeatCount != INFINITE_LOOP)
            {
                info.repeatCount--;
                if (info.repeatCount <= 0)
                {
                    timerInfoList.Remove(info);
                    removed = true;
                }
            }
            if (!removed && !info.isFrameUpdate) info.time = now + info.interval;
            // A failing callback is logged and the remaining due entries still fire this frame, so
            // one broken per-frame entry cannot hold back every entry behind it.
            try { info.onCallBack(info); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
    }

    public override void OnDestroy()
    {
        ClearAll();
        timerInfoList = new();
        timerInfoTriggers = new();
    }
}
