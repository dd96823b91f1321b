/*
 * Checks that TimerUtil hands out the global timers placed under the TimerMgr object, and separate
 * gameplay timers that are created again once their component is gone.
 */
using Engine;
using Quillworks.Core.Timer;

namespace Workshop.Tests.framework.core;

public sealed class TimerUtilTests
{
    [Fact]
    public void Global_timers_live_on_their_children_of_the_manager()
    {
        using var h = new TestHost();
        var timer = TimerUtil.GlobalTimer!;
        Assert.Equal("Timers", timer.SceneObject.Name);
        Assert.Equal("TimerMgr", timer.Transform.Parent!.SceneObject.Name);
        Assert.Equal("SimpleTimers", TimerUtil.GlobalSimpleTimer!.SceneObject.Name);
        Assert.Equal("HeavyTimers", TimerUtil.GlobalHeavyTimer!.SceneObject.Name);
        // A second Init must keep the existing timers, or entries already registered on them would
        // be lost to callers of TimerUtil.
        TimerMgr.Instance!.Init();
        Assert.Same(timer, TimerUtil.GlobalTimer);
        var fired = 0;
        TimerUtil.GlobalSimpleTimer.AddTimer(0.5f, () => fired++);
        h.Host.RunSeconds(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Gameplay_instance_is_made_again_after_its_component_is_destroyed()
    {
        using var h = new TestHost();
        var first = TimerUtil.GamePlaySimpleTimer!;
        Assert.Same(first, TimerUtil.GamePlaySimpleTimer);
        Assert.NotSame(TimerUtil.GlobalSimpleTimer, first);
        first.Destroy();
        // A frame passes after Destroy. The next access must then notice the dead component and
        // make a new one instead of returning the cached reference.
        h.Host.Step();
        var second = TimerUtil.GamePlaySimpleTimer!;
        Assert.True(second.IsAlive());
        Assert.NotSame(first, second);
        Assert.NotNull(TimerUtil.GamePlayTimer);
        Assert.NotNull(TimerUtil.GamePlayHeavyTimer);
    }
}
