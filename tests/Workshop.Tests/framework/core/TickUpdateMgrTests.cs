/*
 * Checks how TickUpdateMgr calls registered callbacks during host frames. A callback is registered
 * under an update type and a priority, and removal has to name the same pair. The tests record
 * calls in a list or counter, advance the host, and then compare order and number.
 */
using Engine;
using Quillworks.Core.Managers;

namespace Workshop.Tests.framework.core;

public sealed class TickUpdateMgrTests
{
    [Theory]
    [InlineData(TickUpdateType.Frame)]
    [InlineData(TickUpdateType.AfterFrame)]
    [InlineData(TickUpdateType.PhysicsStep)]
    public void Slots_run_in_priority_order_and_priorities_above_four_share_the_last_slot(TickUpdateType type)
    {
        using var h = new TestHost();
        var mgr = TickUpdateMgr.Instance!;
        var calls = new List<string>();
        Action p3 = () => calls.Add("3"), p0 = () => calls.Add("0"), p1 = () => calls.Add("1"), p9 = () => calls.Add("9");
        // Registration order differs from priority order, so the recorded order can only come from
        // the slots. Priority 9 is clamped to slot 4.
        mgr.Add(p9, type, 9);
        mgr.Add(p3, type, 3);
        mgr.Add(p0, type, 0);
        mgr.Add(p1, type, 1);
        h.Host.RunFrames(3); // the physics step (1/50 s) need not come in the first frame
        // Several frames may have run, so only the first round of four calls is compared.
        Assert.Equal(["0", "1", "3", "9"], calls.Take(4));
        mgr.Remove(p9, type, 9);
        Assert.Equal(0, mgr.Count(type, 4));
        calls.Clear();
        h.Host.RunFrames(3);
        Assert.DoesNotContain("9", calls);
    }

    [Fact]
    public void A_failing_slot_callback_is_logged_and_the_next_one_still_runs_while_duplicates_run_per_appearance()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var mgr = TickUpdateMgr.Instance!;
        var count = 0;
        Action twice = () => count++;
        // The throwing callback is registered first, so both later calls prove that the slot
        // carries on after an exception.
        mgr.Add(() => throw new InvalidOperationException("boom"), TickUpdateType.Frame, 0);
        mgr.Add(twice, TickUpdateType.Frame, 0);
        mgr.Add(twice, TickUpdateType.Frame, 0);
        h.Host.Step();
        Assert.Equal(2, count);
        Assert.Equal(1, log.Count(LogType.Error, "boom"));
        // Removes one of the two registrations, so the next frame adds one call: 2 + 1 = 3.
        mgr.Remove(twice, TickUpdateType.Frame, 0);
        h.Host.Step();
        Assert.Equal(3, count);
    }

    [Fact]
    public void The_general_list_runs_before_the_frame_slots_and_an_emptied_slot_returns_its_list()
    {
        using var h = new TestHost();
        var mgr = TickUpdateMgr.Instance!;
        var calls = new List<string>();
        Action slot = () => calls.Add("slot");
        mgr.Add(slot, TickUpdateType.Frame, 0);
        // Added after the slot callback but still expected to run before it.
        mgr.AddUpdate(() => calls.Add("general"));
        h.Host.Step();
        Assert.Equal(["general", "slot"], calls);
        mgr.Remove(slot, TickUpdateType.Frame, 0);
        Assert.Equal(0, mgr.Count(TickUpdateType.Frame, 0));
        // Only priorities that are too high are clamped. A negative priority or an undefined type
        // is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => mgr.Add(slot, TickUpdateType.Frame, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => mgr.Add(slot, (TickUpdateType)7, 0));
    }
}
