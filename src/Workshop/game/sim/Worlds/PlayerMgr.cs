using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Turns the pointer events of the main window into game actions: a press or a drag over a station
/// taps it; a short tap (released within 10 pixels of the press) speeds up the stations by 1.5 for 2 s
/// when pressed in the upper part of the screen, the customers when pressed in the lower part.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    /// <summary>Length of the ray that finds a station under the finger.</summary>
    public const float RAY_DIS = 300f;
    public const float UI_HEIGHT = 1334f;
    /// <summary>Reference width of the effect positions.</summary>
    public const float UI_WIDTH = 750f;
    /// <summary>Length of a speed-up, seconds.</summary>
    public const float CLICK_UP_TIME = 2f;
    /// <summary>Farthest a release may be from its press, in pixels, and still count as a tap.</summary>
    public const float CLICK_DISTANCE = 10f;
    /// <summary>The speed factor of a running speed-up.</summary>
    public const float CLICK_SPEED = 1.5f;
    public const string STAGE_LAYER = "Stage";

    private Vector2 downPoint;
    public float moveMul = 1000f;

    /// <summary>The border between the lower and the upper part of the screen, as a share of its height from the bottom.</summary>
    public float ClickPos = 0.4f;

    public readonly List<float> phonePos = [0.4f, 0.39f, 0.35f, 0.32f, 0.29f];
    public readonly List<float> phoneXPos = [0.48f, 0.42f, 0.34f, 0.31f, 0.287f];
    public readonly List<float> iPadPos = [0.493f, 0.4f, 0.342f, 0.3f, 0.28f];

    private OperationState m_operationState;
    private float m_clickRightTime;
    private float m_clickLeftTime;

    public OperationState CurOperationState
    {
        get => m_operationState;
        set => m_operationState = value;
    }

    /// <summary>Seconds left of the station speed-up; a change is announced.</summary>
    public float ClickRightTime
    {
        get => m_clickRightTime;
        set
        {
            SetClickTime(ref m_clickRightTime, value);
            Bus.ClickRightTimeChange.Send(value);
        }
    }

    /// <summary>Seconds left of the customer speed-up; a change is announced.</summary>
    public float ClickLeftTime
    {
        get => m_clickLeftTime;
        set
        {
            SetClickTime(ref m_clickLeftTime, value);
            Bus.ClickLeftTimeChange.Send(value);
        }
    }

    /// <summary>The screen position of the last press (pixels, origin bottom left).</summary>
    public Vector2 DownPoint => downPoint;

    public void Init()
    {
        CurOperationState = OperationState.MainScene;
        Bus.CtrlDown.Listen(OnCtrlDown);
        Bus.CtrlUp.Listen(OnCtrlUp);
        Bus.CtrlDrag.Listen(OnCtrlDrag);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.WorldChange.Listen(OnWorldChange);
    }

    public void Clear()
    {
        Bus.CtrlDown.Unlisten(OnCtrlDown);
        Bus.CtrlUp.Unlisten(OnCtrlUp);
        Bus.CtrlDrag.Unlisten(OnCtrlDrag);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.WorldChange.Unlisten(OnWorldChange);
    }

    public void StartBattle() => SetClickPos();

    /// <summary>Counts the running speed-ups down by the frame time it is given.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (ClickRightTime > 0f) ClickRightTime -= deltaTime;
        if (ClickLeftTime > 0f) ClickLeftTime -= deltaTime;
    }

    /// <summary>The border for the device class at the shown world's camera stage.</summary>
    public void SetClickPos()
    {
        var list = BattleMgr.Instance.deviceType switch
        {
            DeviceType.Phone => phonePos,
            DeviceType.PhoneX => phoneXPos,
            DeviceType.Ipad => iPadPos,
            _ => null,
        };
        if (list == null) return;
        var stage = Math.Clamp(BottomDataMgr.Instance.GetStageMoveLeve(), 0, list.Count - 1);
        ClickPos = list[stage];
    }

    /// <summary>1.5 while the station (isRight) or the customer speed-up runs, else 1.</summary>
    // A speed-up starting or running out changes the speeds (only whether time is left counts).
    private static void SetClickTime(ref float time, float value)
    {
        var was = time > 0f;
        time = value;
        if (was != value > 0f) SpeedInputs.Changed();
    }

    public float GetClickSpeed(bool isRight) => (isRight ? m_clickRightTime : m_clickLeftTime) > 0f ? CLICK_SPEED : 1f;

    public bool IsClickTopSpeedUp() => ClickRightTime > 0f;

    public bool IsClickBottomSpeedUp() => ClickLeftTime > 0f;

    /// <summary>A press: remembers it, taps any station under it and shows the tap effect.</summary>
    public void OnDown(Vector2 position)
    {
        downPoint = position;
        CheckClickStage(position);
        CreateClickEffect(downPoint);
    }

    /// <summary>A drag event: taps any station under the finger and shows the drag effect.</summary>
    public void OnDrag(Vector2 position)
    {
        CheckClickStage(position);
        Bus.CreateDragEffect.Send(position);
    }

    /// <summary>A release: a short tap starts the station or the customer speed-up by where it was pressed.</summary>
    public void OnUp(Vector2 position)
    {
        if (Vector2.Distance(position, downPoint) > CLICK_DISTANCE) return;
        var height = Screen.Height > 0 ? downPoint.Y / Screen.Height : 0f;
        TeachType teach;
        if (height >= ClickPos)
        {
            if (StageMgr.Instance.IsManual(WorldMgr.Instance.CurWorldID)) return;
            SetClickTime(ref m_clickRightTime, CLICK_UP_TIME);
            teach = TeachType.RightClick;
        }
        else
        {
            SetClickTime(ref m_clickLeftTime, CLICK_UP_TIME);
            teach = TeachType.LeftClick;
        }
        Bus.SetTeachCount.Send(teach, 1);
    }

    /// <summary>Taps the station view under the screen point, if any.</summary>
    public void CheckClickStage(Vector2 position)
    {
        if (RayToStage(position) is { } hit) GameViews.Current.ClickStage(hit);
    }

    /// <summary>The object of the first "Stage" collider the ray from the main camera through the point meets within 300 units.</summary>
    public SceneObject? RayToStage(Vector2 position)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var layer = Layers.NameToLayer(STAGE_LAYER);
        if (layer < 0) return null;
        var ray = cam.ScreenPointToRay(position);
        return Physics.Raycast(ray, out var hit, RAY_DIS, 1 << layer) ? hit.SceneObject : null;
    }

    /// <summary>Shows the tap effect at the position scaled to the reference width.</summary>
    public void CreateClickEffect(Vector2 position)
    {
        var scale = Screen.Width > 0 ? UI_WIDTH / Screen.Width : 1f;
        Bus.ShowClickEffect.Send(position * scale);
    }

    private void OnCtrlDown(PointerEventData e) => OnDown(e.Position);

    private void OnCtrlUp(PointerEventData e) => OnUp(e.Position);

    private void OnCtrlDrag(PointerEventData e) => OnDrag(e.Position);

    private void OnBottomDataChange() => SetClickPos();

    private void OnWorldChange() => SetClickPos();
}
