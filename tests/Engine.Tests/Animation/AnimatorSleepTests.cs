using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>
/// A still animator (its state scrubbed, nothing to follow) is skipped by the frame's step; every way
/// its next step could change something wakes it first, so it steps as if it had never slept.
/// </summary>
public sealed class AnimatorSleepTests
{
    // One layer, a "Still" state of speed 0 that raises "Part" along y with the time, and an "Other"
    // state that moves it along x; the sampler counts its runs.
    private sealed class Rig
    {
        public readonly Animator Animator;
        public readonly Transform Part;
        public readonly AnimatorState Still;
        public int Samples;

        public Rig()
        {
            var root = new SceneObject("Rig");
            var part = new SceneObject("Part");
            part.Transform.SetParent(root.Transform, false);
            Part = part.Transform;
            var still = new AnimationClip("Still", 1f, (r, t) => { Samples++; r.Find("Part")!.LocalPosition = new Vector3(0, t * 10f, 0); });
            var other = new AnimationClip("Other", 1f, (r, t) => { Samples++; r.Find("Part")!.LocalPosition = new Vector3(5, 0, 0); });
            var controller = new AnimatorController("Rig").AddParameter("Go", AnimatorParameterType.Bool);
            var layer = controller.AddLayer("Base");
            Still = layer.AddState("Still", still);
            Still.Speed = 0f;
            layer.AddState("Other", other);
            Animator = root.AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    public static TheoryData<string> Wakers => new() { "play", "state speed", "animator speed", "own transition", "own transition made earlier", "any-state transition" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_still_animator_sleeps_and_wakes_on_every_change_its_step_would_see(string waker)
    {
        using var h = new TestHost();
        var rig = new Rig();
        var early = new AnimatorTransition("Other").When("Go", AnimatorConditionMode.If);
        rig.Animator.Play("Still", -1, 0.5f);
        h.Host.Step();
        Assert.Equal(5f, rig.Part.LocalPosition.Y, 3);
        var samples = rig.Samples;
        h.Host.RunFrames(3);
        Assert.True(rig.Animator.Sleeping);
        Assert.Equal(samples, rig.Samples);

        switch (waker)
        {
            case "play":
                rig.Animator.Play("Still", -1, 0.25f);
                h.Host.Step();
                Assert.Equal(2.5f, rig.Part.LocalPosition.Y, 3);
                break;
            case "state speed":
                rig.Still.Speed = 1f;
                h.Host.RunFrames(3);
                Assert.True(rig.Animator.GetCurrentStateInfo(0).NormalizedTime > 0.5f);
                Assert.True(rig.Part.LocalPosition.Y > 5f);
                break;
            case "animator speed":
                // a still state stays still whatever the animator's speed; the animator wakes, steps, sleeps again
                rig.Animator.Speed = 3f;
                Assert.False(rig.Animator.Sleeping);
                h.Host.Step();
                Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
                Assert.True(rig.Animator.Sleeping);
                break;
            case "own transition":
                // put straight into the state's list, past the methods that add one
                rig.Still.Transitions.Add(new AnimatorTransition("Other").When("Go", AnimatorConditionMode.If));
                rig.Animator.SetBool("Go", true);
                h.Host.Step();
                Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Other"));
                Assert.Equal(5f, rig.Part.LocalPosition.X, 3);
                break;
            case "own transition made earlier":
                // made (conditions and all) before the animator fell asleep, put into the list after
                rig.Still.Transitions.Add(early);
                rig.Animator.SetBool("Go", true);
                h.Host.Step();
                Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Other"));
                break;
            case "any-state transition":
                rig.Animator.SetBool("Go", true);
                rig.Animator.Controller!.Layers[0].AddAnyStateTransition("Other").When("Go", AnimatorConditionMode.If);
                h.Host.Step();
                Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Other"));
                break;
        }
    }

    [Fact]
    public void A_moving_animator_or_one_with_a_transition_to_test_never_sleeps()
    {
        using var h = new TestHost();
        var moving = new Rig();
        moving.Still.Speed = 1f;
        var waiting = new Rig();
        waiting.Still.Transitions.Add(new AnimatorTransition("Other").When("Go", AnimatorConditionMode.If));
        h.Host.RunFrames(5);
        Assert.False(moving.Animator.Sleeping);
        Assert.False(waiting.Animator.Sleeping);
        waiting.Animator.SetBool("Go", true);
        h.Host.Step();
        Assert.True(waiting.Animator.GetCurrentStateInfo(0).IsName("Other"));
    }
}
