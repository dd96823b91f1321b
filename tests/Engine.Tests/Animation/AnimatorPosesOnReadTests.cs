using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>
/// An animator whose clips pose on read puts its pose off until a posed part is read or written. Each
/// test runs it beside a twin that poses at once (the same clips without the flag) and holds that both
/// give the same states, times and poses whenever anything looks, while the put-off one samples less.
/// </summary>
[Collection("Host")]
public sealed class AnimatorPosesOnReadTests
{
    private sealed class Rig
    {
        public required Animator Animator;
        public required Transform Root;
        public required Transform Arm;
        public required Transform Hand;
        public int Samples;
    }

    /// <summary>An "Arm" with a "Hand" below it; the clips raise and turn the arm; "Swing" moves by itself and hands over to "Rest" at its end.</summary>
    private static Rig Make(string name, bool onRead)
    {
        var root = new SceneObject(name);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(arm.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Rig rig = null!;
        void Pose(Transform r, float lift, float turn)
        {
            rig.Samples++;
            var part = r.Find("Arm");
            if (part == null) return;
            part.LocalPosition = new Vector3(0f, lift, 0f);
            part.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn, 0f, 0f);
        }
        var scrub = new AnimationClip("Scrub", 2f, (r, t) => Pose(r, 4f * t, t), posesOnRead: onRead);
        var swing = new AnimationClip("Swing", 1f, (r, t) => Pose(r, 1f - t, 2f * t), posesOnRead: onRead);
        var rest = new AnimationClip("Rest", 1f, (r, t) => Pose(r, 0.5f, 0f), loop: true, posesOnRead: onRead);
        var controller = new AnimatorController("Arm").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Scrub", scrub).AddTransition("Swing").When("Go", AnimatorConditionMode.If);
        layer.AddState("Swing", swing).AddTransition("Rest").AfterExitTime(1f);
        layer.AddState("Rest", rest).AddTransition("Swing").When("Go", AnimatorConditionMode.If);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        rig = new Rig { Animator = animator, Root = root.Transform, Arm = arm.Transform, Hand = hand.Transform };
        return rig;
    }

    private static void AssertSame(Rig eager, Rig lazy)
    {
        var a = eager.Animator.GetCurrentStateInfo(0);
        var b = lazy.Animator.GetCurrentStateInfo(0);
        Assert.Equal(a.Name, b.Name);
        Assert.Equal(a.NormalizedTime, b.NormalizedTime);
        Assert.Equal(eager.Hand.Position - eager.Root.Position, lazy.Hand.Position - lazy.Root.Position);
        Assert.Equal(eager.Hand.Rotation, lazy.Hand.Rotation);
        Assert.Equal(eager.Arm.LocalPosition, lazy.Arm.LocalPosition);
    }

    [Fact]
    public void A_scrubbed_pose_nothing_reads_is_not_sampled_and_is_the_same_once_read()
    {
        using var h = new TestHost();
        var eager = Make("Eager", onRead: false);
        var lazy = Make("Lazy", onRead: true);
        foreach (var rig in new[] { eager, lazy }) rig.Animator.Speed = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            var t = frame / 20f;
            eager.Animator.Play("Scrub", -1, t);
            lazy.Animator.Play("Scrub", -1, t);
            h.Host.Step();
        }
        Assert.Equal(20, eager.Samples); // one a frame
        Assert.Equal(1, lazy.Samples);   // only the first, which tells the parts the clip poses
        AssertSame(eager, lazy);         // the read of the hand takes the last pose
        Assert.Equal(2, lazy.Samples);
        // nothing put off: reading again samples nothing
        AssertSame(eager, lazy);
        Assert.Equal(2, lazy.Samples);
    }

    [Fact]
    public void States_times_transitions_and_poses_follow_the_same_course_as_an_animator_that_poses_at_once()
    {
        using var h = new TestHost();
        var eager = Make("Eager", onRead: false);
        var lazy = Make("Lazy", onRead: true);
        for (var frame = 0; frame < 90; frame++)
        {
            if (frame % 25 == 3)
            {
                eager.Animator.SetTrigger("Go");
                lazy.Animator.SetTrigger("Go");
            }
            h.Host.Step();
            var a = eager.Animator.GetCurrentStateInfo(0);
            var b = lazy.Animator.GetCurrentStateInfo(0);
            Assert.Equal(a.Name, b.Name);
            Assert.Equal(a.NormalizedTime, b.NormalizedTime);
            Assert.Equal(eager.Animator.IsTriggerSet("Go"), lazy.Animator.IsTriggerSet("Go"));
            if (frame % 7 == 0) AssertSame(eager, lazy);
        }
        AssertSame(eager, lazy);
        Assert.True(lazy.Samples < eager.Samples / 2, $"{lazy.Samples} samples put off of {eager.Samples}");
    }

    /// <summary>What is done to the rig after a frame's pose was put off, before anyone reads it.</summary>
    public static TheoryData<string> Interruptions => new()
    {
        "write arm",     // a write of a posed part wins over the pose that came before it
        "rename arm",    // the sampler finds its part by name: it must find the one it would have found
        "reparent arm",
        "add arm",       // a second "Arm" behind the first: the first is still the one posed
        "disable",       // the pose of the last frame it ran stays
        "playable",      // a clip sampled from outside onto the same part comes after the pose
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Whatever_touches_the_posed_parts_first_sees_the_pose_taken_in_its_order(string interruption)
    {
        using var h = new TestHost();
        var eager = Make("Eager", onRead: false);
        var lazy = Make("Lazy", onRead: true);
        foreach (var rig in new[] { eager, lazy }) rig.Animator.Speed = 0f;
        for (var frame = 0; frame < 4; frame++)
        {
            eager.Animator.Play("Scrub", -1, 0.2f * frame);
            lazy.Animator.Play("Scrub", -1, 0.2f * frame);
            h.Host.Step();
        }
        var samples = lazy.Samples;
        foreach (var rig in new[] { eager, lazy })
        {
            switch (interruption)
            {
                case "write arm":
                    rig.Arm.LocalPosition = new Vector3(7f, 7f, 7f);
                    break;
                case "rename arm":
                    rig.Arm.SceneObject.Name = "OldArm";
                    break;
                case "reparent arm":
                    rig.Arm.SetParent(null, false);
                    break;
                case "add arm":
                    new SceneObject("Arm").Transform.SetParent(rig.Root, false);
                    break;
                case "disable":
                    rig.Animator.SceneObject.SetActive(false);
                    break;
                case "playable":
                    new AnimationClip("Outside", 1f, (r, _) => r.Find("Arm")!.LocalRotation = Quaternion.CreateFromYawPitchRoll(3f, 0f, 0f)).Sample(rig.Root, 0f);
                    break;
            }
        }
        Assert.Equal(samples + 1, lazy.Samples); // the interruption took the pose put off, once
        Assert.Equal(eager.Arm.LocalPosition, lazy.Arm.LocalPosition);
        Assert.Equal(eager.Arm.LocalRotation, lazy.Arm.LocalRotation);
        if (interruption != "disable")
        {
            // and the next frames go on alike: the parts are learnt again after a change below
            for (var frame = 0; frame < 3; frame++)
            {
                eager.Animator.Play("Scrub", -1, 0.9f - 0.1f * frame);
                lazy.Animator.Play("Scrub", -1, 0.9f - 0.1f * frame);
                h.Host.Step();
            }
        }
        Assert.Equal(eager.Arm.LocalPosition, lazy.Arm.LocalPosition);
        Assert.Equal(eager.Hand.Position - eager.Root.Position, lazy.Hand.Position - lazy.Root.Position);
        var eagerArm = eager.Root.Find("Arm");
        var lazyArm = lazy.Root.Find("Arm");
        Assert.Equal(eagerArm?.LocalPosition, lazyArm?.LocalPosition);
    }
}
