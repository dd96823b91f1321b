using System.Collections;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The claw machine: the carriage moves left and right while a direction is held, the down tap lowers
/// the claw until its sensor meets an egg or the border, the claw rises (with the egg, if it holds one)
/// and the carriage slides back to the centre. Only a catch that brings up an egg ends with
/// <see cref="SendType.CatchComplete"/>; one descent is allowed per opening.
/// </summary>
public sealed class CatchRootProxy : Behaviour
{
    /// <summary>Canvas units per second of the carriage, the claw and the carriage's return.</summary>
    public const float MOVE_SPEED = 120f;

    public const float MAX_MACHINE_X = 181f;

    /// <summary>Seconds the claw holds still on an egg before it rises.</summary>
    public const float HOLD_TIME = 0.5f;

    public RectTransform? catchLineRT;
    public RectTransform? cathArmRT;
    public RectTransform? machineRT;
    public RectTransform? eggRT;
    public Animator? catchAnimator;
    public Tween? moveTweener;
    public CatchState catchState;
    public CatchMoveState catchMoveState;
    public Vector2 armUpPos = new(0f, 77f);
    public Vector2 machinePos = new(0f, 78.9f);
    public bool isCatch;

    /// <summary>The play has ended, with an egg or without one; the machine takes no input until the window opens again.</summary>
    public bool isOver;

    private Routine? m_holdRoutine;

    public void Init()
    {
        var go = SceneObject;
        catchAnimator = Util.GetChildControl<Animator>(go, "Machine/arm");
        machineRT = Util.GetChildControl<RectTransform>(go, "Machine");
        catchLineRT = Util.GetChildControl<RectTransform>(go, "Machine/catchLine");
        cathArmRT = Util.GetChildControl<RectTransform>(go, "Machine/arm");
    }

    public void OnOpen()
    {
        ResetData();
        Bus.CatchFail.Listen(OnCatchFail);
        Bus.CatchSuccess.Listen(OnCatchSuccess);
        Bus.CatchDownClick.Listen(OnCatchDownClick);
        Bus.CatchRightDown.Listen(OnCatchRightDown);
        Bus.CatchRightUp.Listen(OnCatchRightUp);
        Bus.CatchLeftDown.Listen(OnCatchLeftDown);
        Bus.CatchLeftUp.Listen(OnCatchLeftUp);
    }

    public void OnClose()
    {
        Bus.CatchFail.Unlisten(OnCatchFail);
        Bus.CatchSuccess.Unlisten(OnCatchSuccess);
        Bus.CatchDownClick.Unlisten(OnCatchDownClick);
        Bus.CatchRightDown.Unlisten(OnCatchRightDown);
        Bus.CatchRightUp.Unlisten(OnCatchRightUp);
        Bus.CatchLeftDown.Unlisten(OnCatchLeftDown);
        Bus.CatchLeftUp.Unlisten(OnCatchLeftUp);
        // A hold still waiting or a return still running must not act on the egg pile the close destroys.
        moveTweener?.Kill();
        moveTweener = null;
        StopRoutine(m_holdRoutine);
        m_holdRoutine = null;
    }

    public void OnUpdate()
    {
        UpdateMove();
        UpdateCatch();
    }

    public void ResetData()
    {
        isCatch = false;
        isOver = false;
        eggRT = null;
        moveTweener?.Kill();
        moveTweener = null;
        StopRoutine(m_holdRoutine);
        m_holdRoutine = null;
        if (machineRT != null) machineRT.AnchoredPosition = machinePos;
        if (cathArmRT != null) cathArmRT.AnchoredPosition = armUpPos;
        catchState = CatchState.None;
        catchMoveState = CatchMoveState.None;
        catchAnimator?.SetBool("IsCatch", false);
    }

    public void OnCatchLeftDown()
    {
        if (isCatch || catchMoveState == CatchMoveState.Left) return;
        catchMoveState = CatchMoveState.Left;
        catchAnimator?.SetTrigger("LeftBegin");
    }

    public void OnCatchRightDown()
    {
        if (isCatch || catchMoveState == CatchMoveState.Right) return;
        catchMoveState = CatchMoveState.Right;
        catchAnimator?.SetTrigger("RightBegin");
    }

    public void OnCatchLeftUp()
    {
        if (isCatch || catchMoveState == CatchMoveState.None) return;
        catchMoveState = CatchMoveState.None;
        catchAnimator?.SetTrigger("LeftOver");
    }

    public void OnCatchRightUp()
    {
        if (isCatch || catchMoveState == CatchMoveState.None) return;
        catchMoveState = CatchMoveState.None;
        catchAnimator?.SetTrigger("RightOver");
    }

    public void OnCatchDownClick()
    {
        if (isCatch) return;
        catchAnimator?.SetTrigger("Dova");
        isCatch = true;
        catchState = CatchState.Down;
    }

    public void OnCatchFail() => catchState = CatchState.Up;

    public void OnCatchSuccess(SceneObject egg)
    {
        catchAnimator?.SetBool("IsCatch", true);
        catchState = CatchState.None;
        StopRoutine(m_holdRoutine);
        m_holdRoutine = StartRoutine(HoldEgg(egg));
    }

    private IEnumerator HoldEgg(SceneObject egg)
    {
        yield return new WaitSeconds(HOLD_TIME);
        m_holdRoutine = null;
        catchState = CatchState.Up;
        if (!egg.IsAlive()) yield break;
        eggRT = egg.Transform as RectTransform;
        // From here on only the claw moves the egg.
        var body = egg.GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints = RigidbodyConstraints2D.FreezePositionY;
    }

    public void UpdateMove()
    {
        if (isCatch || machineRT == null) return;
        var d = Time.SmoothDeltaTime * MOVE_SPEED;
        var pos = machineRT.AnchoredPosition;
        switch (catchMoveState)
        {
            case CatchMoveState.Right:
                pos.X = pos.X >= MAX_MACHINE_X ? MAX_MACHINE_X : pos.X + d;
                break;
            case CatchMoveState.Left:
                pos.X = pos.X <= -MAX_MACHINE_X ? -MAX_MACHINE_X : pos.X - d;
                break;
            default:
                return;
        }
        machineRT.AnchoredPosition = pos;
    }

    public void UpdateCatch()
    {
        if (cathArmRT == null) return;
        var d = Time.SmoothDeltaTime * MOVE_SPEED;
        switch (catchState)
        {
            case CatchState.Down:
                cathArmRT.AnchoredPosition -= new Vector2(0f, d);
                GrowLine(d);
                break;
            case CatchState.Up:
                var arm = cathArmRT.AnchoredPosition;
                if (arm.Y >= armUpPos.Y)
                {
                    cathArmRT.AnchoredPosition = arm with { Y = armUpPos.Y };
                    catchState = CatchState.None;
                    CheckPos();
                    return;
                }
                cathArmRT.AnchoredPosition = arm + new Vector2(0f, d);
                GrowLine(-d);
                if (eggRT.IsAlive()) eggRT!.AnchoredPosition += new Vector2(0f, d);
                break;
        }
    }

    private void GrowLine(float d)
    {
        if (catchLineRT != null) catchLineRT.SizeDelta += new Vector2(0f, d);
    }

    public void CheckPos()
    {
        if (machineRT == null) return;
        var x = machineRT.AnchoredPosition.X;
        if (x == 0f)
        {
            CatchComplete();
            return;
        }
        moveTweener = machineRT.TweenAnchorPosX(0f, MathF.Abs(x) / MOVE_SPEED).SetEase(Ease.Linear).OnComplete(CatchComplete);
    }

    public void CatchComplete()
    {
        moveTweener = null;
        isOver = true;
        if (!eggRT.IsAlive()) return;
        Bus.CatchComplete.Send();
        catchAnimator?.SetBool("IsCatch", false);
    }
}
