using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Cash.Shell;

/// <summary>The opening animation of a dialog's content: from a tenth of its size over 1.2 to full size, on real time.</summary>
public sealed class OpenDialogAni : Behaviour
{
    public const float START_SCALE = 0.1f;
    public const float OVERSHOOT_SCALE = 1.2f;
    public const float OVERSHOOT_TIME = 0.3f;
    public const float SETTLE_TIME = 0.1f;

    public override void Start()
    {
        Transform.LocalScale = new System.Numerics.Vector3(START_SCALE);
        Play(Transform);
    }

    /// <summary>Plays the two scale steps on a transform, unscaled so a paused game still animates.</summary>
    public static Sequence Play(Transform t)
    {
        var seq = Tweens.Sequence();
        seq.Append(t.TweenScale(OVERSHOOT_SCALE, OVERSHOOT_TIME).SetUnscaled());
        seq.Append(t.TweenScale(1f, SETTLE_TIME).SetUnscaled());
        seq.SetUnscaled().SetTarget(t);
        return seq;
    }
}
