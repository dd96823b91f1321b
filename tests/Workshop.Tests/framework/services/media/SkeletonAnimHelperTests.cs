/*
 * Checks the static skeleton animation helpers on a small hero built in memory, so no asset files
 * are needed. MakeHero supplies the skeleton, the tests change it through SkeletonAnimHelper, and
 * the results are read back from the track entry, the skeleton or the renderers. Playback advances
 * only as the test host runs frames, which makes track times predictable. Expected times, angles
 * and attachments come from the clip, bone and slot values set in MakeHero, so changing those
 * means changing the assertions too.
 */
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Text;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.services.media;

public sealed class SkeletonAnimHelperTests
{
    /// <summary>A hero with "Dova" (1 s, loops), "Attack" (0.5 s, event "hit" at 0.25 s) and "Idle" (2 s), a weapon slot and two skins.</summary>
    private static SkeletonAnimation MakeHero(SceneObject go)
    {
        // The bone's 1, 2 and 30 are its setup position and rotation; the pose reset and the bone
        // hierarchy tests both expect to find the 30 degrees again.
        var data = new SkeletonData()
            .AddBone("root").AddBone("arm", "root", 1f, 2f, 30f)
            .AddSlot("weapon", "sword").AddSkin("gold")
            .AddClip(new SkeletonClip("Dova", 1f))
            .AddClip(new SkeletonClip("Attack", 0.5f).AddEvent(0.25f, "hit"))
            .AddClip(new SkeletonClip("Idle", 2f));
        var com = go.AddComponent<SkeletonAnimation>();
        com.SkeletonData = data;
        return com;
    }

    [Fact]
    public void Default_play_loops_dova_and_objects_without_the_component_are_left_alone()
    {
        using var t = new TestHost();
        // An object without a skeleton component must be passed over; an exception here would fail
        // the test.
        SkeletonAnimHelper.PlayDefaultAnim(new SceneObject("Bare"));
        var go = new SceneObject("Hero");
        var com = MakeHero(go);
        SkeletonAnimHelper.PlayDefaultAnim(go);
        t.Host.RunSeconds(2.5f);
        Assert.True(SkeletonAnimHelper.IsPlayingAnim(com, "Dova"));
        Assert.True(SkeletonAnimHelper.GetCurrAnimTrack(com)!.Loop);
        // After 2.5 s a looping 1 s clip is halfway through its third round, so the time inside
        // the clip is 0.5, while the track itself keeps counting.
        Assert.Equal(0.5f, SkeletonAnimHelper.GetCurrAnimTrack(com)!.AnimationTime, 2);
        Assert.Same(com, SkeletonAnimHelper.GetAnimCom(go.Transform));
    }

    [Fact]
    public void Queued_animations_follow_the_current_one_and_notify_start_complete_end_and_events()
    {
        using var t = new TestHost();
        var com = MakeHero(new SceneObject("Hero"));
        var log = new List<string>();
        // The delegates are kept in variables because the same instances have to be handed to the
        // Remove methods later; a fresh lambda would not match the registered one.
        Action<TrackEntry> start = e => log.Add("start " + e.Animation.Name);
        Action<TrackEntry> complete = e => log.Add("complete " + e.Animation.Name);
        Action<TrackEntry> end = e => log.Add("end " + e.Animation.Name);
        Action<TrackEntry, SkeletonEvent> custom = (e, ev) => log.Add(ev.Name);
        SkeletonAnimHelper.AddStartEvent(com, start);
        SkeletonAnimHelper.AddCompleteEvent(com, complete);
        SkeletonAnimHelper.AddEndEvent(com, end);
        SkeletonAnimHelper.AddCustomEvent(com, custom);

        SkeletonAnimHelper.PlayAnim(com, "Attack");
        SkeletonAnimHelper.AddLoopPlayAnim(com, "Idle");
        t.Host.RunSeconds(1f);
        // Attack lasts 0.5 s with its event at 0.25 s, so one second covers the whole handover.
        // The order is part of the contract: the old entry completes and ends before the queued
        // one reports its start.
        Assert.Equal(["start Attack", "hit", "complete Attack", "end Attack", "start Idle"], log);
        Assert.Equal("Idle", SkeletonAnimHelper.GetCurrAnimName(com));

        SkeletonAnimHelper.RemoveStartEvent(com, start);
        SkeletonAnimHelper.RemoveEndEvent(com, end);
        SkeletonAnimHelper.RemoveCompleteEvent(com, complete);
        SkeletonAnimHelper.RemoveCustomEvent(com, custom);
        log.Clear();
        // Plays Attack again with all handlers removed. Its start, hit and completion would each
        // have logged a line, so an empty log proves that every removal worked.
        SkeletonAnimHelper.ClearPlayAnim(com, "Attack");
        t.Host.RunSeconds(1f);
        Assert.Empty(log);
        Assert.Equal(0.5f, SkeletonAnimHelper.GetCurrAnimTrack(com)!.AnimationTime); // a one-shot holds its last pose
    }

    [Fact]
    public void Jumping_to_frame_15_freezes_track_0_at_half_a_second_and_an_empty_track_gives_none()
    {
        using var t = new TestHost();
        var com = MakeHero(new SceneObject("Hero"));
        Assert.Null(SkeletonAnimHelper.JumpToTime(com, 0, 0.3f, true));
        // The cast picks the overload that takes a track entry; a bare null would not say which
        // one is meant.
        Assert.Null(SkeletonAnimHelper.JumpToTime((TrackEntry?)null, 0.3f, true));

        SkeletonAnimHelper.LoopPlayAnim(com, "Idle");
        SkeletonAnimHelper.StopCurrAnimJumpToFrame(com, 15);
        // Ten more frames would move a running track on by a third of a second, so an unchanged
        // time shows that the jump also froze the entry.
        t.Host.RunFrames(10);
        var entry = SkeletonAnimHelper.GetCurrAnimTrack(com)!;
        // Compared exactly, because the helper has to use this very float as its frame length; 15
        // frames then come to 0.5 s, give or take the rounding allowed in the next check.
        Assert.Equal(15 * 0.033333335f, entry.TrackTime);
        Assert.Equal(0.5f, entry.TrackTime, 5);
        Assert.Equal(0f, entry.TimeScale);
        Assert.Equal(0.5f, SkeletonAnimHelper.GetTimeByFrame(15), 5);
    }

    [Fact]
    public void Pause_and_resume_set_the_state_time_scale()
    {
        using var t = new TestHost();
        var com = MakeHero(new SceneObject("Hero"));
        SkeletonAnimHelper.LoopPlayAnim(com, "Idle");
        SkeletonAnimHelper.PauseAnim(com);
        t.Host.RunFrames(15);
        Assert.Equal(0f, SkeletonAnimHelper.GetCurrAnimTrack(com)!.TrackTime);
        SkeletonAnimHelper.ResumePlayAnim(com, 3);
        // The 3 passed to the resume call does not become the speed: the state's time scale is
        // expected to return to 1.
        Assert.Equal(1f, SkeletonAnimHelper.GetAnimTimeScale(com));
        t.Host.RunFrames(15);
        // At normal speed 15 frames add half a second, so the host runs at 30 frames per second.
        // The paused frames before contribute nothing.
        Assert.Equal(0.5f, SkeletonAnimHelper.GetCurrAnimTrack(com)!.TrackTime, 3);
    }

    /// <summary>
    /// Only -1 itself counts as flipped. Setting the flip then writes plain 1 or -1 and drops any
    /// other size: -2 reads as not flipped, and flipping it gives -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-2f, false)]
    [InlineData(1f, false)]
    [InlineData(-0.999f, false)]
    public void Flip_is_a_horizontal_scale_of_exactly_minus_one(float scaleX, bool flipped)
    {
        using var t = new TestHost();
        var com = MakeHero(new SceneObject("Hero"));
        com.Skeleton!.ScaleX = scaleX;
        Assert.Equal(flipped, SkeletonAnimHelper.GetFlipX(com));
        SkeletonAnimHelper.SetFlipX(com, !flipped);
        Assert.Equal(!flipped ? -1f : 1f, com.Skeleton.ScaleX);
    }

    [Fact]
    public void Tint_skin_attachments_and_setup_pose()
    {
        using var t = new TestHost();
        var com = MakeHero(new SceneObject("Hero"));
        SkeletonAnimHelper.SetColor(com, new Color(0.2f, 0.4f, 0.6f, 1f));
        // The raw variant replaces the alpha alone and keeps the tint, whereas SetColorAlpha below
        // also resets red, green and blue to 1.
        SkeletonAnimHelper.SetRawColorAlpha(com, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), com.Skeleton!.Color);
        SkeletonAnimHelper.SetColorAlpha(com, 0.3f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), com.Skeleton.Color);

        SkeletonAnimHelper.SetAttachment(com, "weapon", "axe");
        Assert.Equal("axe", com.Skeleton.FindSlot("weapon")!.Attachment);
        SkeletonAnimHelper.SwitchSkin(com, "gold");
        Assert.Equal("gold", com.Skeleton.Skin);
        // Switching the skin puts the slot back to its setup attachment, so the axe set just
        // before is lost. Code that wants a custom attachment must set it after the switch.
        Assert.Equal("sword", com.Skeleton.FindSlot("weapon")!.Attachment);

        SkeletonAnimHelper.SetSkin(com, "nothing"); // unknown skins change nothing
        Assert.Equal("gold", com.Skeleton.Skin);

        // Turns the bone away from its setup angle of 30, so the later check can tell a real pose
        // reset from a bone that never moved.
        com.Skeleton.FindBone("arm")!.Rotation = 90f;
        SkeletonAnimHelper.LoopPlayAnim(com, "Idle");
        SkeletonAnimHelper.ClearAnimPose(com);
        Assert.Equal(30f, com.Skeleton.FindBone("arm")!.Rotation);
        Assert.Null(SkeletonAnimHelper.GetCurrAnimTrack(com));
        Assert.Null(SkeletonAnimHelper.GetCurrAnimName(com));
    }

    [Fact]
    public void Sorting_orders_and_renderer_switch()
    {
        using var t = new TestHost();
        var go = new SceneObject("Hero");
        var com = MakeHero(go);
        var own = go.AddComponent<SpriteRenderer>();
        var child = new SceneObject("Shadow");
        child.Transform.SetParent(go.Transform);
        var childRenderer = child.AddComponent<SpriteRenderer>();

        SkeletonAnimHelper.SetAllSortingOrder(go, 7);
        Assert.Equal((7, 7), (own.SortingOrder, childRenderer.SortingOrder));
        SkeletonAnimHelper.SetSortingOrder(go, 3);
        // The child keeps 7, which separates the two setters: one reaches down the hierarchy, the
        // other touches only the object's own renderer.
        Assert.Equal((3, 7), (SkeletonAnimHelper.GetSortingOrder(com), childRenderer.SortingOrder));
        // An object with no renderer must be accepted without an exception.
        SkeletonAnimHelper.SetSortingOrder(new SceneObject("NoRenderer"), 3);
        SkeletonAnimHelper.EnabledRenderer(com, false);
        Assert.False(own.Enabled);
    }

    [Fact]
    public void Bone_hierarchy_follows_the_bones()
    {
        using var t = new TestHost();
        var go = new SceneObject("Hero");
        var com = MakeHero(go);
        var root = SkeletonAnimHelper.SpawnBoneHierarchy(com);
        Assert.NotNull(go.GetComponent<SkeletonUtility>());
        var arm = root.Transform.Find("root/arm");
        Assert.NotNull(arm);
        var bone = arm!.SceneObject.GetComponent<SkeletonUtilityBone>()!;
        Assert.Equal((SkeletonUtilityBoneMode.Follow, true, true, true), (bone.Mode, bone.Position, bone.Rotation, bone.Scale));
        // The follower objects take over the bone values during a frame, so position and angle are
        // read only after a step.
        t.Host.Step();
        Assert.Equal(1f, arm.LocalPosition.X, 4);
        Assert.Equal(30f, arm.LocalEulerAngles.Z, 3);
        Assert.NotNull(SkeletonAnimHelper.AddBoneUtilityConstraint(com));
    }
}
