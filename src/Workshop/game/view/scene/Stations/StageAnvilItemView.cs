using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The anvil station: the rock mined at the start of the cycle, pick and hammer, the sword model it
/// makes, its fires and the sparks of each hammer hit.
/// </summary>
public sealed class StageAnvilItemView : IStageItemView
{
    /// <summary>The rock stands from the start of the cycle until it has been mined (154 frames).</summary>
    public const float ROCK_END_TIME = 154f / 30f;

    /// <summary>The rock's own animation starts 4 frames into the cycle.</summary>
    public const float ROCK_START_TIME = 4f / 30f;

    private Animator? rockAnimator;
    private SceneObject? pickGO;
    private SceneObject? hummerGO;
    public Transform? HitEffect;
    private StageAnvilInfo? itemInfo;
    public List<SceneObject> MouldList = new();
    private List<EffectProxy> fireEffectLsit = new();

    public SceneObject? Rock => rockAnimator?.SceneObject;

    public SceneObject? Pick => pickGO;

    public SceneObject? Hammer => hummerGO;

    public IReadOnlyList<EffectProxy> FireEffects => fireEffectLsit;

    public override void Init()
    {
        base.Init();
        rockAnimator = Transform.Find("Rock")?.SceneObject.GetComponent<Animator>();
        pickGO = Transform.Find("Tool/pick")?.SceneObject;
        hummerGO = Transform.Find("Tool/hammer")?.SceneObject;
        HitEffect = Transform.Find("HitEffect");
        Rock?.SetActive(false);
        fireEffectLsit = SceneObject.GetComponentsInChildren<EffectProxy>(false).ToList();
        foreach (var fire in fireEffectLsit) fire.SceneObject.SetActive(false);
    }

    public override void InitData()
    {
        base.InitData();
        var moulds = Transform.Find("platform/Dummy001/Bone003/Sword0_0");
        if (moulds == null) return;
        for (var i = 0; i < moulds.ChildCount; i++)
        {
            var child = moulds.GetChild(i).SceneObject;
            if (!child.Name.Contains("Sword", StringComparison.Ordinal)) continue;
            child.SetActive(false);
            MouldList.Add(child);
        }
    }

    public override void SetData(IStageInfo? _stageInfo, Transform spawnTR)
    {
        base.SetData(_stageInfo, spawnTR);
        itemInfo = _stageInfo as StageAnvilInfo;
        if (_stageInfo == null) return;
        Rock?.SetActive(_stageInfo.CurAnimTime <= ROCK_END_TIME);
        SetShowMould(_stageInfo.SwordIndex);
        Refresh(false);
        ShowActive();
    }

    public void SetShowMould(int index)
    {
        for (var i = 0; i < MouldList.Count; i++) MouldList[i].SetActive(i == index);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        SetFireEffect();
    }

    public void SetFireEffect()
    {
        if (CurStageInfo == null) return;
        // Only this view shows and hides its fires: while the fire to show is the one it last showed
        // (none: -1), every fire already is as it should be.
        var shown = CurStageInfo.ShowEffect ? CurStageInfo.ShowEffectIndex : -1;
        if (shown == m_fireShown && fireEffectLsit.Count == m_fireCount) return;
        for (var i = 0; i < fireEffectLsit.Count; i++)
        {
            var show = CurStageInfo.ShowEffect && i == CurStageInfo.ShowEffectIndex;
            var go = fireEffectLsit[i].SceneObject;
            if (go.ActiveSelf != show) go.SetActive(show);
        }
        m_fireShown = shown;
        m_fireCount = fireEffectLsit.Count;
    }

    // The fire last shown by SetFireEffect (-1 none, -2 before the first time) and of how many fires.
    private int m_fireShown = -2;
    private int m_fireCount = -1;

    public override void UpdateAnim()
    {
        base.UpdateAnim();
        if (CurStageInfo == null || Rock == null) return;
        var time = CurStageInfo.CurAnimTime;
        if (Rock.ActiveSelf)
        {
            rockAnimator!.Play("Rock", -1, (time - ROCK_START_TIME) / ROCK_END_TIME);
            if (time > ROCK_END_TIME) Rock.SetActive(false);
        }
        else if (time <= ROCK_END_TIME)
        {
            Rock.SetActive(true);
        }
    }

    public override void Refresh(bool showEffect)
    {
        if (CurStageInfo == null) return;
        switch (CurStageInfo.CurAnimState)
        {
            case StageAnimState.Mining:
            case StageAnimState.WaitAnvil:
                SetTool(true);
                break;
            case StageAnimState.GetSword:
            case StageAnimState.PutSowrd:
            case StageAnimState.CompleteSword:
                Bus.SetSwordParent.Send(CurStageInfo, HandTransform!);
                SetTool(false);
                break;
            case StageAnimState.HandUp:
                SetTool(false);
                break;
        }
    }

    public void SetTool(bool Mining)
    {
        pickGO?.SetActive(Mining);
        hummerGO?.SetActive(!Mining);
    }

    public void ShowHitEffect()
    {
        if (HitEffect != null) ParticleMgr.Instance.CreateParticle(ParticleType.FxAnvil, HitEffect, Vector3.Zero);
    }

    /// <summary>The bound record as an anvil record.</summary>
    public StageAnvilInfo? ItemInfo => itemInfo;
}
