/*
 * Restarts kept tweens while running, while delayed, after they end and from inside their own
 * completion callback. Each test builds a host, starts a tween, runs frames (30 to a second) and
 * then checks positions, callbacks or the count of playing tweens. Restart returns the same tween,
 * so settings and callbacks are chained onto it as onto a new one.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

/// <summary>A tween its owner keeps and restarts runs exactly as a tween made anew by the same call would.</summary>
public sealed class TweenRestartTests
{
    [Fact]
    public void A_restart_drops_the_running_run_silently_and_starts_from_where_the_object_stands()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        var first = 0;
        var second = 0;
        var tween = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => first++);
        h.Host.RunFrames(15); // half way: x = 2
        Assert.Same(tween, tween.Restart(10f, 1f).SetEase(Ease.Linear).OnComplete(() => second++));
        h.Host.RunFrames(15);
        Assert.Equal(6f, t.Position.X, 2); // from 2 towards 10, half way
        h.Host.RunFrames(20);
        Assert.Equal(10f, t.Position.X, 4);
        // The dropped run never reached its end, so its callback must not have been called,
        // neither at the restart nor later.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_restart_clears_the_settings_of_the_earlier_run()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        // Each setting would show if it outlived the restart: the 5 s delay would keep x at 0, and
        // the endless loops would keep the tween active after 31 frames.
        var tween = t.TweenMoveX(1f, 1f).SetDelay(5f).SetLoops(-1).SetEase(Ease.InQuad);
        h.Host.RunFrames(3);
        tween.Restart(3f, 1f); // no delay, one cycle, the default ease
        h.Host.RunFrames(31);
        Assert.Equal(3f, t.Position.X, 4);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_runs_again()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        var runs = 0;
        Tweener<Vector3>? tween = null;
        // Runs at each completion: the first sends the object on to 10, the second to 20, the
        // third only counts. The callback is attached anew each time, as a restart begins without
        // the earlier settings.
        void Again()
        {
            if (++runs < 3) tween!.Restart(new Vector3(runs * 10f, 0, 0), 0.5f).OnComplete(Again);
        }
        tween = t.TweenMove(new Vector3(5, 0, 0), 0.5f).OnComplete(Again);
        // Three runs of 0.5 s take 45 frames; the rest leave room for a fourth that must not come.
        h.Host.RunFrames(60);
        Assert.Equal(3, runs);
        Assert.Equal(20f, t.Position.X, 4);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_restarted_tween_steps_after_the_tweens_already_running_as_a_new_one_would()
    {
        using var h = new TestHost();
        var order = new List<string>();
        float a = 0, b = 0;
        var ta = Tweens.To(() => a, v => a = v, 1f, 2f).OnUpdate(() => order.Add("a"));
        Tweens.To(() => b, v => b = v, 1f, 2f).OnUpdate(() => order.Add("b"));
        h.Host.Step();
        Assert.Equal(["a", "b"], order);
        order.Clear();
        // Restarting puts the tween behind "b", which has been running since before, so the update
        // order turns round.
        ta.Restart(2f, 2f).OnUpdate(() => order.Add("a"));
        h.Host.Step();
        Assert.Equal(["b", "a"], order);
    }

    [Fact]
    public void A_path_tween_restarted_through_more_waypoints_follows_the_new_path()
    {
        using var h = new TestHost();
        var t = new SceneObject("A").Transform;
        var path = t.TweenPath([new Vector3(1, 0, 0)], 0.5f);
        h.Host.RunFrames(20);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        path.Restart([new Vector3(1, 2, 0), new Vector3(3, 2, 0), new Vector3(3, 5, 0)], 0.5f);
        h.Host.RunFrames(20);
        Assert.Equal(new Vector3(3, 5, 0), t.Position);
        // The start point counts too: (1, 0, 0), where the first path ended, plus the three new
        // waypoints.
        Assert.Equal(4, path.Path!.PointCount);
    }
}
