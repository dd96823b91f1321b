using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One work station of a world's line: its place, kind, lock state and the position on its work
/// cycle. Stations are made once at start-up and live for the whole run.
/// </summary>
public abstract class IStageInfo
{
    /// <summary>Length of the anvil's cycle (frame 468); divisor of the normalised time.</summary>
    public const float STAGE_ANIM_TIME = 468f / 30f;
    public const float FRAME = 30f;
    public const float WAIT_CLICK_TIME = 3f;
    public const float SHOW_WAIT_TEACH_TIME = 1f;

    protected int m_worldID;
    protected int m_swordIndex;
    protected WorldInfo m_worldInfo;
    public bool hasShowWaitTeach;
    public float DiffrentAnimTime;
    public StageDataInfo dataInfo;
    public long ClickTime;
    public bool IsStopHand;
    public float SwordAnim;
    public bool IsNew;
    public StageAnimState CurAnimState = StageAnimState.None;
    public StageState CurStageState = StageState.Lock;
    public StageType CurStageType;
    public int SortIndex;
    public string SaveKey;
    public bool ShowEffect;
    public int ShowEffectIndex;
    protected float m_curAnimTime;

    /// <summary>The sword last put on this station; it sits there while it still names the station.</summary>
    internal SwordInfo? PlacedSword;
    protected int m_skinIndex;

    protected IStageInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
    {
        m_skinIndex = -1;
        CurStageState = StageState.Lock;
        m_worldID = worldID;
        m_swordIndex = swordIndex;
        this.dataInfo = dataInfo;
        SortIndex = sortIndex;
        SaveKey = string.Format(CultureInfo.InvariantCulture, "Stage_{0}_{1}", worldID, sortIndex);
        m_worldInfo = WorldMgr.Instance.WorldInfoList[worldID];
    }

    public int WorldID => m_worldID;

    public int SwordIndex => m_swordIndex;

    public WorldInfo CurWorldInfo => m_worldInfo;

    public int SkinIndex
    {
        get => m_skinIndex;
        set => m_skinIndex = value;
    }

    /// <summary>Seconds into the cycle; every change lets the kind wrap its cycle.</summary>
    public float CurAnimTime
    {
        get => m_curAnimTime;
        set
        {
            m_curAnimTime = value;
            ResetAnimTime();
        }
    }

    /// <summary>The cycle position the views play, from 0 to 1.</summary>
    public float AnimTime => CurAnimTime / STAGE_ANIM_TIME;

    /// <summary>Steps the station by that much frame time.</summary>
    public abstract void OnUpdate(float deltaTime);

    public abstract void SetAnimState(StageAnimState state);

    /// <summary>A tap on the station: releases it when it waits at a manual point.</summary>
    public virtual void ClickStage()
    {
        if (IsStopHand)
        {
            IsStopHand = false;
            ClickTime = TimeMgr.GetTimeStamp(true);
            Bus.StartAnvil.Send(SaveKey);
        }
        if (StageMgr.Instance.FirstWait) StageMgr.Instance.FirstWait = false;
        SettingsMgr.Instance.PlayVibrate();
        Bus.SellClickSword.Send(this);
        Bus.ResetWaitClick.Send(SaveKey);
    }

    /// <summary>Hands the finished sword on this station to the counter.</summary>
    public virtual void TryCreateSword()
    {
        Bus.MoveSwordToSell.Send(this, SwordMgr.Instance.IsFull(WorldMgr.Instance.CurWorldID));
    }

    public virtual void ResetAnimTime()
    {
    }

    public abstract void CheckShowEffect();

    /// <summary>The station's cycle speed: the world's speed track, the speed bonus and the upper-screen tap speed-up.</summary>
    public float GetSpeed()
    {
        // asked every frame: the speed last worked out holds while none of its inputs changed
        var version = SpeedInputs.Version;
        if (m_speedVersion == version) return m_speed;
        var datas = BottomDataMgr.Instance.GetDatas(m_worldID);
        var attribute = datas.speedData?.GetAttribute() ?? 1f;
        var bonus = BonusMgr.Instance.GetGlobalValue(BonusType.Speed);
        var tap = bonus > 1f ? 1f : PlayerMgr.Instance.GetClickSpeed(true);
        m_speed = attribute * bonus * tap;
        m_speedVersion = version;
        return m_speed;
    }

    private float m_speed;
    private int m_speedVersion = -1;

    /// <summary>Takes the step after once the time is reached while the step before is current.</summary>
    public bool CheckState(float time, StageAnimState before, StageAnimState after)
    {
        if (CurAnimTime >= time && CurAnimState == before)
        {
            SetAnimState(after);
            return true;
        }
        return false;
    }

    /// <summary>Locks or unlocks the station from its world and the world's station-count track.</summary>
    public void RefreshState(bool isInit)
    {
        if (m_worldInfo.IsUnlcok)
        {
            SetState(dataInfo.DataLevel < SortIndex ? StageState.Lock : StageState.Unlcok, isInit);
        }
        else
        {
            CurStageState = StageState.Lock;
        }
    }

    public void SetState(StageState state, bool isInit)
    {
        if (state == CurStageState) return;
        CurStageState = state;
        if (state == StageState.Lock) return;
        if (!isInit)
        {
            if (StageMgr.Instance.IsManual(m_worldID))
            {
                CurAnimTime = 0f;
                DiffrentAnimTime = 0f;
                ResetAnimTime();
            }
            IsNew = true;
        }
        Bus.StageInfoChange.Send(m_worldID);
    }

    /// <summary>Starts the cycle afresh.</summary>
    public void SwordClear()
    {
        CurAnimTime = 0f;
        SetAnimState(StageAnimState.None);
    }

    public bool CheckWaitClick() => false;

    protected bool IsShownWorld => m_worldID == WorldMgr.Instance.CurWorldID;

    /// <summary>
    /// The cycle time one frame may add. A frame longer than a whole cycle runs one cycle, so an
    /// unusable frame time (a stall, or a clock jump) neither skips a hand-up nor stalls the frame.
    /// </summary>
    protected static float FrameAdvance(float deltaTime, float speed)
    {
        var advance = deltaTime * speed;
        if (float.IsNaN(advance) || advance <= 0f) return 0f;
        return MathF.Min(advance, STAGE_ANIM_TIME);
    }
}
