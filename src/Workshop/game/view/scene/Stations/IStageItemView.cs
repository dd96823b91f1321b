using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The view of one station object of the workshop scene, bound to one station record: it stands at the
/// station's park position, scrubs the platform animation to the station's work timeline, outlines a
/// station waiting for a tap, shows sweat during a speed-up, gold workers during the gold bonus, the
/// skin cap of the station's skin and the gold tips of taps, and forwards taps to the simulation.
/// </summary>
public abstract class IStageItemView : Behaviour
{
    /// <summary>The fixed height of a station object above its park position.</summary>
    public const float STAGE_HEIGHT = 3.58f;

    public Animator? platformAnimator;
    protected HandSwordProxy? handSwordProxy;
    protected Transform? goldTR;
    protected SceneObject? sweatGO;
    protected SceneObject? goldEffectGO;
    protected MeshRenderer? skinMR;
    protected List<Outline> outlineList = new();
    protected List<SceneObject> capList = new();
    protected SceneObject? waitClickGO;

    public IStageInfo? CurStageInfo { get; protected set; }

    public string SaveKey { get; protected set; } = string.Empty;

    public StageType CurStageType { get; protected set; }

    /// <summary>The hand anchor at which the station holds the sword it works on.</summary>
    public Transform? HandTransform => handSwordProxy?.Transform;

    public Transform? GoldRoot => goldTR;

    public virtual void Init()
    {
        platformAnimator = Transform.Find("platform")?.SceneObject.GetComponent<Animator>();
        var platform = Transform.Find("platform");
        if (platform != null) outlineList = platform.SceneObject.GetComponentsInChildren<Outline>(false).ToList();
        goldTR = Transform.Find("GoldRoot");
        sweatGO = Transform.Find("sweat")?.SceneObject;
        goldEffectGO = Transform.Find("Star")?.SceneObject;
        waitClickGO = Transform.Find("ClickProgress")?.SceneObject;
        skinMR = Transform.Find("platform/body01")?.SceneObject.GetComponent<MeshRenderer>();
        sweatGO?.SetActive(false);
        goldEffectGO?.SetActive(false);
        SetOutline(false);
        waitClickGO?.SetActive(false);
        InitData();
    }

    public virtual void InitData()
    {
        SetMat(BonusMgr.Instance.IsGlobalUp(BonusType.Gold));
        var hands = SceneObject.GetComponentsInChildren<HandSwordProxy>(false);
        if (hands.Length == 1) handSwordProxy = hands[0];
        else Debug.LogError("HandSword Count is wrong : " + hands.Length.ToString(CultureInfo.InvariantCulture));
        var caps = SceneObject.GetComponentsInChildren<CapProxy>(false);
        if (caps.Length == 0)
        {
            Debug.LogError("Cap is wrong!");
            return;
        }
        caps[0].Init();
        capList = caps[0].CapList;
    }

    public virtual void SetData(IStageInfo? _stageInfo, Transform spawnTR)
    {
        CurStageInfo = _stageInfo;
        if (_stageInfo == null) return;
        CurStageType = _stageInfo.CurStageType;
        SaveKey = _stageInfo.SaveKey;
        var at = spawnTR.Position;
        Transform.Position = new Vector3(at.X, STAGE_HEIGHT, at.Z);
        SetGoldTipSize();
    }

    public virtual void ClearData()
    {
        CurStageInfo = null;
        SaveKey = string.Empty;
        SceneObject.SetActive(false);
    }

    /// <summary>The late-frame step; nothing while free.</summary>
    public virtual void OnUpdate()
    {
        if (CurStageInfo == null) return;
        UpdateAnim();
        var inStep = StageView.Instance.TryStepFacts(out var facts);
        var allowed = inStep ? facts.OutlinesAllowed : OutlinesAllowed();
        ShowOutline(CurStageInfo.IsStopHand && allowed);
        var sweat = inStep ? facts.Sweat : SweatShown();
        if (sweatGO != null && sweatGO.ActiveSelf != sweat) sweatGO.SetActive(sweat);
    }

    /// <summary>The workers sweat during the upper-screen tap speed-up and the speed bonus.</summary>
    internal static bool SweatShown() => PlayerMgr.Instance.IsClickTopSpeedUp() || BonusMgr.Instance.IsGlobalUp(BonusType.Speed);

    /// <summary>Outlines are shown only while the world on screen has at most 16 stations.</summary>
    internal static bool OutlinesAllowed() => (BottomDataMgr.Instance.GetCurDatas().stageData?.GetAttribute() ?? 1f) <= 16f;

    public abstract void Refresh(bool showEffect);

    /// <summary>Places the platform animation at the station's time in its work cycle.</summary>
    public virtual void UpdateAnim()
    {
        if (CurStageInfo == null || platformAnimator == null) return;
        platformAnimator.Play("Stage", -1, CurStageInfo.CurAnimTime / IStageInfo.STAGE_ANIM_TIME);
    }

    public virtual void ResetParent()
    {
    }

    /// <summary>Outlines are shown only while the world has at most 16 stations, so a full floor stays calm.</summary>
    public void SetOutline(bool show) => ShowOutline(show && OutlinesAllowed());

    private void ShowOutline(bool on)
    {
        foreach (var outline in outlineList)
            if (outline.Enabled != on) outline.Enabled = on;
    }

    public void SetGoldTipSize()
    {
        if (goldTR == null) return;
        var scale = BottomDataMgr.Instance.GetStageMoveLeve() switch
        {
            2 => 1.25f,
            3 => 1.75f,
            4 => 2.25f,
            _ => 1f,
        };
        Util.SetScale(goldTR, scale);
    }

    public void SetMat(bool isGold)
    {
        var mat = isGold ? StageView.Instance.HumanGoldMat : StageView.Instance.HumanMat;
        if (skinMR != null && mat != null) skinMR.Material = mat;
        goldEffectGO?.SetActive(isGold);
    }

    public void ShowActive()
    {
        SceneObject.SetActive(true);
        if (CurStageInfo != null && CurStageInfo.IsNew) CurStageInfo.IsNew = false;
    }

    public void SetSkin()
    {
        var skin = CurStageInfo != null && CurStageInfo.SkinIndex != -1
            ? CurStageInfo.SkinIndex.ToString(CultureInfo.InvariantCulture)
            : null;
        foreach (var cap in capList) cap.SetActive(skin != null && cap.Name == skin);
    }

    /// <summary>A coin burst and the earned amount rising above the station.</summary>
    public void CreateGoldTip(BigNumber num, int skinID)
    {
        if (goldTR == null) return;
        var fx = ParticleMgr.Instance.CreateParticle(ParticleType.coin, goldTR, new Vector3(0.73f, 0.533f, -0.87f));
        if (fx != null)
        {
            fx.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
            Util.SetScale(fx.Transform, 0.4f);
        }
        var earn = ObjectPool.Instance.Get("Env", "txtEarn", goldTR, false);
        if (earn != null) Util.AddMissingComponent<EarnProxy>(earn).SetData(num, new List<int> { skinID });
        SettingsMgr.Instance.PlaySound(SoundType.Earn);
    }

    public void ClickStage() => Bus.TryClickStage.Send(SaveKey);

    public void PlayClickWaitAnim()
    {
    }
}
