namespace Quillworks.Services.Media;

using Engine;

/// <summary>
/// Plays, pauses, flips, tints, reorders and listens to track-based skeleton animations through
/// fixed defaults: everything runs on track 0. Operations on a component do not check it.
/// </summary>
public static class SkeletonAnimHelper
{
    /// <summary>The animation <see cref="PlayDefaultAnim(SkeletonAnimation)"/> loops.</summary>
    public const string DefaultAnimName = "Dova";

    /// <summary>The one track every operation uses.</summary>
    public const int CurrTrack = 0;

    /// <summary>Seconds of one frame at 30 frames per second.</summary>
    private const float FrameTime = 0.033333335f;

    public static void PlayDefaultAnim(SceneObject go)
    {
        if (GetAnimCom(go) is { } com) PlayDefaultAnim(com);
    }

    public static TrackEntry? PlayDefaultAnim(SkeletonAnimation com) => LoopPlayAnim(com, DefaultAnimName);

    /// <summary>Sets the sorting order of every renderer on the object and its children.</summary>
    public static void SetAllSortingOrder(SceneObject go, int sortingOrder)
    {
        foreach (var r in go.GetComponentsInChildren<Renderer>())
            if (r != null) r.SortingOrder = sortingOrder;
    }

    public static void SetSortingOrder(SceneObject go, int sortingOrder)
    {
        if (go.GetComponent<Renderer>() is { } r) r.SortingOrder = sortingOrder;
    }

    public static SkeletonAnimation? GetAnimCom(SceneObject go) => go.GetComponent<SkeletonAnimation>();

    public static SkeletonAnimation? GetAnimCom(Transform t) => t.SceneObject.GetComponent<SkeletonAnimation>();

    public static SkeletonGraphic? GetAnimUICom(SceneObject go) => go.GetComponent<SkeletonGraphic>();

    /// <summary>Sets the animation on track 0, looping, replacing what plays there.</summary>
    public static TrackEntry? LoopPlayAnim(SkeletonAnimation com, string animName) =>
        com.AnimationState!.SetAnimation(CurrTrack, animName, true);

    public static TrackEntry? PlayAnim(SkeletonAnimation com, string animName) =>
        com.AnimationState!.SetAnimation(CurrTrack, animName, false);

    public static TrackEntry? PlayAnim(SkeletonGraphic com, string animName) =>
        com.AnimationState!.SetAnimation(CurrTrack, animName, false);

    /// <summary>Queues the animation on track 0 after the current entry, once.</summary>
    public static TrackEntry? AddPlayAnim(SkeletonAnimation com, string animName) =>
        com.AnimationState!.AddAnimation(CurrTrack, animName, false, 0f);

    public static TrackEntry? AddLoopPlayAnim(SkeletonAnimation com, string animName) =>
        com.AnimationState!.AddAnimation(CurrTrack, animName, true, 0f);

    public static void PauseAnim(SkeletonAnimation com) => SetTimeScale(com, 0f);

    public static void SetTimeScale(SkeletonAnimation com, float timeScale) => com.AnimationState!.TimeScale = timeScale;

    /// <summary>Back to time scale 1; <paramref name="times"/> is not used.</summary>
    public static void ResumePlayAnim(SkeletonAnimation com, int times = 0) => SetTimeScale(com, 1f);

    public static float GetAnimTimeScale(SkeletonAnimation com) => com.AnimationState!.TimeScale;

    public static void ClearAnimPose(SkeletonAnimation com)
    {
        SetToSetupPose(com);
        ClearTracks(com);
    }

    public static void SetToSetupPose(SkeletonAnimation com) => com.Skeleton!.SetToSetupPose();

    public static void ClearTracks(SkeletonAnimation com) => com.AnimationState!.ClearTracks();

    public static void ClearTrack(SkeletonAnimation com) => com.AnimationState!.ClearTrack(CurrTrack);

    /// <summary>Clears track 0 and plays the animation once from its very start.</summary>
    public static void ClearPlayAnim(SkeletonAnimation com, string animName)
    {
        ClearTrack(com);
        var entry = PlayAnim(com, animName);
        if (entry != null) entry.TrackTime = 0f;
    }

    public static TrackEntry? GetCurrAnimTrack(SkeletonAnimation com) => com.AnimationState!.GetCurrent(CurrTrack);

    public static string? GetCurrAnimName(SkeletonAnimation com) => com.AnimationName;

    public static bool IsPlayingAnim(SkeletonAnimation com, string animName) => GetCurrAnimName(com) == animName;

    /// <summary>Flipped only at a horizontal scale of exactly -1.</summary>
    public static bool GetFlipX(SkeletonAnimation com) => com.Skeleton!.ScaleX == -1f;

    public static void SetFlipX(SkeletonAnimation com, bool isFlipX) => com.Skeleton!.ScaleX = isFlipX ? -1f : 1f;

    public static Renderer? GetRenderer(SkeletonAnimation com) => com.SceneObject.GetComponent<Renderer>();

    public static void EnabledRenderer(SkeletonAnimation com, bool enabled) => GetRenderer(com)!.Enabled = enabled;

    public static int GetSortingOrder(SkeletonAnimation com) => GetRenderer(com)!.SortingOrder;

    public static void SetSortingOrder(SkeletonAnimation com, int sortingOrder) => GetRenderer(com)!.SortingOrder = sortingOrder;

    /// <summary>Freezes track 0 at <paramref name="time"/> seconds.</summary>
    public static void StopCurrAnimJumpToFrame(SkeletonAnimation com, float time) => JumpToTime(com, CurrTrack, time, true);

    /// <summary>Freezes track 0 at frame <paramref name="frame"/> of 30 frames per second.</summary>
    public static void StopCurrAnimJumpToFrame(SkeletonAnimation com, int frame) => StopCurrAnimJumpToFrame(com, frame * FrameTime);

    public static float GetTimeByFrame(int keyFrameNum) => keyFrameNum * FrameTime;

    public static TrackEntry? JumpToTime(SkeletonAnimation com, int trackNumber, float time, bool stop) =>
        JumpToTime(com.AnimationState!.GetCurrent(trackNumber), time, stop);

    /// <summary>Sets the entry's track time and, when <paramref name="stop"/>, freezes it there; none stays none.</summary>
    public static TrackEntry? JumpToTime(TrackEntry? entry, float time, bool stop)
    {
        if (entry == null) return null;
        entry.TrackTime = time;
        if (stop) entry.TimeScale = 0f;
        return entry;
    }

    public static void AddStartEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.Start += handler;

    public static void AddEndEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.End += handler;

    public static void AddCompleteEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.Complete += handler;

    public static void AddCustomEvent(SkeletonAnimation com, Action<TrackEntry, SkeletonEvent> handler) => com.AnimationState!.Event += handler;

    public static void RemoveStartEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.Start -= handler;

    public static void RemoveEndEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.End -= handler;

    public static void RemoveCompleteEvent(SkeletonAnimation com, Action<TrackEntry> handler) => com.AnimationState!.Complete -= handler;

    public static void RemoveCustomEvent(SkeletonAnimation com, Action<TrackEntry, SkeletonEvent> handler) => com.AnimationState!.Event -= handler;

    public static void SetColorAlpha(SkeletonAnimation com, float alpha) => SetColor(com, new Color(1f, 1f, 1f, alpha));

    public static void SetColor(SkeletonAnimation com, Color color) => com.Skeleton!.Color = color;

    /// <summary>Keeps the current tint and changes only its alpha.</summary>
    public static void SetRawColorAlpha(SkeletonAnimation com, float alpha) => SetColor(com, com.Skeleton!.Color.WithAlpha(alpha));

    public static void SetSkin(SkeletonAnimation com, string skinName) => com.Skeleton!.SetSkin(skinName);

    public static void SetAttachment(SkeletonAnimation com, string slotName, string? attachmentName) =>
        com.Skeleton!.SetAttachment(slotName, attachmentName);

    /// <summary>Sets the skin, then puts every slot back into its setup state.</summary>
    public static void SwitchSkin(SkeletonAnimation com, string skinName)
    {
        SetSkin(com, skinName);
        com.Skeleton!.SetSlotsToSetupPose();
    }

    public static SkeletonUtility AddBoneUtility(SkeletonAnimation com) => com.SceneObject.AddComponent<SkeletonUtility>();

    /// <summary>Adds a bone utility and has it build the objects of all bones, following position, rotation and scale; returns their root.</summary>
    public static SceneObject SpawnBoneHierarchy(SkeletonAnimation com) =>
        AddBoneUtility(com).SpawnHierarchy(SkeletonUtilityBoneMode.Follow, true, true, true);

    public static SkeletonUtilityBone AddBoneUtilityBone(SkeletonAnimation com) => com.SceneObject.AddComponent<SkeletonUtilityBone>();

    public static SkeletonUtilityConstraint AddBoneUtilityConstraint(SkeletonAnimation com) =>
        com.SceneObject.AddComponent<SkeletonUtilityConstraint>();
}
