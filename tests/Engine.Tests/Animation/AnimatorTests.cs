using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>A station-like object: a child "Hammer" raised along y by the "Anvil" clip, an idle state, a bool and a trigger.</summary>
    private static (Animator Animator, Transform Hammer) Station()
    {
        var root = new SceneObject("Station");
        var hammer = new SceneObject("Hammer");
        hammer.Transform.SetParent(root.Transform, false);
        var anvil = new AnimationClip("Anvil", 2f, (r, t) => r.Find("Hammer")!.LocalPosition = new Vector3(0, t * 10f, 0));
        var idle = new AnimationClip("Idle", 1f, (r, t) => r.Find("Hammer")!.LocalPosition = new Vector3(-1, 0, 0), loop: true);
        var controller = new AnimatorController("Station")
            .AddParameter("HasAD", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Level", AnimatorParameterType.Int, 2);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", idle).AddTransition("Anvil").When("Hit", AnimatorConditionMode.If);
        layer.AddState("Anvil", anvil).AddTransition("Idle").AfterExitTime(1f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, hammer.Transform);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.33f, 3.3f)]
    [InlineData(0.66f, 6.6f)]
    [InlineData(1f, 10f)]
    public void Play_at_a_normalized_time_scrubs_the_clip_when_speed_is_zero(float normalized, float expectedY)
    {
        using var h = new TestHost();
        var (animator, hammer) = Station();
        animator.Speed = 0f;
        animator.Play("Anvil", -1, normalized);
        h.Host.Step();
        Assert.Equal(expectedY, hammer.LocalPosition.Y, 3);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Anvil"));
        Assert.Equal(normalized, info.NormalizedTime, 4);
        Assert.Equal(2f, info.Length);
    }

    [Fact]
    public void States_advance_with_speed_and_follow_trigger_and_exit_time_transitions()
    {
        using var h = new TestHost();
        var (animator, hammer) = Station();
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(-1f, hammer.LocalPosition.X);
        animator.SetTrigger("Hit");
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Anvil"));
        Assert.False(animator.IsTriggerSet("Hit")); // consumed
        animator.Speed = 2f;
        h.Host.RunFrames(15); // 0.5 s at double speed: half of a 2 s clip
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 2);
        Assert.Equal(5f, hammer.LocalPosition.Y, 1);
        h.Host.RunFrames(16);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Parameters_keep_their_kind_and_defaults_and_unknown_states_are_refused()
    {
        using var h = new TestHost();
        var (animator, _) = Station();
        Assert.Equal(2, animator.GetInteger("Level"));
        animator.SetBool("HasAD", true);
        Assert.True(animator.GetBool("HasAD"));
        animator.SetBool("Missing", true);
        Assert.False(animator.GetBool("Missing"));
        animator.Play("Nope");
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.False(animator.HasState(0, "Nope"));
    }

    [Fact]
    public void A_parameter_the_controller_gains_later_works_and_a_transition_on_a_missing_one_never_fires()
    {
        using var h = new TestHost();
        var (animator, _) = Station();
        var controller = animator.Controller!;
        var idle = controller.Layers[0].GetState("Idle")!;
        idle.Transitions.Insert(0, new AnimatorTransition("Anvil").When("Ghost", AnimatorConditionMode.IfNot));
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle")); // "Ghost" is no parameter: its test fails

        controller.AddParameter("Late", AnimatorParameterType.Int, 5);
        Assert.Equal(0, animator.GetInteger("Late")); // taken up before it existed: no value yet
        idle.Transitions.Insert(0, new AnimatorTransition("Anvil").When("Late", AnimatorConditionMode.Greater, 3f));
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        animator.SetInteger("Late", 4);
        Assert.Equal(4, animator.GetInteger("Late"));
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Anvil"));

        // the trigger becomes a bool: a set trigger no longer counts, the value does
        animator.SetTrigger("Hit");
        Assert.True(animator.IsTriggerSet("Hit"));
        controller.AddParameter("Hit", AnimatorParameterType.Bool);
        animator.Rebind();
        Assert.False(animator.IsTriggerSet("Hit"));
        Assert.False(animator.GetBool("Hit"));
        Assert.Equal(5, animator.GetInteger("Late")); // a fresh start takes every default
    }

    /// <summary>
    /// An idle state whose only way out does not hold, stepped for a while; then one change that lets
    /// it hold. The animator keeps what its tests found while nothing they read changes, so each kind
    /// of change must still be seen at the next step.
    /// </summary>
    [Theory]
    [InlineData("bool set")]
    [InlineData("trigger set")]
    [InlineData("transition added")]
    [InlineData("parameter added to the controller")]
    [InlineData("exit time given")]
    [InlineData("controller swapped")]
    public void A_way_out_that_did_not_hold_is_taken_at_the_step_after_the_change_that_lets_it(string change)
    {
        using var h = new TestHost();
        var (animator, _) = Station();
        var controller = animator.Controller!;
        var idle = controller.Layers[0].GetState("Idle")!;
        idle.AddTransition("Anvil").When("HasAD", AnimatorConditionMode.If);
        var bare = idle.AddTransition("Anvil");
        idle.AddTransition("Anvil").When("Ghost", AnimatorConditionMode.IfNot);
        for (var i = 0; i < 5; i++)
        {
            animator.SetBool("HasAD", false); // the same value again changes nothing
            h.Host.Step();
        }
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        switch (change)
        {
            case "bool set": animator.SetBool("HasAD", true); break;
            case "trigger set": animator.SetTrigger("Hit"); break;
            case "transition added": idle.AddTransition("Anvil").When("HasAD", AnimatorConditionMode.IfNot); break;
            case "parameter added to the controller": controller.AddParameter("Ghost", AnimatorParameterType.Bool); break;
            case "exit time given": bare.AfterExitTime(0f); break;
            case "controller swapped":
                var other = new AnimatorController("Other").AddParameter("HasAD", AnimatorParameterType.Bool, 1f);
                var layer = other.AddLayer("Base");
                layer.AddState("Idle", null).AddTransition("Anvil").When("HasAD", AnimatorConditionMode.If);
                layer.AddState("Anvil", null);
                animator.Controller = other;
                break;
        }
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Anvil"), change);
    }

    [Fact]
    public void An_exit_time_is_taken_only_once_the_state_moves_past_it_even_after_quiet_steps()
    {
        using var h = new TestHost();
        var (animator, _) = Station();
        animator.Speed = 0f;
        animator.Play("Anvil", -1, 0.2f);
        h.Host.RunFrames(3); // still, before the exit time
        animator.Play("Anvil", -1, 1.5f);
        h.Host.RunFrames(3); // still, past the exit time: a still state is not left by its time
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Anvil"));
        animator.Speed = 1f;
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Hit");
        h.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Anvil"));
        var frames = 0;
        while (animator.GetCurrentStateInfo(0).IsName("Anvil") && frames < 200)
        {
            h.Host.Step();
            frames++;
        }
        // a 2 s clip at 30 frames a second, left at its end: sixty frame steps add up to just short
        // of it, so the sixty-first leaves
        Assert.Equal(61, frames);
    }
}
