/*
 * Drives tweens of positions, rotations, plain values and paths through a headless host and checks
 * where they stand at chosen moments. Each test makes its own host, starts its tweens, then
 * advances time by hand, so nothing depends on the real clock. RunFrames moves 1/30 s a frame,
 * which makes 15 frames half a second; the path test passes its own finer step. Mid-way checks
 * mostly use linear easing, so that the expected value is simply the elapsed share of the way.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Fact]
    public void Move_reaches_its_end_on_time_and_completes_once()
    {
        using var h = new TestHost();
        var obj = new SceneObject("A");
        var completed = 0;
        obj.Transform.TweenMove(new Vector3(3, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        h.Host.RunFrames(15); // 0.5 s
        Assert.Equal(1.5f, obj.Transform.Position.X, 3);
        h.Host.RunFrames(15);
        Assert.Equal(3f, obj.Transform.Position.X, 4);
        Assert.Equal(1, completed);
        // Frames beyond the end would show a completion callback that is called again.
        h.Host.RunFrames(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Theory]
    [InlineData(false, 0.5f)] // game time at scale 0.5: half way after one second
    [InlineData(true, 1f)]    // unscaled: done after one second
    public void Scaled_and_unscaled_time(bool unscaled, float expected)
    {
        using var h = new TestHost();
        Time.TimeScale = 0.5f;
        var obj = new SceneObject("A");
        obj.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);
        h.Host.RunFrames(30);
        Assert.Equal(expected, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Delay_holds_the_start_value_read_after_the_delay()
    {
        using var h = new TestHost();
        var obj = new SceneObject("A");
        obj.Transform.TweenMoveX(10f, 1f).SetDelay(1f).SetEase(Ease.Linear);
        h.Host.RunFrames(15);
        obj.Transform.Position = new Vector3(5, 0, 0); // moved during the delay: the tween starts from here
        // 15 frames finish the delay and 15 more are half the tween: from 5 towards 10 gives 7.5.
        // A start value read when the tween was made would give 5.
        h.Host.RunFrames(15 + 15);
        Assert.Equal(7.5f, obj.Transform.Position.X, 2);
    }

    /// <summary>
    /// Killed half way, the tween either jumps to its end at 4 and calls back once, or leaves the
    /// object at 2 and stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, 4f, 1)]
    [InlineData(false, 2f, 0)]
    public void Kill_with_and_without_completion(bool complete, float expectedX, int expectedCallbacks)
    {
        using var h = new TestHost();
        var obj = new SceneObject("A");
        var calls = 0;
        var t = obj.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        h.Host.RunFrames(15);
        t.Kill(complete);
        h.Host.RunFrames(30);
        Assert.Equal(expectedX, obj.Transform.Position.X, 3);
        Assert.Equal(expectedCallbacks, calls);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Tween_on_destroyed_object_stops_quietly_and_runs_on_inactive_objects()
    {
        using var h = new TestHost();
        var gone = new SceneObject("Gone");
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var calls = 0;
        gone.Transform.TweenMoveX(1f, 0.5f).OnComplete(() => calls++);
        hidden.Transform.TweenMoveX(1f, 0.5f);
        // One step gets both tweens running before the object goes, so the destruction hits a
        // tween under way. The 30 frames after it are twice what either tween needs.
        h.Host.Step();
        SceneObject.Destroy(gone);
        h.Host.RunFrames(30);
        Assert.Equal(0, calls);
        Assert.Equal(1f, hidden.Transform.Position.X, 4);
    }

    [Fact]
    public void Sequence_appends_joins_waits_and_calls_back_in_order()
    {
        using var h = new TestHost();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        var log = new List<string>();
        var s = Tweens.Sequence();
        // The joined tween starts together with the one appended before it and is shorter, so it
        // adds no time: 1 + 0.5 + 1 = 2.5 s. The last tween must read its start when its turn
        // comes; read here, it would be 0 and the object would jump instead of travelling back
        // from 1.
        s.Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(b.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("cb"))
            .Append(a.TweenMoveX(0f, 1f).SetEase(Ease.Linear));
        s.OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, s.Duration, 4);
        h.Host.RunFrames(15); // 0.5 s
        Assert.Equal(0.5f, a.Position.X, 3);
        Assert.Equal(2f, b.Position.Y, 3);
        // The interval lasts from 1.0 to 1.5 s, so these 45 frames end right at its edge, with the
        // callback not yet logged.
        h.Host.RunFrames(30); // 1.5 s: inside the interval
        Assert.Equal(1f, a.Position.X, 3);
        Assert.Equal(["a"], log);
        h.Host.RunFrames(15); // 2.0 s
        Assert.Equal(["a", "cb"], log);
        Assert.Equal(0.5f, a.Position.X, 2);
        h.Host.RunFrames(20);
        Assert.Equal(0f, a.Position.X, 4);
        Assert.Equal(["a", "cb", "done"], log);
    }

    [Fact]
    public void Loops_restart_and_yoyo()
    {
        using var h = new TestHost();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        b.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Half way through the second cycle both kinds stand at 0.5, one going up and the other
        // coming back; only the end tells them apart, at 1 and at 0.
        h.Host.RunFrames(45); // 1.5 s
        Assert.Equal(0.5f, a.Position.X, 3);
        Assert.Equal(0.5f, b.Position.X, 3);
        h.Host.RunFrames(20);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(0f, b.Position.X, 4);
    }

    [Fact]
    public void Rotation_beyond_360_turns_through_the_angles()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        // 720 degrees is the same orientation as 0, so a turn by the shortest way would not move
        // at all; this mode has to pass through the angles between.
        t.TweenRotate(new Vector3(0, 720, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        h.Host.RunFrames(5); // 1/6 s: 120 degrees
        Assert.Equal(120f, t.EulerAngles.Y, 1);
        h.Host.RunFrames(30);
        Assert.Equal(0f, t.EulerAngles.Y, 1);
    }

    [Fact]
    public void Value_tween_and_kill_by_target()
    {
        using var h = new TestHost();
        var value = 0f;
        var owner = new object();
        // The owner serves only as a key: the tween is looked up and killed by it, while the value
        // goes through the two delegates.
        Tweens.To(() => value, v => value = v, 10f, 1f, owner).SetEase(Ease.Linear);
        h.Host.RunFrames(15);
        Assert.Equal(5f, value, 3);
        Assert.True(Tweens.IsTweening(owner));
        // Gives the number of tweens killed; completing sets the value to exactly 10 from the 5 it
        // had reached.
        Assert.Equal(1, Tweens.Kill(owner, complete: true));
        Assert.Equal(10f, value);
        Assert.False(Tweens.IsTweening(owner));
    }

    [Fact]
    public void Shake_returns_to_where_it_started()
    {
        using var h = new TestHost();
        var t = new SceneObject("Cam").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        // Without this flag a shake that never moved anything would pass too.
        var moved = false;
        t.TweenShakePosition(0.5f, 0.5f).OnUpdate(() => moved |= t.LocalPosition != new Vector3(1, 2, 3));
        h.Host.RunFrames(30);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void Path_tween_passes_through_its_waypoints_and_ends_on_the_last()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        Vector3[] points = [new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var nearest = new float[points.Length];
        // Starts at the largest value because the array's zeros would already count as a perfect
        // hit.
        Array.Fill(nearest, float.MaxValue);
        t.TweenPath(points, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            for (var i = 0; i < points.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(points[i], t.Position));
        });
        // Steps of 1/300 s move the object by roughly 0.01 along a path about 3 long, so some step
        // lands within 0.02 of each waypoint. At 1/30 s the steps would be about 0.1 and could
        // pass over one. The 401 steps last past the 1 s end.
        h.Host.Step(1f / 300f);
        for (var i = 0; i < 400; i++) h.Host.Step(1f / 300f);
        Assert.All(nearest, d => Assert.True(d < 0.02f, "distance " + d));
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
    }
}
