namespace Quillworks.Core.Managers;

using Quillworks.Core.Logging;
using Quillworks.Core.Pool;

/// <summary>
/// Per-frame callbacks for plain objects: one general list run every frame, and for each moment
/// (frame, after the frame's updates, physics step) five priority slots, lower slots first.
/// </summary>
public sealed class TickUpdateMgr : BaseComponentMgr<TickUpdateMgr>
{
    public const int maxUpdatesPriority = 5;
    public const int maxLateUpdatesPriority = 5;
    public const int maxFixedUpdatesPriority = 5;

    private List<Action>? generalList = new();
    private List<Action>?[]? updatesList = new List<Action>?[maxUpdatesPriority];
    private List<Action>?[]? lateUpdatesList = new List<Action>?[maxLateUpdatesPriority];
    private List<Action>?[]? fixedUpdatesList = new List<Action>?[maxFixedUpdatesPriority];

    public void AddUpdate(Action callback) => generalList?.Add(callback);

    public void RemoveUpdate(Action callback) => generalList?.Remove(callback);

    /// <summary>Appends to the slot of the moment and priority; priorities above 4 share slot 4.</summary>
    public void Add(Action callback, TickUpdateType type, int priority)
    {
        var slots = Slots(type, priority, out var slot);
        if (slots == null) return;
        (slots[slot] ??= ListPool<Action>.Get()).Add(callback);
    }

    /// <summary>Removes the first appearance; an emptied slot gives its list back to the pool.</summary>
    public void Remove(Action callback, TickUpdateType type, int priority)
    {
        var slots = Slots(type, priority, out var slot);
        var list = slots?[slot];
        if (list == null) return;
        list.Remove(callback);
        if (list.Count > 0) return;
        slots![slot] = null;
        ListPool<Action>.Release(list);
    }

    /// <summary>How many callbacks a slot holds (0 for an empty slot).</summary>
    public int Count(TickUpdateType type, int priority) => Slots(type, priority, out var slot)?[slot]?.Count ?? 0;

    public override void Update()
    {
        var general = generalList;
        if (general is { Count: > 0 })
        {
            // Unguarded: a failure ends this frame's pass and reaches the engine's caller.
            for (var i = 0; i < general.Count; i++) general[i]();
        }
        RunSlots(updatesList);
    }

    public override void LateUpdate() => RunSlots(lateUpdatesList);

    public override void FixedUpdate() => RunSlots(fixedUpdatesList);

    public override void OnDestroy()
    {
        base.OnDestroy();
        generalList?.Clear();
        foreach (var slots in new[] { updatesList, lateUpdatesList, fixedUpdatesList })
            if (slots != null)
                foreach (var list in slots) list?.Clear();
        generalList = null;
        updatesList = null;
        lateUpdatesList = null;
        fixedUpdatesList = null;
    }

    private static void RunSlots(List<Action>?[]? slots)
    {
        if (slots == null) return;
        for (var s = 0; s < slots.Length; s++)
        {
            var list = slots[s];
            if (list == null) continue;
            for (var i = 0; i < list.Count; i++)
            {
                try { list[i](); }
                catch (Exception e) { LogUtil.LogError(e); }
            }
        }
    }

    private List<Action>?[]? Slots(TickUpdateType type, int priority, out int slot)
    {
        if (priority < 0) throw new ArgumentOutOfRangeException(nameof(priority), priority, "priorities are 0 or more");
        var slots = type switch
        {
            TickUpdateType.Frame => updatesList,
            TickUpdateType.AfterFrame => lateUpdatesList,
            TickUpdateType.PhysicsStep => fixedUpdatesList,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a per-frame moment"),
        };
        slot = Math.Min(priority, (slots?.Length ?? 1) - 1);
        return slots;
    }
}
