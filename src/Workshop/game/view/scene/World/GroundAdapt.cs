/*
 * Looks up the current stage-move level in posList and moves the object there, at once on enabling
 * and at battle start, but with a tween when the bottom data changes; it listens to both events
 * only while enabled.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Moves its object to a local position per stage-move level.</summary>
public sealed class GroundAdapt : Behaviour
{
    public const float ANIM_TIME = 0.3f;

    public List<Vector3> posList = new();

    public override void OnEnable()
    {
        Place(true);
        Bus.OnStartBattle.Listen(OnStartBattle);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
    }

    public override void OnDisable()
    {
        Bus.OnStartBattle.Unlisten(OnStartBattle);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
    }

    private void OnStartBattle() => Place(true);

    private void OnBottomDataChange() => Place(false);

    private void Place(bool skipAnim)
    {
        var level = BottomDataMgr.Instance.GetStageMoveLeve();
        // A level past the end of the list, or an empty list, leaves the object where it stands.
        if (level >= posList.Count) return;
        if (skipAnim) Transform.LocalPosition = posList[level];
        else Transform.TweenLocalMove(posList[level], ANIM_TIME);
    }
}
