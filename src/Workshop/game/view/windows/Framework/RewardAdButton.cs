using Engine;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The look of a button that pays after a rewarded video: enabled, animated and showing the collect
/// sprite exactly while a video is ready, locked otherwise. Windows call it every frame while shown.
/// </summary>
public static class RewardAdButton
{
    public const string HAS_AD = "HasAD";
    public const string SP_COLLECT = "btnCollect";
    public const string SP_COLLECT_LOCK = "btnCollectLock";

    /// <summary>The button's animator controller: the flag "HasAD" and a gentle looping pulse.</summary>
    public static AnimatorController MakeController()
    {
        var controller = new AnimatorController("RewardButton").AddParameter(HAS_AD, AnimatorParameterType.Bool);
        controller.AddLayer("Base").AddState("Pulse", new AnimationClip("Pulse", 1f, static (root, t) =>
            root.LocalScale = new System.Numerics.Vector3(1f + 0.05f * MathF.Sin(t * MathF.PI * 2f)), loop: true));
        return controller;
    }

    public static Sprite? LoadSprite(string name) => Resources.Load<Sprite>("Atlas/" + UiArt.SET + "/" + name);

    public static void Refresh(Button? button, Animator? animator, Sprite? spCollect, Sprite? spCollectLock)
    {
        var ready = LibAdManager.Instance.IsRewardAdReady();
        if (animator != null)
        {
            animator.Enabled = ready;
            animator.SetBool(HAS_AD, ready);
        }
        if (button == null) return;
        button.Interactable = ready;
        if (button.Image != null) button.Image.Sprite = ready ? spCollect : spCollectLock;
    }

    /// <summary>The locked look every opening starts from, before the first frame polls the video.</summary>
    public static void Lock(Button? button, Animator? animator, Sprite? spCollectLock)
    {
        if (animator != null) animator.Enabled = false;
        if (button?.Image != null) button.Image.Sprite = spCollectLock;
    }
}
