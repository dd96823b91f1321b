/*
 * Tests the animation and particle helpers against a simulated clock of 30 frames per second.
 * Animators get clips that write a position computed from their progress, so a test can read how
 * far a clip has run from where its object stands. The remaining tests cover a clip played without
 * a controller, which must free its graph along with its object, and effects made of a parent and
 * a child particle system.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.services.media;

public sealed class AnimUtilTests
{
    /// <summary>An animator whose clips move its object's x from 0 to 1 (Open, 1 s) and back (Close, 2 s).</summary>
    private static Animator MakeAnimator(SceneObject go)
    {
        // The clip callbacks receive progress from 0 to 1, not seconds: after 1 s, Close is at
        // 0.5. Open is added first, which matters to the reverse test.
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Open", new AnimationClip("Open", 1f, (t, n) => t.LocalPosition = new Vector3(n, 0, 0)));
        layer.AddState("Close", new AnimationClip("Close", 2f, (t, n) => t.LocalPosition = new Vector3(1 - n, 0, 0)));
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Each case is frame divided by rate, as in 15 / 30 = 0.5, compared to five decimal places.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 0.5f)]
    [InlineData(0, 30, 0f)]
    [InlineData(30, 60, 0.5f)]
    [InlineData(24, 24, 1f)]
    public void Frame_times_are_about_frame_over_rate(int frame, int rate, float seconds)
    {
        Assert.Equal(seconds, AnimUtil.GetAnimTimeByAnimFrame(frame, rate), 5);
    }

    [Fact]
    public void Clip_lengths_are_found_by_name_and_misses_give_zero()
    {
        using var t = new TestHost();
        var animator = MakeAnimator(new SceneObject("Door"));
        Assert.Equal(2f, AnimUtil.GetClipLength(animator, "Close"));
        Assert.Equal(0f, AnimUtil.GetClipLength(animator, "Spin"));
        Assert.Equal(0f, AnimUtil.GetClipLength(animator, ""));
        Assert.Equal(0f, AnimUtil.GetClipLength(animator, null));
        Assert.Equal(0f, AnimUtil.GetClipLength(null, "Close"));
        // An animator without a controller has no clips to search, and this too gives zero instead
        // of throwing.
        Assert.Equal(0f, AnimUtil.GetClipLength(new SceneObject("Bare").AddComponent<Animator>(), "Close"));
    }

    [Fact]
    public void Play_restarts_the_state_and_progress_and_the_current_clip_follow_it()
    {
        using var t = new TestHost();
        var go = new SceneObject("Door");
        var animator = MakeAnimator(go);
        AnimUtil.PlayAnim(animator, "Close");
        t.Host.RunFrames(30); // 1 s of a 2 s clip
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(animator), 3);
        Assert.True(AnimUtil.IsPlayingAnim(animator, "Close"));
        // Clip names are matched with case.
        Assert.False(AnimUtil.IsPlayingAnim(animator, "close"));
        // Close is already half done here; playing it again must jump back to the start, not carry
        // on.
        AnimUtil.PlayAnim(animator, "Close");
        Assert.Equal(0f, AnimUtil.GetCurAnimProgress(animator));

        var empty = new SceneObject("Empty").AddComponent<Animator>();
        // With no controller there is no current clip to read, and unlike GetClipLength this call
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimUtil.IsPlayingAnim(empty, "Open"));
    }

    [Fact]
    public void Reverse_always_runs_the_first_clip_backwards_from_its_end()
    {
        using var t = new TestHost();
        var go = new SceneObject("Door");
        var animator = MakeAnimator(go);
        // Close is asked for, but Open runs, because the first clip is taken whatever the name.
        AnimUtil.PlayReverseAnim(animator, "Close");
        t.Host.Step();
        Assert.True(AnimUtil.IsPlayingAnim(animator, "Open"));
        // One frame back from the end leaves x at 1 - 1/30, about 0.967. After 15 more frames it
        // is 1 - 16/30, about 0.467.
        Assert.InRange(go.Transform.LocalPosition.X, 0.95f, 0.98f);
        t.Host.RunFrames(15);
        Assert.InRange(go.Transform.LocalPosition.X, 0.45f, 0.48f);

        var bare = new SceneObject("Bare").AddComponent<Animator>();
        // A controller with no clips leaves no first clip to run, so the call throws.
        bare.Controller = new AnimatorController();
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimUtil.PlayReverseAnim(bare, "Open"));
    }

    [Fact]
    public void A_playable_clip_drives_the_animator_on_game_time_and_releases_itself_with_it()
    {
        using var t = new TestHost();
        var go = new SceneObject("Lid");
        var animator = go.AddComponent<Animator>();
        var clip = new AnimationClip("Lift", 1f, (tr, n) => tr.LocalPosition = new Vector3(0, n, 0));
        AnimUtil.PlayableClip(animator, clip);
        // At half speed, 30 frames give 0.5 s of game time, so the 1 s clip lifts its object to
        // 0.5; on unscaled time it would reach 1.
        Time.TimeScale = 0.5f;
        t.Host.RunFrames(30);
        Assert.Equal(0.5f, go.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, PlayableGraphService.Current!.Count);
        SceneObject.Destroy(go);
        // Nothing frees the graph explicitly; it has to notice within two frames that its animator
        // is gone.
        t.Host.RunFrames(2);
        Assert.Equal(0, PlayableGraphService.Current!.Count);
    }

    [Fact]
    public void Effects_stop_with_their_particles_gone_and_play_again_from_time_zero()
    {
        using var t = new TestHost();
        var fx = new SceneObject("Fx");
        var a = fx.AddComponent<ParticleSystem>();
        var child = new SceneObject("Spark");
        child.Transform.SetParent(fx.Transform);
        var b = child.AddComponent<ParticleSystem>();
        // Both systems get a steady rate and a burst of 5 at time 0. The burst later reveals
        // whether playback really began again from zero.
        foreach (var ps in new[] { a, b }) { ps.EmissionRate = 30f; ps.Bursts.Add(new ParticleBurst(0f, 5)); }
        t.Host.RunFrames(20);
        Assert.True(a.ParticleCount > 0 && b.ParticleCount > 0);

        EffectUtil.Stop(fx);
        Assert.Equal(0, a.ParticleCount + b.ParticleCount);
        Assert.False(a.IsPlaying || b.IsPlaying);

        EffectUtil.Play(fx);
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(0f, a.Time);
        // Play only resets the clock; particles appear with the next frame.
        t.Host.Step();
        Assert.True(b.ParticleCount >= 5); // the time-0 burst came again

        t.Host.RunFrames(10);
        EffectUtil.Play(fx); // while playing: back to the cycle's start
        Assert.Equal(0f, b.Time);
        // An object without particle systems must be accepted without throwing.
        EffectUtil.Play(new SceneObject("Nothing"));
    }
}
