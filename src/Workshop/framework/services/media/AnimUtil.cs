namespace Quillworks.Services.Media;

using Engine;

/// <summary>Plays, reverses and queries animator states and reads clip lengths.</summary>
public static class AnimUtil
{
    /// <summary>The animator layer every operation uses.</summary>
    public static readonly int defaultLayer = 0;

    /// <summary>The entry of the current clip list that <see cref="IsPlayingAnim"/> reads.</summary>
    public static readonly int defaultIdx = 0;

    /// <summary>The start position <see cref="PlayAnim"/> uses (0 = start of the state, 1 = its end).</summary>
    public static readonly float defaultNormalizedTime = 0f;

    /// <summary>Plays the state from its start, restarting it when it already plays.</summary>
    public static void PlayAnim(Animator animator, string animName) =>
        animator.Play(animName, defaultLayer, defaultNormalizedTime);

    /// <summary>
    /// Plays the controller's first clip backwards from its end; <paramref name="animName"/> is not used.
    /// A controller without clips is an out-of-range error.
    /// </summary>
    public static void PlayReverseAnim(Animator animator, string animName)
    {
        var clips = animator.Controller?.AnimationClips ?? [];
        if (clips.Count == 0) throw new ArgumentOutOfRangeException(nameof(animator), "The animator's controller has no clips.");
        var clip = clips[0];
        animator.Speed = -1f;
        animator.Play(clip.Name, 0, 1f);
    }

    /// <summary>Whether the first clip of the current state on the default layer is named <paramref name="animName"/>; no current clip is an out-of-range error.</summary>
    public static bool IsPlayingAnim(Animator animator, string animName)
    {
        var clips = animator.GetCurrentClips(defaultLayer);
        if (defaultIdx >= clips.Count) throw new ArgumentOutOfRangeException(nameof(animator), "The animator has no current clip.");
        return string.Equals(clips[defaultIdx].Name, animName, StringComparison.Ordinal);
    }

    /// <summary>Normalised time of the current state (1 = one full run; looping states go beyond 1).</summary>
    public static float GetCurAnimProgress(Animator animator) =>
        animator.GetCurrentStateInfo(defaultLayer).NormalizedTime;

    /// <summary>Seconds of frame <paramref name="keyFrame"/> of a clip sampled at <paramref name="animRate"/> frames per second.</summary>
    public static float GetAnimTimeByAnimFrame(int keyFrame, int animRate) =>
        1f / animRate * keyFrame * 30f * 0.033333335f;

    /// <summary>Length in seconds of the controller's first clip of that name; 0 when there is none or nothing to look in.</summary>
    public static float GetClipLength(Animator? animator, string? clipName)
    {
        if (animator == null || string.IsNullOrEmpty(clipName) || animator.Controller is not { } controller) return 0f;
        foreach (var clip in controller.AnimationClips)
            if (clip != null && clip.Name == clipName) return clip.Length;
        return 0f;
    }

    /// <summary>
    /// Plays a clip on the animator outside its controller, on game time. The graph is not kept; it
    /// releases itself once the animator is gone.
    /// </summary>
    public static void PlayableClip(Animator animator, AnimationClip clip)
    {
        var graph = PlayableGraph.Create();
        graph.UnscaledTime = false;
        var output = graph.CreateAnimationOutput("Animation", animator);
        output.Source = clip;
        graph.Play();
    }
}
