using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Core.Extensions;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The claw machine window, opened by the skin manager once a catch is paid for. Its buttons only
/// announce the player's input on the game bus; the machine (<see cref="CatchRootProxy"/>) does the
/// rest. Every opening gets a fresh egg pile. The close button leaves the machine while the claw is
/// idle, and a play that ends without a skin closes the window; either way the skin manager gives an
/// unused diamond play back.
/// </summary>
public sealed class GetSkinWindow : BaseWindowWrapper<GetSkinWindow>
{
    public const string EGGS_PATH = "Env/eggs";

    public Button? btnDown;
    public Button? btnClose;
    public EventTrigger? btnLeft;
    public EventTrigger? btnRight;
    public RectTransform? eggsRT;
    public RectTransform? teachHand;
    public SceneObject? eggs;
    public CatchRootProxy? catchRootProxy;
    public SceneObject? eggsOrigin;

    private Action<PointerEventData>? m_onLeftDown;
    private Action<PointerEventData>? m_onLeftUp;
    private Action<PointerEventData>? m_onRightDown;
    private Action<PointerEventData>? m_onRightUp;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnDown = Util.GetChildControl<Button>(go, "Root/BtnDown");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnLeft = Util.GetChildControl<EventTrigger>(go, "Root/BtnLeft");
        btnRight = Util.GetChildControl<EventTrigger>(go, "Root/BtnRight");
        eggsRT = Util.GetChildControl<RectTransform>(go, "Root/CatchRoot/eggsRoot");
        teachHand = Util.GetChildControl<RectTransform>(go, "Root/BtnDown/hand");
        catchRootProxy = Util.GetChildControl<CatchRootProxy>(go, "Root/CatchRoot");
        m_onLeftDown = OnLeftDown;
        m_onLeftUp = OnLeftUp;
        m_onRightDown = OnRightDown;
        m_onRightUp = OnRightUp;
        catchRootProxy?.Init();
    }

    protected override void OnPreOpen() => ShowEggs();

    protected override void OnOpen()
    {
        if (teachHand != null) teachHand.SceneObject.SetActive(!SkinMgr.Instance.IsFirstCatch);
        catchRootProxy?.OnOpen();
        RefreshClose();
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        catchRootProxy?.OnClose();
        HideEggs();
        SkinMgr.Instance.ReturnUnusedPlay();
        // The skin window beneath hid its background for the machine; without a won skin nothing else shows it again.
        if (WindowMgr.Instance.IsOpen<SkinWindow>()) SkinWindow.Instance?.ShowSkinBG();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnDown?.OnClick.AddListener(OnBtnDownClick);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        if (btnLeft != null)
        {
            Util.AddListener(btnLeft, EventTriggerType.PointerUp, m_onLeftUp!);
            Util.AddListener(btnLeft, EventTriggerType.PointerDown, m_onLeftDown!);
        }
        if (btnRight != null)
        {
            Util.AddListener(btnRight, EventTriggerType.PointerUp, m_onRightUp!);
            Util.AddListener(btnRight, EventTriggerType.PointerDown, m_onRightDown!);
        }
    }

    protected override void ClearMsg()
    {
        btnDown?.OnClick.RemoveListener(OnBtnDownClick);
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        if (btnLeft != null)
        {
            Util.RemoveListener(btnLeft, EventTriggerType.PointerUp, m_onLeftUp!);
            Util.RemoveListener(btnLeft, EventTriggerType.PointerDown, m_onLeftDown!);
        }
        if (btnRight != null)
        {
            Util.RemoveListener(btnRight, EventTriggerType.PointerUp, m_onRightUp!);
            Util.RemoveListener(btnRight, EventTriggerType.PointerDown, m_onRightDown!);
        }
    }

    public override void Update()
    {
        if (catchRootProxy == null) return;
        catchRootProxy.OnUpdate();
        RefreshClose();
        // A won skin closes the window through the skin window; any other end of the play closes it here.
        if (catchRootProxy.isOver && IsOpen) CloseWindow();
    }

    /// <summary>The way out is offered only while the claw is idle, so a catch under way is never cut short.</summary>
    private void RefreshClose()
    {
        if (btnClose != null) Util.SetActiveExten(btnClose.SceneObject, catchRootProxy is not { isCatch: true });
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (catchRootProxy is { isCatch: true }) return;
        CloseWindow();
    }

    /// <summary>A fresh copy of the egg pile under the egg root; its copies start hidden, so showing one draws its sprites.</summary>
    public void ShowEggs()
    {
        if (!eggsOrigin.IsAlive())
        {
            eggsOrigin = LocalAssetMgr.Instance.Load_Prefab(EGGS_PATH);
            eggsOrigin?.SetActive(false);
        }
        if (eggsOrigin == null || eggsRT == null) return;
        eggs = SceneObject.Instantiate(eggsOrigin);
        eggs.Transform.SetParent(eggsRT, false);
        Util.AddMissingComponent<EggsProxy>(eggs);
        eggs.SetActive(true);
    }

    public void HideEggs()
    {
        if (eggs.IsAlive())
        {
            // Hidden now, so its colliders leave the physics at once; the object goes at the end of the frame.
            eggs!.SetActive(false);
            SceneObject.Destroy(eggs);
        }
        eggs = null;
    }

    public void OnBtnDownClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (teachHand != null) teachHand.SceneObject.SetActive(false);
        Bus.CatchDownClick.Send();
    }

    public void OnLeftDown(PointerEventData data) => Bus.CatchLeftDown.Send();

    public void OnLeftUp(PointerEventData data) => Bus.CatchLeftUp.Send();

    public void OnRightDown(PointerEventData data) => Bus.CatchRightDown.Send();

    public void OnRightUp(PointerEventData data) => Bus.CatchRightUp.Send();
}
