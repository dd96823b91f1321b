using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The main screen over the workshop scene. Its full-screen input surface forwards every pointer down,
/// up and drag unchanged on the game bus as <see cref="SendType.CtrlDown"/>, <see cref="SendType.CtrlUp"/>
/// and <see cref="SendType.CtrlDrag"/>; it shows the tap burst and the drag trail, flies refit icons
/// into the scene, shows the speed effect while the stations run faster, and hosts the tutorial hand over a
/// waiting anvil and the top and bottom panels, which open and close with it.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    /// <summary>The width of the reference in which tap-effect positions come.</summary>
    public const float CLICK_REFERENCE_WIDTH = 750f;

    public RectTransform? topRT;
    public Camera? uiCamera;
    public EventTrigger? imgCtrl;
    public RectTransform? clickRootRT;
    public RectTransform? clickTrailRT;
    public TrailRenderer? clickTrail;
    public TeachClick? teachClick;
    public TopPanelProxy? topPanelProxy;
    public BottomPanelProxy? bottomPanelProxy;
    public ParticleSystem? psGold;
    public ParticleSystem? psSpeed;

    private Action<PointerEventData>? m_onPointDown;
    private Action<PointerEventData>? m_onPointUp;
    private Action<PointerEventData>? m_onDrag;
    private Action<PointerEventData>? m_onEndDrag;

    /// <summary>The input surface, while the window is open.</summary>
    public SceneObject? TouchArea => IsOpen && imgCtrl.IsAlive() ? imgCtrl!.SceneObject : null;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        topRT = Transform as RectTransform;
        uiCamera = SceneObject.FindWithTag("UICamera")?.GetComponent<Camera>();
        imgCtrl = Util.GetChildControl<EventTrigger>(go, "Root/imgCtrl");
        clickRootRT = Util.GetChildControl<RectTransform>(go, "Root/ClickRoot");
        clickTrailRT = Util.GetChildControl<RectTransform>(go, "Root/ClickRoot/clickTrail");
        clickTrail = Util.GetChildControl<TrailRenderer>(go, "Root/ClickRoot/clickTrail");
        teachClick = Util.GetChildControl<TeachClick>(go, "Root/TeachMaskPanel/TeachClick");
        topPanelProxy = Util.GetChildControl<TopPanelProxy>(go, "Root/TopPanel");
        bottomPanelProxy = Util.GetChildControl<BottomPanelProxy>(go, "Root/BottomPanel");
        psGold = Util.GetChildControl<ParticleSystem>(go, "Root/PS_Gold");
        psSpeed = Util.GetChildControl<ParticleSystem>(go, "Root/PS_Speed");
        m_onPointDown = OnPointDown;
        m_onPointUp = OnPointUp;
        m_onDrag = OnDrag;
        m_onEndDrag = OnEndDrag;

        if (teachClick != null) teachClick.topPanelRT = topPanelProxy?.Transform as RectTransform;
        teachClick?.Init();
        topPanelProxy?.Init();
        bottomPanelProxy?.Init();

        if (psGold != null) psGold.SceneObject.SetActive(false);
        if (psSpeed != null) psSpeed.SceneObject.SetActive(false);
        if (clickTrailRT != null) clickTrailRT.SceneObject.SetActive(false);
    }

    protected override void OnOpen()
    {
        teachClick?.OnOpen();
        topPanelProxy?.OnOpen();
        bottomPanelProxy?.OnOpen();
        if (imgCtrl == null) return;
        Util.AddListener(imgCtrl, EventTriggerType.PointerDown, m_onPointDown!);
        Util.AddListener(imgCtrl, EventTriggerType.PointerUp, m_onPointUp!);
        Util.AddListener(imgCtrl, EventTriggerType.EndDrag, m_onEndDrag!);
        Util.AddListener(imgCtrl, EventTriggerType.Drag, m_onDrag!);
    }

    protected override void OnClose()
    {
        teachClick?.OnClose();
        topPanelProxy?.OnClose();
        bottomPanelProxy?.OnClose();
        if (imgCtrl != null)
        {
            Util.RemoveListener(imgCtrl, EventTriggerType.PointerDown, m_onPointDown!);
            Util.RemoveListener(imgCtrl, EventTriggerType.PointerUp, m_onPointUp!);
            Util.RemoveListener(imgCtrl, EventTriggerType.EndDrag, m_onEndDrag!);
            Util.RemoveListener(imgCtrl, EventTriggerType.Drag, m_onDrag!);
        }
        base.OnClose();
    }

    protected override void InitMsg()
    {
        ViewBus.CreateRefitTip.Listen(OnCreateRefitTip);
        Bus.ShowClickEffect.Listen(OnShowClickEffect);
        Bus.CreateDragEffect.Listen(OnCreateDragEffect);
    }

    protected override void ClearMsg()
    {
        ViewBus.CreateRefitTip.Unlisten(OnCreateRefitTip);
        Bus.ShowClickEffect.Unlisten(OnShowClickEffect);
        Bus.CreateDragEffect.Unlisten(OnCreateDragEffect);
    }

    public override void Update()
    {
        teachClick?.OnUpdate();
        if (psSpeed != null) SetPSActice(BonusType.Speed, psSpeed.SceneObject);
    }

    /// <summary>Shows the effect while the bonus of that kind (or, for speed, the upper tap speed-up) runs.</summary>
    public void SetPSActice(BonusType type, SceneObject ps)
    {
        var on = BonusMgr.Instance.IsGlobalUp(type) || (type == BonusType.Speed && PlayerMgr.Instance.IsClickTopSpeedUp());
        Util.SetActiveExten(ps, on);
    }

    public void OnPointDown(PointerEventData data) => Bus.CtrlDown.Send(data);

    public void OnPointUp(PointerEventData data) => Bus.CtrlUp.Send(data);

    public void OnDrag(PointerEventData data) => Bus.CtrlDrag.Send(data);

    public void OnEndDrag(PointerEventData data)
    {
        if (clickTrailRT != null) clickTrailRT.SceneObject.SetActive(false);
    }

    /// <summary>A tap burst at the position, given in a reference 750 units wide.</summary>
    public void OnShowClickEffect(Vector2 pos)
    {
        if (clickRootRT == null) return;
        ParticleMgr.Instance.CreateParticle(ParticleType.Click, clickRootRT, pos);
    }

    /// <summary>Moves the trail to the screen point; a new drag starts without a streak from the last one.</summary>
    public void OnCreateDragEffect(Vector2 screen)
    {
        if (clickRootRT == null || clickTrailRT == null) return;
        if (!clickRootRT.TryScreenToLocal(screen, out var local)) return;
        clickTrailRT.AnchoredPosition = local;
        if (clickTrailRT.SceneObject.ActiveSelf) return;
        clickTrail?.Clear();
        clickTrailRT.SceneObject.SetActive(true);
    }

    public void OnCreateRefitTip(UITip tip) => CreateUITip(tip);

    /// <summary>Flies a pooled icon from its spawn point to the refit object on screen, then returns it to the pool.</summary>
    public void CreateUITip(UITip tip)
    {
        if (topRT == null || string.IsNullOrEmpty(tip.imgName)) return;
        var go = ObjectPool.Instance.Get("Env", tip.imgName, topRT, false);
        if (go == null || go.Transform is not RectTransform rt) return;
        const float scaleTime = 0.1f;
        var moveTime = tip.totalTime - scaleTime;
        if (tip.imgName.Contains("imgRefit", StringComparison.Ordinal))
            ToolMgr.Instance.SetSprite(go.GetComponent<Image>(), tip.iconDes, UiArt.SET, false);
        var target = Vector2.Zero;
        var cam = Camera.Main;
        if (cam != null)
        {
            var screen = cam.WorldToScreenPoint(tip.refitPos);
            if (topRT.TryScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) target = local;
        }
        rt.AnchoredPosition = new Vector2(tip.spawnPos.X, tip.spawnPos.Y);
        rt.LocalScale = Vector3.Zero;
        go.SetActive(true);
        Tweens.Sequence()
            .Append(rt.TweenScale(1f, scaleTime))
            .Append(rt.TweenAnchorPos(target, moveTime))
            .Append(rt.TweenScale(0f, scaleTime))
            .AppendCallback(() => ObjectPool.Instance.Recycle(go, true));
    }
}
