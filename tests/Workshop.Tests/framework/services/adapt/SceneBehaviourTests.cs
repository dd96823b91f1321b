/*
 * Checks small scene components by adding them to objects in a headless host and stepping it frame
 * by frame. The host's frames last 1/30 s, so frame counts stand for exact times: 8 frames are
 * about 0.27 s. Each test makes its own host and disposes it at the end, and covers a shake, a
 * delayed callback, following a target, or keeping objects across a scene load.
 */
using System.Numerics;
using Engine;
using Quillworks.Services;
using Quillworks.Services.Adapt;

namespace Workshop.Tests.framework.services.adapt;

public sealed class SceneBehaviourTests
{
    [Fact]
    public void A_default_shake_rises_along_the_curve_and_ends_exactly_at_the_start()
    {
        using var t = new TestHost();
        var go = new SceneObject("Shaken");
        go.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        var shake = go.AddComponent<ShakePosition>();
        shake.shakeData = new ShakePositionData();
        shake.Shake();
        Assert.True(shake.isInShake);

        // The default shake lasts half a second, so 8 frames are 0.267 / 0.5 = 0.53 of the way.
        t.Host.RunFrames(8); // 8/30 s: curve at 0.53 gives about 0.26
        Assert.InRange(go.Transform.LocalPosition.X - 2f, 0.2f, 0.32f);
        // Had this call restarted the shake, the next 6 frames would reach only 0.2 s, well short
        // of the range checked below.
        shake.Shake(); // ignored while shaking
        t.Host.RunFrames(6); // 14/30 s: near the end
        Assert.InRange(go.Transform.LocalPosition.X - 2f, 0.45f, 0.5f);
        Assert.Equal(3f, go.Transform.LocalPosition.Y);

        // 19 frames in all, about 0.63 s, are past the end. The position is compared exactly, so
        // no rounding remainder may be left behind.
        t.Host.RunFrames(5);
        Assert.False(shake.isInShake);
        Assert.Equal(new Vector3(2f, 3f, 0f), go.Transform.LocalPosition);
    }

    /// <summary>
    /// Without data the call returns with no shake running. Deactivation in the middle must both
    /// restore the position and clear the running flag, or the last call here would be ignored as a
    /// repeat.
    /// </summary>
    [Fact]
    public void A_shake_without_data_does_nothing_and_one_cut_short_by_deactivation_puts_the_object_back()
    {
        using var t = new TestHost();
        var go = new SceneObject("Shaken");
        var shake = go.AddComponent<ShakePosition>();
        shake.Shake();
        Assert.False(shake.isInShake);

        shake.shakeData = new ShakePositionData();
        shake.Shake();
        t.Host.RunFrames(5);
        go.SetActive(false);
        Assert.False(shake.isInShake);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        go.SetActive(true);
        shake.Shake();
        Assert.True(shake.isInShake);
    }

    /// <summary>
    /// With a duration of zero the callback comes within the first step, and the count never
    /// starts: a second later there is still one call and the time is 0.
    /// </summary>
    [Fact]
    public void An_effect_task_of_zero_calls_back_before_its_first_frame_and_never_counts()
    {
        using var t = new TestHost();
        var go = new SceneObject("Fx");
        var task = go.AddComponent<EffectTask>();
        task.duration = 0f;
        var calls = new List<SceneObject>();
        task.taskFunc = calls.Add;
        t.Host.Step();
        Assert.Equal([go], calls);
        t.Host.RunSeconds(1);
        Assert.Single(calls);
        Assert.False(task.isTime);
        Assert.Equal(0f, task.currTime);
    }

    [Fact]
    public void An_effect_task_calls_back_once_when_its_count_reaches_the_duration_and_again_after_a_bare_execute()
    {
        using var t = new TestHost();
        var go = new SceneObject("Fx");
        var task = go.AddComponent<EffectTask>();
        var calls = 0;
        var callFrame = -1L;
        task.taskFunc = _ => { calls++; callFrame = Time.FrameCount; };
        t.Host.RunFrames(59); // 1.9667 s counted
        Assert.Equal(0, calls);
        // 61 frames are about 2.03 s, past the default duration of 2 s. Stepping two frames leaves
        // room for rounding in the summed frame times.
        t.Host.RunFrames(2);
        Assert.Equal(1, calls);
        Assert.True(task.currTime >= 2f);
        t.Host.RunSeconds(3);
        Assert.Equal(1, calls);

        // Execute resumes from the old count, so the callback comes in the very next frame and not
        // 2 s later.
        task.Execute(); // no Reset: the count is already past the duration
        var before = Time.FrameCount;
        t.Host.Step();
        Assert.Equal(2, calls);
        Assert.Equal(before + 1, callFrame);

        // Deactivation clears the count and stops it, and activation alone doesn't start it again.
        go.SetActive(false);
        Assert.Equal(0f, task.currTime);
        Assert.False(task.isTime);
        go.SetActive(true);
        t.Host.RunSeconds(3);
        Assert.Equal(2, calls); // counts again only on Execute
    }

    [Fact]
    public void Follow_keeps_the_target_position_only_and_persist_keeps_objects_across_scene_loads()
    {
        using var t = new TestHost();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1, 2, 3);
        var follower = new SceneObject("Follower");
        follower.Transform.LocalScale = new Vector3(2, 2, 2);
        follower.AddComponent<FollowTransform>().target = target.Transform;
        // Has no target, so it must stay at the origin while the other follower moves.
        var idle = new SceneObject("Idle").AddComponent<FollowTransform>();
        t.Host.Step();
        Assert.Equal(new Vector3(1, 2, 3), follower.Transform.Position);
        target.Transform.Position = new Vector3(-4, 0, 1);
        t.Host.Step();
        Assert.Equal(new Vector3(-4, 0, 1), follower.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), follower.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, idle.Transform.Position);

        var kept = new SceneObject("[Kept]");
        PersistUtil.SetDontDestroyOnLoad(kept);
        // The helper takes a component as well as an object; either way the whole object must
        // survive.
        var keptByComponent = new SceneObject("[KeptToo]").AddComponent<FixABShader>();
        PersistUtil.SetDontDestroyOnLoad(keptByComponent);
        var dropped = new SceneObject("Dropped");
        Scenes.Register("Scenes/Empty", _ => { });
        Scenes.Load("Scenes/Empty");
        // The objects are checked after two more frames, so the load has time to take effect.
        t.Host.RunFrames(2);
        Assert.True(kept.IsAlive());
        Assert.True(keptByComponent.SceneObject.IsAlive());
        Assert.False(dropped.IsAlive());
    }
}
