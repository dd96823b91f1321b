/*
 * Keeps an object's local position and scale in step with the current stage-move level while it is
 * enabled. Enabling, a battle start and a world change place it at once; a bottom-data change
 * glides it there. Place does the work for both.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Moves and scales its object per stage-move level, from a given level on.</summary>
public sealed class AdpatPosProxy : Behaviour
{
    public const float animTime = 0.3f;

    /// <summary>
    /// Indexed by level minus startLevel; the last entry also serves higher levels.
    /// </summary>
    public List<Vector3> posList = new();
    public List<float> scaleList = new();
    public int startLevel;
    private Tween? moveTweener;
    private Tween? scaleTweener;

    public override void OnEnable()
    {
        Place(true);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.OnStartBattle.Listen(OnPlaceAtOnce);
        Bus.WorldChange.Listen(OnPlaceAtOnce);
    }

    public override void OnDisable()
    {
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.OnStartBattle.Unlisten(OnPlaceAtOnce);
        Bus.WorldChange.Unlisten(OnPlaceAtOnce);
    }

    private void OnBottomDataChange() => Place(false);

    private void OnPlaceAtOnce() => Place(true);

    private void Place(bool skipAnim)
    {
        // With startLevel 2 and three positions, level 3 gives index 1, level 7 gives 5, cut to 2,
        // and level 1 leaves the object untouched.
        var i = BottomDataMgr.Instance.GetStageMoveLeve() - startLevel;
        if (i < 0 || posList.Count == 0) return;
        if (i >= posList.Count) i = posList.Count - 1;
        if (Transform.LocalPosition == posList[i]) return;
        // A tween still running would keep overwriting the new placement, even an immediate one.
        moveTweener?.Kill();
        scaleTweener?.Kill();
        // A scale list shorter than the positions keeps the object's scale rather than failing.
        var scale = i < scaleList.Count ? scaleList[i] : Transform.LocalScale.X;
        if (skipAnim)
        {
            Transform.LocalPosition = posList[i];
            Util.SetScale(Transform, scale);
            return;
        }
        moveTweener = Transform.TweenLocalMove(posList[i], animTime);
        scaleTweener = Transform.TweenScale(scale, animTime);
    }
}
