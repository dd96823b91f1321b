/*
 * Runs the armature animation helper on a small hand-built dragon and checks play counts, events,
 * fades, slots and deletion. Each test creates a test host, adds the armature to a scene object,
 * starts a clip through the helper and lets simulated time pass. The clip lengths of 1 s and 0.5 s
 * fix when a state should still be playing, be complete or be gone. Several calls also get an
 * object without an armature or an unknown name, which they must tolerate.
 */
using Engine;
using Quillworks.Core.Text;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.services.media;

public sealed class ArmatureAnimHelperTests
{
    /// <summary>A dragon with "Dova" (1 s) and "Fly" (0.5 s, frame event "flap" and sound "whoosh" at 0.25 s), a slot "head" and a bone "neck".</summary>
    private static ArmatureComponent MakeDragon(SceneObject go)
    {
        var data = new ArmatureData("Dragon")
            .AddBone("neck")
            .AddSlot("head", "head_a", "head_b")
            .AddClip(new ArmatureClip("Dova", 1f))
            .AddClip(new ArmatureClip("Fly", 0.5f).AddFrameEvent(0.25f, "flap").AddSoundEvent(0.25f, "whoosh"));
        // The data goes both into the shared factory and, below, onto the component itself.
        ArmatureFactory.Shared.AddArmatureData(data);
        var com = go.AddComponent<ArmatureComponent>();
        com.ArmatureData = data;
        return com;
    }

    [Fact]
    public void Play_without_a_count_plays_once_while_loop_and_default_loop()
    {
        using var t = new TestHost();
        // With no armature on the object there is nothing to play, and the call must return
        // quietly.
        ArmatureAnimHelper.PlayDefaultAnim(new SceneObject("Bare"));
        var go = new SceneObject("Dragon");
        var com = MakeDragon(go);

        ArmatureAnimHelper.PlayAnim(com, "Fly");
        // Two seconds would fit Fly four times, so a finished state shows that it was played only
        // once. The state can still be queried after it completes.
        t.Host.RunSeconds(2f);
        Assert.True(ArmatureAnimHelper.IsCompletedPlayingAnim(com, "Fly"));
        Assert.False(ArmatureAnimHelper.IsPlayingAnim(com, "Fly"));

        ArmatureAnimHelper.LoopPlayAnim(com, "Fly");
        t.Host.RunSeconds(2f);
        Assert.True(ArmatureAnimHelper.IsPlayingAnim(com, "Fly"));
        Assert.False(ArmatureAnimHelper.IsCompletedPlayingAnim(com, "Fly"));

        // Starting the default clip replaces Fly, whose state is then null. A play count of 0
        // stands for endless looping, so Dova is still running after three times its length.
        ArmatureAnimHelper.PlayDefaultAnim(go);
        t.Host.RunSeconds(3f);
        Assert.Null(ArmatureAnimHelper.GetAnimState(com, "Fly"));
        Assert.Equal(0, ArmatureAnimHelper.GetAnimState(com, "Dova")!.PlayTimes);
        Assert.True(ArmatureAnimHelper.IsPlayingAnim(com, "Dova"));

        ArmatureAnimHelper.PlayAnim(com, "Fly", 3);
        // Three plays of 0.5 s take 1.5 s: still playing at 1.2 s, complete at 1.7 s.
        t.Host.RunSeconds(1.2f);
        Assert.True(ArmatureAnimHelper.IsPlayingAnim(com, "Fly"));
        t.Host.RunSeconds(0.5f);
        Assert.True(ArmatureAnimHelper.IsCompletedPlayingAnim(com, "Fly"));
    }

    [Fact]
    public void Events_reach_their_listeners_until_removed()
    {
        using var t = new TestHost();
        var com = MakeDragon(new SceneObject("Dragon"));
        var log = new List<string>();
        // Logs the event type and adds the name only where there is one, so start and complete
        // appear bare. The same delegate instance is used for adding and removing, since removal
        // has to match what was added.
        Action<string, ArmatureEvent> listener = (type, e) => log.Add(type + (e.Name != null ? ":" + e.Name : ""));
        ArmatureAnimHelper.AddStartEvent(com, listener);
        ArmatureAnimHelper.AddLoopCompleteEvent(com, listener);
        ArmatureAnimHelper.AddCompleteEvent(com, listener);
        ArmatureAnimHelper.AddFrameEvent(com, listener);
        ArmatureAnimHelper.AddSoundEvent(com, listener);

        ArmatureAnimHelper.PlayAnim(com, "Fly", 2);
        t.Host.RunSeconds(1.5f);
        // Start and complete come once per call, the other three once per loop. The frame event
        // precedes the sound event set at the same 0.25 s, and the last loopComplete comes before
        // complete.
        Assert.Equal(["start", "frameEvent:flap", "soundEvent:whoosh", "loopComplete", "frameEvent:flap", "soundEvent:whoosh", "loopComplete", "complete"], log);

        ArmatureAnimHelper.RemoveStartEvent(com, listener);
        ArmatureAnimHelper.RemoveLoopCompleteEvent(com, listener);
        ArmatureAnimHelper.RemoveCompleteEvent(com, listener);
        ArmatureAnimHelper.RemoveFrameEvent(com, listener);
        ArmatureAnimHelper.RemoveSoundEvent(com, listener);
        log.Clear();
        // The same clip plays again with its frame and sound events still in it, so an empty log
        // proves that the listeners were removed.
        ArmatureAnimHelper.PlayAnim(com, "Fly");
        t.Host.RunSeconds(1f);
        Assert.Empty(log);
    }

    [Fact]
    public void Fade_in_stop_continue_and_time_scale()
    {
        using var t = new TestHost();
        var com = MakeDragon(new SceneObject("Dragon"));
        ArmatureAnimHelper.LoopPlayAnim(com, "Dova");
        ArmatureAnimHelper.FadeInPlayAnim(com, "Fly");
        var fly = ArmatureAnimHelper.GetAnimState(com, "Fly")!;
        // The defaults of a fade: the helper's own fade time, one play, layer 0 and no group. Dova
        // starts to fade out at once but keeps its state until the fade is over.
        Assert.Equal((ArmatureAnimHelper.FadeInTime, 1, 0, (string?)null), (fly.FadeInTime, fly.PlayTimes, fly.Layer, fly.Group));
        Assert.True(ArmatureAnimHelper.GetAnimState(com, "Dova")!.IsFadingOut);
        // Four frames are about 0.133 s, enough for Dova's state to be dropped and Fly to reach
        // full weight.
        t.Host.RunFrames(4); // past the 0.1 s fade
        Assert.Null(ArmatureAnimHelper.GetAnimState(com, "Dova"));
        Assert.Equal(1f, fly.Weight);

        ArmatureAnimHelper.LoopFadeInPlayAnim(com, "Dova");
        ArmatureAnimHelper.StopAnim(com);
        var dova = ArmatureAnimHelper.GetAnimState(com, "Dova")!;
        // The time is noted after the stop, so any advance over the next ten frames would show
        // that the state was still running.
        var at = dova.TotalTime;
        t.Host.RunFrames(10);
        Assert.Equal(at, dova.TotalTime);
        ArmatureAnimHelper.ContinuePlayAnim(com, 0);
        ArmatureAnimHelper.SetAnimTimeScale(com, 2f);
        // Fifteen frames are 0.5 s, which a time scale of 2 turns into 1 s of animation. The ten
        // stopped frames add nothing.
        t.Host.RunFrames(15);
        Assert.Equal(at + 1f, dova.TotalTime, 3);
        Assert.Equal(2f, ArmatureAnimHelper.GetAnimTimeScale(com));
    }

    [Fact]
    public void Slots_bones_displays_flip_sorting_and_delete()
    {
        using var t = new TestHost();
        var go = new SceneObject("Dragon");
        var com = MakeDragon(go);
        ArmatureAnimHelper.SetFlipX(com, true);
        Assert.True(ArmatureAnimHelper.GetFlipX(com));
        // The order is set through the scene object and read back through the component, so both
        // routes must reach the same armature.
        ArmatureAnimHelper.SetSortingOrder(go, 5);
        Assert.Equal(5, ArmatureAnimHelper.GetSortingOrder(com));

        Assert.NotNull(ArmatureAnimHelper.GetBone(com, "neck"));
        Assert.Null(ArmatureAnimHelper.GetBone(com, "tail"));
        Assert.Null(ArmatureAnimHelper.GetSlot(com, "tail"));
        Assert.Null(ArmatureAnimHelper.GetSlotSceneObject(com, "head")); // shows a display name, not an object
        ArmatureAnimHelper.ReplaceSelfSlotDisplay(com, "head", "head_b", 0);
        Assert.Equal("head_b", ArmatureAnimHelper.GetSlot(com, "head")!.Display);
        // An unknown display name leaves the slot showing what it had, and an unknown slot, as
        // with "tail" below, is ignored.
        ArmatureAnimHelper.ReplaceSelfSlotDisplay(com, "head", "no_such_head", 0);
        Assert.Equal("head_b", ArmatureAnimHelper.GetSlot(com, "head")!.Display);
        ArmatureAnimHelper.ReplaceSelfSlotDisplay(com, "tail", "head_b", 0);
        var rider = new SceneObject("Rider");
        // A slot can show a scene object in place of a named display, and only then does
        // GetSlotSceneObject return something.
        ArmatureAnimHelper.GetSlot(com, "head")!.Display = rider;
        Assert.Same(rider, ArmatureAnimHelper.GetSlotSceneObject(com, "head"));

        // Deleting from an object without an armature must not throw.
        ArmatureAnimHelper.DeleteAnim(new SceneObject("Bare"));
        ArmatureAnimHelper.DeleteAnim(go);
        // The deletion is checked after a step: by then the component is disposed, its object is
        // gone and the skeletal service no longer counts it.
        t.Host.Step();
        Assert.True(com.IsDisposed);
        Assert.False(go.IsAlive());
        Assert.Equal(0, SkeletalService.Current!.Count);
    }
}
