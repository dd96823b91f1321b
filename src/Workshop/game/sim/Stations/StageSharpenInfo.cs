namespace ProjectApp.Game.Sim;

/// <summary>
/// A station of the sharpen family: it makes its sword when its cycle starts (Mining), hands it up
/// at 14.8 s and starts again from 0.
/// </summary>
public class StageSharpenInfo : IStageInfo
{
    /// <summary>Hand-up time (frame 444).</summary>
    public const float HAND_UP_SWORD_TIME = 444f / 30f;

    public float showEffectTime;
    public float hideEffectTime;

    public StageSharpenInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
        : base(worldID, sortIndex, swordIndex, dataInfo)
    {
        CurStageType = Kind;
        var offset = Engine.Random.Range(0f, 3f);
        DiffrentAnimTime = offset;
        CurAnimTime = offset;
        SwordAnim = 1f;
        RefreshState(true);
        SetEffectTime();
    }

    /// <summary>The kind this class of station is.</summary>
    protected virtual StageType Kind => StageType.Sharpen;

    public override void OnUpdate(float deltaTime)
    {
        if (CurStageState == StageState.Lock) return;
        CheckShowEffect();
        if (CurAnimTime >= 0f && CurAnimState == StageAnimState.None)
        {
            SetAnimState(StageAnimState.Mining);
            return;
        }
        CurAnimTime += FrameAdvance(deltaTime, GetSpeed());
        CheckState(HAND_UP_SWORD_TIME, StageAnimState.Mining, StageAnimState.HandUp);
    }

    public override void SetAnimState(StageAnimState state)
    {
        if (state == CurAnimState) return;
        CurAnimState = state;
        if (state == StageAnimState.HandUp) TryCreateSword();
        if (state == StageAnimState.Mining) Bus.CreateSword.Send(this);
        if (IsShownWorld) Bus.RefreshStageItemView.Send(this);
    }

    /// <summary>Hands the sword up and falls back to the start of the cycle at once.</summary>
    public override void TryCreateSword()
    {
        base.TryCreateSword();
        SwordClear();
    }

    public override void CheckShowEffect()
    {
        if (showEffectTime <= 0f) return;
        ShowEffect = CurAnimTime >= showEffectTime && CurAnimTime < hideEffectTime;
    }

    /// <summary>The window of the cycle in which the kind shows its effect.</summary>
    public virtual void SetEffectTime()
    {
        showEffectTime = 57f / 30f;
        hideEffectTime = 240f / 30f;
    }
}
