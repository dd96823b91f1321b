namespace Quillworks.Core.Timer;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// Timer tasks addressed by a text key, with pause and resume by key or key prefix. Additions and
/// removals wait in side lists that the next per-frame pass applies (removals first) before it
/// runs anything, so handlers may add, replace and remove tasks freely.
/// </summary>
public sealed class HeavyTimer : Behaviour
{
    private Dictionary<string, TimerTask> addTimerList = new(StringComparer.Ordinal);
    private Dictionary<string, TimerTask> timerList = new(StringComparer.Ordinal);
    private List<string> destroyTimerList = new();
    private readonly List<TimerTask> running = new();
    private readonly List<string> keyScratch = new();
    private int clearCount;

    public bool AddTimer(string? key, float duration, Action handler) =>
        InternalAddTimer(key, TimerMode.Normal, duration, handler, null, null);

    public bool AddTimer(string? key, float duration, Action<object[]> handler, object[] args) =>
        InternalAddTimer(key, TimerMode.Normal, duration, null, handler, args);

    public bool AddRepeatTimer(string? key, float duration, Action handler) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, handler, null, null);

    public bool AddRepeatTimer(string? key, float duration, Action<object[]> handler, object[] args) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, null, handler, args);

    private bool InternalAddTimer(string? key, TimerMode mode, float duration, Action? handler,
        Action<object[]>? argsHandler, object[]? args)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (duration <= 0f)
        {
            if (mode == TimerMode.Repeat)
            {
                LogUtil.LogError("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero");
                return false;
            }
            handler?.Invoke();
            argsHandler?.Invoke(args ?? []);
            return false;
        }
        addTimerList[key] = new TimerTask(this, key, mode, Time.TimeSinceStart, duration, handler, argsHandler, args);
        return true;
    }

    /// <summary>Marks a running task for removal at the next pass; a waiting addition is not affected.</summary>
    public bool RemoveTimer(string key)
    {
        if (!timerList.ContainsKey(key)) return false;
        if (!destroyTimerList.Contains(key)) destroyTimerList.Add(key);
        return true;
    }

    /// <summary>True while the running set holds the key (paused tasks and tasks marked for removal too).</summary>
    public bool IsRunning(string key) => timerList.ContainsKey(key);

    public float GetTimerLeft(string key) => timerList.TryGetValue(key, out var task) ? task.TimeLeft : 0f;

    /// <summary>Time left of the first running task whose key begins with the prefix, or 0.</summary>
    public float GetTimerLeftWithPrefix(string prefix)
    {
        foreach (var (key, task) in timerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return task.TimeLeft;
        return 0f;
    }

    public void BreakTimer(string key)
    {
        if (timerList.TryGetValue(key, out var task)) task.Break();
    }

    public void ResumeTimer(string key)
    {
        if (timerList.TryGetValue(key, out var task)) task.Resume();
    }

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var key in KeysWithPrefix(prefix)) BreakTimer(key);
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var key in KeysWithPrefix(prefix)) ResumeTimer(key);
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var key in KeysWithPrefix(prefix)) RemoveTimer(key);
    }

    private List<string> KeysWithPrefix(string prefix)
    {
        keyScratch.Clear();
        foreach (var key in timerList.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) keyScratch.Add(key);
        return keyScratch;
    }

    public void ClearAll()
    {
        addTimerList.Clear();
        timerList.Clear();
        destroyTimerList.Clear();
        running.Clear();
        clearCount++;
    }

    public void Destroy() => SceneObject.Destroy(this);

    public override void Update()
    {
        if (destroyTimerList.Count > 0)
        {
            foreach (var key in destroyTimerList) timerList.Remove(key);
            destroyTimerList.Clear();
        }
        if (addTimerList.Count > 0)
        {
            foreach (var (key, task) in addTimerList) timerList[key] = task;
            addTimerList.Clear();
        }
        if (timerList.Count == 0) return;
        // The running set does not change during the pass (requests wait in the side lists), except
        // for ClearAll from a handler, which ends the pass.
        running.Clear();
        running.AddRange(timerList.Values);
        var clears = clearCount;
        for (var i = 0; i < running.Count && clears == clearCount; i++)
        {
            // A failing handler is logged and the other tasks still run this frame.
            try { running[i].Run(); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
        running.Clear();
    }

    public override void OnDestroy()
    {
        ClearAll();
        addTimerList = new(StringComparer.Ordinal);
        timerList = new(StringComparer.Ordinal);
        destroyTimerList = new();
    }
}
