namespace Quillworks.Core.Timer;

using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// One-shot callbacks on the game clock (or, for a real-time timer, on the real-time clock), keyed by
/// the callback: scheduling a callback that binds the same function to the same target again replaces
/// its due time.
/// </summary>
public sealed class SimpleTimer : Behaviour
{
    private Dictionary<Action, float> mIntervalDic = new();
    private List<Action> triggers = new();

    /// <summary>The timer counts real time instead of game time (see <see cref="Timer.IsRealtime"/>); set when it is made.</summary>
    public bool IsRealtime { get; set; }

    /// <summary>Number of pending callbacks.</summary>
    public int Count => mIntervalDic.Count;

    public bool IsPending(Action callback) => mIntervalDic.ContainsKey(callback);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="interval"/> seconds; at once for 0 or less.</summary>
    public void AddTimer(float interval, Action? callback)
    {
        if (callback == null) return;
        if (interval <= 0f)
        {
            callback();
            return;
        }
        mIntervalDic[callback] = Timer.GetTriggerTime(interval, IsRealtime);
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback != null) mIntervalDic.Remove(callback);
    }

    public void ClearAll()
    {
        mIntervalDic.Clear();
        triggers.Clear();
    }

    public void Destroy() => SceneObject.Destroy(this);

    public override void Update()
    {
        if (mIntervalDic.Count == 0) return;
        var now = Timer.Now(IsRealtime);
        triggers.Clear();
        foreach (var (callback, due) in mIntervalDic)
            if (due <= now) triggers.Add(callback);
        for (var i = 0; i < triggers.Count; i++)
        {
            var callback = triggers[i];
            // Removed before the call, so the callback may schedule itself again.
            mIntervalDic.Remove(callback);
            try { callback(); }
            catch (Exception e) { LogUtil.LogError(e); }
        }
    }

    public override void OnDestroy()
    {
        ClearAll();
        mIntervalDic = new();
        triggers = new();
    }
}
