/*
 * Wraps an armature component's animation, display order, flipping, events, slots and bones in
 * short static calls. It holds no state of its own: calls go to the component's Animation or
 * Armature, or to the component itself. The scene-object overloads look the component up and pass
 * it to the overload that does the work. Play counts run through the helpers, with 0 for endless
 * looping and 1 for a single run.
 */
namespace Quillworks.Services.Media;

using Engine;

/// <summary>
/// Plays, fades, stops, flips and listens to armature animations through fixed defaults. Operations
/// on a component do not check it; the scene-object forms do nothing without the component.
/// </summary>
public static class ArmatureAnimHelper
{
    /// <summary>
    /// The animation PlayDefaultAnim asks for; changing it affects both overloads.
    /// </summary>
    public const string DefaultAnimName = "Dova";

    /// <summary>Seconds a fade-in takes.</summary>
    public const float FadeInTime = 0.1f;

    /// <summary>
    /// Play count used when a caller of PlayAnim or FadeInPlayAnim gives none.
    /// </summary>
    public const int PlayOnceTimes = 1;

    /// <summary>Play count that loops forever.</summary>
    public const int LoopTimes = 0;

    /// <summary>Seconds of one frame at 30 frames per second.</summary>
    private const float FrameTime = 0.033333335f;

    public static void PlayDefaultAnim(SceneObject go)
    {
        if (go.GetComponent<ArmatureComponent>() is { } com) PlayDefaultAnim(com);
    }

    /// <summary>
    /// Loops until something else stops or replaces it. Animation must already be set, since the !
    /// only silences the compiler and a null would throw.
    /// </summary>
    public static void PlayDefaultAnim(ArmatureComponent com) => com.Animation!.Play(DefaultAnimName, LoopTimes);

    public static void SetSortingOrder(SceneObject go, int sortingOrder)
    {
        if (go.GetComponent<ArmatureComponent>() is { } com) SetSortingOrder(com, sortingOrder);
    }

    public static void SetSortingOrder(ArmatureComponent com, int sortingOrder) => com.SortingOrder = sortingOrder;

    public static int GetSortingOrder(ArmatureComponent com) => com.SortingOrder;

    public static void DeleteAnim(SceneObject go)
    {
        // An object without the component is left untouched, so calling this on one is harmless.
        if (go.GetComponent<ArmatureComponent>() is { } com) DeleteAnim(com);
    }

    /// <summary>Disposes the component together with its display object.</summary>
    public static void DeleteAnim(ArmatureComponent com) => com.Dispose(true);

    public static void LoopPlayAnim(ArmatureComponent com, string animName) => com.Animation!.Play(animName, LoopTimes);

    public static void PlayAnim(ArmatureComponent com, string animName) => com.Animation!.Play(animName, PlayOnceTimes);

    /// <summary>
    /// A times of 0 loops forever, exactly as LoopPlayAnim does.
    /// </summary>
    public static void PlayAnim(ArmatureComponent com, string animName, int times) => com.Animation!.Play(animName, times);

    /// <summary>
    /// Runs once through the three-argument overload, which supplies the 0.1 second fade.
    /// </summary>
    public static void FadeInPlayAnim(ArmatureComponent com, string animName) => FadeInPlayAnim(com, animName, PlayOnceTimes);

    /// <summary>Fades the animation in on layer 0 with no group, fading out the others of that layer and group.</summary>
    public static void FadeInPlayAnim(ArmatureComponent com, string animName, int times) =>
        com.Animation!.FadeIn(animName, FadeInTime, times, 0, null, ArmatureFadeOutMode.SameLayerAndGroup);

    /// <summary>
    /// Passes 0 as the count, so the faded-in animation repeats until it is replaced or stopped.
    /// </summary>
    public static void LoopFadeInPlayAnim(ArmatureComponent com, string animName) => FadeInPlayAnim(com, animName, LoopTimes);

    public static void StopAnim(ArmatureComponent com) => com.Animation!.Stop();

    /// <summary>
    /// Hands Play a null name, leaving the choice of animation to it; times follows the same rule,
    /// so 0 means looping.
    /// </summary>
    public static void ContinuePlayAnim(ArmatureComponent com, int times) => com.Animation!.Play(null, times);

    /// <summary>
    /// Can return null, which callers must handle; the two queries below turn it into false.
    /// </summary>
    public static ArmatureAnimationState? GetAnimState(ArmatureComponent com, string animName) => com.Animation!.GetState(animName);

    /// <summary>
    /// False covers both a state that is not playing and a name with no state.
    /// </summary>
    public static bool IsPlayingAnim(ArmatureComponent com, string animName) => GetAnimState(com, animName)?.IsPlaying ?? false;

    /// <summary>
    /// False does not prove that the animation is still running, because a missing state gives
    /// false as well.
    /// </summary>
    public static bool IsCompletedPlayingAnim(ArmatureComponent com, string animName) => GetAnimState(com, animName)?.IsCompleted ?? false;

    public static float GetAnimTimeScale(ArmatureComponent com) => com.Animation!.TimeScale;

    /// <summary>
    /// Set on the component's Animation as a whole, not on one named state.
    /// </summary>
    public static void SetAnimTimeScale(ArmatureComponent com, float timeScale) => com.Animation!.TimeScale = timeScale;

    /// <summary>
    /// Reads through Armature rather than Animation, so the armature must be set before flipping is
    /// read or written.
    /// </summary>
    public static bool GetFlipX(ArmatureComponent com) => com.Armature!.FlipX;

    public static void SetFlipX(ArmatureComponent com, bool isFlipX) => com.Armature!.FlipX = isFlipX;

    /// <summary>
    /// Frame 15 gives about 0.5 seconds and frame 30 about 1. The rate is fixed at 30, so clips
    /// made at another rate need their own conversion.
    /// </summary>
    public static float GetTimeByFrame(int keyFrameNum) => keyFrameNum * FrameTime;

    /// <summary>
    /// Keep the delegate if it has to be removed later: two lambdas with the same body are
    /// different delegates.
    /// </summary>
    public static void AddStartEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.AddEventListener(ArmatureEventType.Start, listener);

    public static void AddLoopCompleteEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.AddEventListener(ArmatureEventType.LoopComplete, listener);

    public static void AddCompleteEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.AddEventListener(ArmatureEventType.Complete, listener);

    public static void AddFrameEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.AddEventListener(ArmatureEventType.FrameEvent, listener);

    public static void AddSoundEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.AddEventListener(ArmatureEventType.SoundEvent, listener);

    /// <summary>
    /// Pass the delegate given to AddStartEvent, and use the remove method of the same event kind,
    /// since the kind is part of the call.
    /// </summary>
    public static void RemoveStartEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.RemoveEventListener(ArmatureEventType.Start, listener);

    public static void RemoveLoopCompleteEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.RemoveEventListener(ArmatureEventType.LoopComplete, listener);

    public static void RemoveCompleteEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.RemoveEventListener(ArmatureEventType.Complete, listener);

    public static void RemoveFrameEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.RemoveEventListener(ArmatureEventType.FrameEvent, listener);

    public static void RemoveSoundEvent(ArmatureComponent com, Action<string, ArmatureEvent> listener) => com.RemoveEventListener(ArmatureEventType.SoundEvent, listener);

    /// <summary>
    /// Null when the slot is not found, which GetSlotSceneObject and ReplaceSelfSlotDisplay both
    /// allow for.
    /// </summary>
    public static ArmatureSlot? GetSlot(ArmatureComponent com, string slotName) => com.Armature!.GetSlot(slotName);

    /// <summary>The slot's display when it is a scene object; otherwise none.</summary>
    public static SceneObject? GetSlotSceneObject(ArmatureComponent com, string slotName) => GetSlot(com, slotName)?.Display as SceneObject;

    /// <summary>
    /// The result may be null, so check it before use.
    /// </summary>
    public static ArmatureBone? GetBone(ArmatureComponent com, string boneName) => com.Armature!.GetBone(boneName);

    /// <summary>Replaces a display of the slot with one of the armature's own displays, when the slot exists.</summary>
    public static void ReplaceSelfSlotDisplay(ArmatureComponent com, string slotName, string displayName, int displayIndex)
    {
        // An unknown slot name ends the call silently. A missing armature throws here already,
        // inside GetSlot, before the factory is reached.
        if (GetSlot(com, slotName) is not { } slot) return;
        // The armature's own name is passed as the source to search, and displayIndex picks which
        // display of the slot is replaced.
        ArmatureFactory.Shared.ReplaceSlotDisplay(null, com.Armature!.Name, slotName, displayName, slot, displayIndex);
    }
}
