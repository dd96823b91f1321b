namespace ProjectApp.Game.Sim;

/// <summary>
/// An anvil station: three picks and rocks, a wait, getting and putting down the sword, three hits
/// after manual points, completing and raising the sword. While its world has four stations or
/// fewer, the world's newest station stops at seven manual points until it is tapped.
/// </summary>
public sealed class StageAnvilInfo : IStageInfo
{
    public const float PICK_1 = 11f / 30f;
    public const float ROCK_1 = 14f / 30f;
    public const float PICK_2 = 41f / 30f;
    public const float ROCK_2 = 44f / 30f;
    public const float PICK_3 = 71f / 30f;
    public const float ROCK_3 = 74f / 30f;
    public const float MOVE_ROCK_TIME = 105f / 30f;
    public const float HIT_CLEAR_TIME = 154f / 30f;
    public const float GET_SWORD_TIME = 274f / 30f;
    public const float PUT_SWORD_TIME = 304f / 30f;
    public const float MANUAL_1 = 329f / 30f;
    public const float HIT_1_TIME = 332f / 30f;
    public const float MANUAL_2 = 359f / 30f;
    public const float HIT_2_TIME = 362f / 30f;
    public const float MANUAL_3 = 389f / 30f;
    public const float HIT_3_TIME = 392f / 30f;
    public const float COMPLETE_SWORD_TIME = 422f / 30f;
    public const float HAND_UP_SWORD_TIME = 444f / 30f;
    public const float FIRE_SHOW_1 = 141f / 30f;
    public const float FIRE_HIDE_1 = 188f / 30f;
    public const float FIRE_SHOW_2 = 200f / 30f;
    public const float FIRE_HIDE_2 = 220f / 30f;
    public const float FIRE_SHOW_3 = 221f / 30f;
    public const float FIRE_HIDE_3 = 260f / 30f;
    public const float ROCK_OFFSET_TIME = 3f / 30f;
    public const float OFFSET = 0.02f;

    /// <summary>
    /// The most cycle time one pass of the timeline takes. It is below half the shortest distance
    /// between two steps (0.1 s), so a fast frame is cut into passes that each meet at most one
    /// step: no step, and above all no hand-up, is skipped however fast the station runs.
    /// </summary>
    public const float MAX_PASS_TIME = 0.04f;

    private int m_hitIndex;

    public StageAnvilInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
        : base(worldID, sortIndex, swordIndex, dataInfo)
    {
        CurStageType = StageType.Anvil;
        if (IsCurrentManual())
        {
            DiffrentAnimTime = 0f;
            CurAnimTime = 0f;
        }
        else
        {
            var offset = Engine.Random.Range(0f, 3f);
            DiffrentAnimTime = offset;
            CurAnimTime = offset;
        }
        RefreshState(true);
    }

    /// <summary>The finishing stage of the sword on the anvil: 0 before the first hit, then 1, 2, 3.</summary>
    public int HIT_INDEX
    {
        get => m_hitIndex;
        set => m_hitIndex = value;
    }

    /// <summary>The world is in manual mode and this is its newest station.</summary>
    public bool IsCurrentManual() => StageMgr.Instance.IsManual(WorldID) && dataInfo.DataLevel == SortIndex;

    public bool IsShowRock() => CurAnimTime <= HIT_CLEAR_TIME;

    public float GetRockAnimTime() => (CurAnimTime - 4f / 30f) / (154f / 30f);

    public float SwordAnimTime() => MathF.Max((CurAnimTime - PUT_SWORD_TIME) / (140f / 30f), 0f);

    public void PlayVibrate()
    {
        if (IsCurrentManual()) SettingsMgr.Instance.PlayVibrate();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (CurStageState == StageState.Lock) return;
        var advance = FrameAdvance(deltaTime, GetSpeed());
        var passes = Math.Max(1, (int)MathF.Ceiling(advance / MAX_PASS_TIME));
        var pass = advance / passes;
        if (TryQuietPasses(passes, pass)) return;
        for (var i = 0; i < passes; i++)
        {
            if (!Pass(pass)) return;
        }
    }

    /// <summary>
    /// The frame's passes at once when none of them reaches anything: the station runs, its time is
    /// past 0, and the times the passes start from and end at stay short of the current step's end
    /// and of the cycle's end and within one fire window (or gap). Each pass would then show the same
    /// fire window and add its time, and nothing else, so the frame ends with the same time (the same
    /// additions, in the same order) and the same effect as the passes one by one.
    /// </summary>
    private bool TryQuietPasses(int passes, float pass)
    {
        var start = m_curAnimTime;
        if (IsStopHand || !(start > 0f)) return false;
        var end = start;
        var lastStart = start;
        for (var i = 0; i < passes; i++)
        {
            lastStart = end;
            end += pass;
        }
        if (!(end < StepEnd(CurAnimState)) || !(end < STAGE_ANIM_TIME)) return false;
        if (FireBoundsPassed(start) != FireBoundsPassed(lastStart)) return false;
        CheckShowEffect();
        m_curAnimTime = end;
        return true;
    }

    // The time at which the step leaves for the next one (Step tests against it); none for a step
    // without one, and at once for None, which leaves at any time.
    private static float StepEnd(StageAnimState state) => state switch
    {
        StageAnimState.None => float.NegativeInfinity,
        StageAnimState.Mining => PICK_1,
        StageAnimState.Pick1 => ROCK_1,
        StageAnimState.Rock1 => PICK_2,
        StageAnimState.Pick2 => ROCK_2,
        StageAnimState.Rock2 => PICK_3,
        StageAnimState.Pick3 => ROCK_3,
        StageAnimState.Rock3 => MOVE_ROCK_TIME,
        StageAnimState.MoveRock => HIT_CLEAR_TIME,
        StageAnimState.WaitAnvil => GET_SWORD_TIME,
        StageAnimState.GetSword => PUT_SWORD_TIME,
        StageAnimState.PutSowrd => MANUAL_1,
        StageAnimState.Manual1 => HIT_1_TIME,
        StageAnimState.Hit1 => MANUAL_2,
        StageAnimState.Manual2 => HIT_2_TIME,
        StageAnimState.Hit2 => MANUAL_3,
        StageAnimState.Manual3 => HIT_3_TIME,
        StageAnimState.Hit3 => COMPLETE_SWORD_TIME,
        StageAnimState.CompleteSword => HAND_UP_SWORD_TIME,
        _ => float.PositiveInfinity,
    };

    // How many of the fire windows' edges the time has reached: two times with the same count lie in
    // the same window or gap, and so does every time between them.
    private static int FireBoundsPassed(float t) =>
        (t >= FIRE_SHOW_1 ? 1 : 0) + (t >= FIRE_HIDE_1 ? 1 : 0) + (t >= FIRE_SHOW_2 ? 1 : 0) +
        (t >= FIRE_HIDE_2 ? 1 : 0) + (t >= FIRE_SHOW_3 ? 1 : 0) + (t >= FIRE_HIDE_3 ? 1 : 0);

    // One pass of the timeline; false when the station stands still for the rest of the frame.
    private bool Pass(float advance)
    {
        CheckShowEffect();
        if (CurAnimTime == 0f) SetAnimState(StageAnimState.Mining);
        if (IsStopHand)
        {
            if (IsCurrentManual()) return false;
            IsStopHand = false;
            Bus.RefreshAnvilTeach.Send();
        }
        CurAnimTime += advance;
        Step();
        return !IsStopHand;
    }

    // The transitions in cycle order; the first that fires is the only one this pass. Each leaves a
    // different step, so only the transition out of the current step can fire: that one is tested.
    private void Step()
    {
        // the time the current step leaves at: the table the frames passed in one go are checked against too
        var end = StepEnd(CurAnimState);
        switch (CurAnimState)
        {
            case StageAnimState.None:
                CheckState(0f, StageAnimState.None, StageAnimState.Mining);
                return;
            case StageAnimState.Mining:
                if (CheckState(end, StageAnimState.Mining, StageAnimState.Pick1)) ClampedManualPoint(PICK_1);
                return;
            case StageAnimState.Pick1:
                if (CheckState(end, StageAnimState.Pick1, StageAnimState.Rock1)) PlayVibrate();
                return;
            case StageAnimState.Rock1:
                if (CheckState(end, StageAnimState.Rock1, StageAnimState.Pick2)) ClampedManualPoint(PICK_2);
                return;
            case StageAnimState.Pick2:
                if (CheckState(end, StageAnimState.Pick2, StageAnimState.Rock2)) PlayVibrate();
                return;
            case StageAnimState.Rock2:
                if (CheckState(end, StageAnimState.Rock2, StageAnimState.Pick3)) ClampedManualPoint(PICK_3);
                return;
            case StageAnimState.Pick3:
                if (CheckState(end, StageAnimState.Pick3, StageAnimState.Rock3)) PlayVibrate();
                return;
            case StageAnimState.Rock3:
                if (CheckState(end, StageAnimState.Rock3, StageAnimState.MoveRock)) SetManualPoint();
                return;
            case StageAnimState.MoveRock:
                CheckState(end, StageAnimState.MoveRock, StageAnimState.WaitAnvil);
                return;
            case StageAnimState.WaitAnvil:
                if (CheckState(end, StageAnimState.WaitAnvil, StageAnimState.GetSword)) HIT_INDEX = 0;
                return;
            case StageAnimState.GetSword:
                if (CheckState(end, StageAnimState.GetSword, StageAnimState.PutSowrd)) HIT_INDEX = 0;
                return;
            case StageAnimState.PutSowrd:
                if (CheckState(end, StageAnimState.PutSowrd, StageAnimState.Manual1)) ClampedManualPoint(MANUAL_1);
                return;
            case StageAnimState.Manual1:
                if (CheckState(end, StageAnimState.Manual1, StageAnimState.Hit1)) Hit(1);
                return;
            case StageAnimState.Hit1:
                if (CheckState(end, StageAnimState.Hit1, StageAnimState.Manual2)) ClampedManualPoint(MANUAL_2);
                return;
            case StageAnimState.Manual2:
                if (CheckState(end, StageAnimState.Manual2, StageAnimState.Hit2)) Hit(2);
                return;
            case StageAnimState.Hit2:
                if (CheckState(end, StageAnimState.Hit2, StageAnimState.Manual3)) ClampedManualPoint(MANUAL_3);
                return;
            case StageAnimState.Manual3:
                if (CheckState(end, StageAnimState.Manual3, StageAnimState.Hit3)) Hit(3);
                return;
            case StageAnimState.Hit3:
                if (CheckState(end, StageAnimState.Hit3, StageAnimState.CompleteSword)) HIT_INDEX = 3;
                return;
            case StageAnimState.CompleteSword:
                if (CheckState(end, StageAnimState.CompleteSword, StageAnimState.HandUp))
                {
                    CurAnimTime = HAND_UP_SWORD_TIME;
                    if (CurWorldInfo.ShowNearView) CurWorldInfo.ShowNearView = false;
                    HIT_INDEX = 3;
                }
                return;
        }
    }

    private void ClampedManualPoint(float time)
    {
        if (SetManualPoint()) CurAnimTime = time;
    }

    private void Hit(int index)
    {
        Bus.ShowHitEffect.Send(this);
        HIT_INDEX = index;
        PlayVibrate();
    }

    /// <summary>
    /// At a manual point the newest station of a manual world stops, unless it was released within
    /// the same clock second. True when the point counts for this station.
    /// </summary>
    public bool SetManualPoint()
    {
        if (!IsCurrentManual()) return false;
        var now = TimeMgr.GetTimeStamp(true);
        if (now <= ClickTime) return true;
        IsStopHand = true;
        if (IsShownWorld) Bus.StopAnvil.Send();
        return true;
    }

    public override void SetAnimState(StageAnimState state)
    {
        if (state == CurAnimState) return;
        CurAnimState = state;
        if (state == StageAnimState.HandUp) TryCreateSword();
        if (state == StageAnimState.GetSword) Bus.CreateSword.Send(this);
        if (IsShownWorld) Bus.RefreshStageItemView.Send(this);
    }

    /// <summary>At the end of the cycle the time starts again from 0 with Mining.</summary>
    public override void ResetAnimTime()
    {
        if (m_curAnimTime < STAGE_ANIM_TIME) return;
        CurAnimTime = 0f;
        SetAnimState(StageAnimState.Mining);
    }

    public override void CheckShowEffect()
    {
        var t = CurAnimTime;
        if (t >= FIRE_SHOW_1 && t < FIRE_HIDE_1)
        {
            ShowEffect = true;
            ShowEffectIndex = 0;
        }
        else if (t >= FIRE_SHOW_2 && t < FIRE_HIDE_2)
        {
            ShowEffect = true;
            ShowEffectIndex = 1;
        }
        else if (t >= FIRE_SHOW_3 && t < FIRE_HIDE_3)
        {
            ShowEffect = true;
            ShowEffectIndex = 2;
        }
        else
        {
            ShowEffect = false;
        }
    }
}
