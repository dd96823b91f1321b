using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The tutorial hand of the main window over a waiting anvil: in the first levels of a world the anvil
/// stations stop at their manual points until tapped; once one has waited <see cref="SHOW_CLICK_TIME"/>
/// seconds the hand points at it, and the tap hides the hand. From stations-track level
/// <see cref="MAX_TEACH_LEVEL"/> on the hand no longer shows. While shown, the hand follows the
/// station's place on the screen every frame (the camera pulls back as stations are bought, and the
/// window may change shape); it points down from above, or up from below where above it would reach
/// into the top panel.
/// </summary>
public sealed class TeachClick : Behaviour
{
    public const float SHOW_CLICK_TIME = 2.0f;

    /// <summary>Height from the station's platform point (the top of its worker and tools) at which the fingertip points: on the anvil.</summary>
    public const float POS_OFFSET = -0.8f;

    /// <summary>The stations-track level of the current world from which the hand no longer helps.</summary>
    public const int MAX_TEACH_LEVEL = 4;

    public RectTransform? teachRT;
    public RectTransform? handRT;

    /// <summary>The main window's top panel, which the hand keeps clear of; none leaves the hand pointing down.</summary>
    public RectTransform? topPanelRT;

    /// <summary>The station the shown hand points at.</summary>
    public IStageItemView? pointedView;
    public Camera? uiCamera;
    public float curTime;
    public bool haveStop;

    public void Init()
    {
        teachRT = Transform as RectTransform;
        handRT = Transform.Find("hand") as RectTransform;
        handRT?.SceneObject.SetActive(false);
        uiCamera = SceneObject.FindWithTag("UICamera")?.GetComponent<Camera>();
    }

    public void OnOpen()
    {
        haveStop = StageMgr.Instance.HaveStopAnvil(WorldMgr.Instance.CurWorldID);
        Bus.StopAnvil.Listen(OnStopAnvil);
        Bus.StartAnvil.Listen(OnStartAnvil);
        Bus.WorldChange.Listen(OnWorldChange);
        Bus.ShowWaitTeach.Listen(OnShowWaitTeach);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.RefreshAnvilTeach.Listen(OnRefreshAnvilTeach);
    }

    public void OnClose()
    {
        Bus.StopAnvil.Unlisten(OnStopAnvil);
        Bus.StartAnvil.Unlisten(OnStartAnvil);
        Bus.WorldChange.Unlisten(OnWorldChange);
        Bus.ShowWaitTeach.Unlisten(OnShowWaitTeach);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.RefreshAnvilTeach.Unlisten(OnRefreshAnvilTeach);
    }

    /// <summary>Counts the wait of a stopped station while the hand is hidden and points at it after two seconds.</summary>
    public void OnUpdate()
    {
        if (IsHandShown)
        {
            if (pointedView != null) Place(pointedView);
            return;
        }
        if (!haveStop) return;
        curTime += Time.DeltaTime;
        if (curTime < SHOW_CLICK_TIME) return;
        SetState();
        curTime = 0f;
    }

    private bool IsHandShown => handRT != null && handRT.SceneObject.ActiveSelf;

    /// <summary>Points at the first waiting station while the stations track is below level 4; hides the hand otherwise.</summary>
    public void SetState()
    {
        // A main window left from before a restart hears the new run's start-up; it has nothing to point at.
        if (!this.IsAlive()) return;
        var datas = BottomDataMgr.Instance.GetCurDatas();
        if (datas.stageData != null && datas.stageData.DataLevel < MAX_TEACH_LEVEL)
        {
            haveStop = StageMgr.Instance.HaveStopAnvil(WorldMgr.Instance.CurWorldID);
            if (haveStop)
            {
                ShowTeach(StageView.Instance.GetStageItemView());
                return;
            }
        }
        SetTipActive(false);
    }

    /// <summary>Places the hand's fingertip on the view's platform, <see cref="POS_OFFSET"/> units from its point, and shows it.</summary>
    public void ShowTeach(IStageItemView? view)
    {
        if (view == null)
        {
            Debug.LogError("stageItemView is null!");
            return;
        }
        if (handRT == null || teachRT == null) return;
        if (!Place(view)) return;
        pointedView = view;
        SetTipActive(true);
    }

    /// <summary>
    /// Puts the fingertip (the hand's pivot) on the station's place on the screen, the hand turned to
    /// point down from above it, or up from below it when above it would reach into the top panel.
    /// False when the station is not in front of the camera.
    /// </summary>
    private bool Place(IStageItemView view)
    {
        if (handRT == null || teachRT == null) return false;
        var anchor = view.platformAnimator != null ? view.platformAnimator.Transform : view.Transform;
        var cam = Camera.Main;
        if (cam == null) return false;
        var screen = cam.WorldToScreenPoint(anchor.Position + new Vector3(0f, POS_OFFSET, 0f));
        if (screen.Z <= 0f) return false;
        if (!teachRT.TryScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return false;
        handRT.AnchoredPosition = local;
        handRT.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        if (topPanelRT != null && topPanelRT.SceneObject.ActiveInHierarchy && handRT.WorldBounds.YMax > topPanelRT.WorldBounds.YMin)
            handRT.LocalEulerAngles = Vector3.Zero;
        return true;
    }

    public void SetTipActive(bool show)
    {
        if (handRT != null) Util.SetActiveExten(handRT.SceneObject, show);
    }

    public void OnStopAnvil()
    {
        curTime = 0f;
        haveStop = true;
    }

    public void OnStartAnvil(string saveKey)
    {
        haveStop = false;
        pointedView = null;
        SetTipActive(false);
    }

    public void OnShowWaitTeach(string saveKey) => ShowTeach(StageView.Instance.GetStageItemView(saveKey));

    public void OnWorldChange() => SetState();

    public void OnBottomDataChange(int world, DataType type) => SetState();

    public void OnRefreshAnvilTeach() => SetState();
}
