using System.Numerics;
using Engine;
using ProjectApp.Cash;
using ProjectApp.Game.Sim;
using Quillworks.Core.Startup;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The flying bonus button of the bottom panel: it flies in from the right edge, wanders between a
/// few fixed points for 45 s and flies out again. A tap opens the cash-reward offer when the flight
/// carries one, else the gold offer <see cref="FlyTipWindow"/>. Every end of a flight restarts the
/// bonus manager's countdown to the next one.
/// </summary>
/// <remarks>
/// Flight positions are in screen units: the origin is the centre of the screen's UI and one unit is
/// a tenth of its height (less on a screen too tall for the side places), so the wave of a leg keeps
/// its shape on any screen.
/// </remarks>
public sealed class FlyBonusProxy : Behaviour
{
    public const float ANIM_TIME = 4f;
    public const float WAIT_TIME = 3f;
    public const float REWARD_DISAPPEAR_TIME = 45f;
    public const float FLY_IN_TIME = 2f;
    public const float FLY_OUT_TIME = 2f;
    public const float TURN_TIME = 0.25f;
    public const float UNITS_PER_SCREEN_HEIGHT = 10f;
    public const string PLACEMENT = "flyBonus";

    public Button? btnReward;
    public Image? imgAD;
    public Text? txtGold;
    public Image? coinImg;
    public Image? ppImg;
    public RectTransform? rt;
    public bool isRewardPp;
    public int dir = 1;
    public float startTime;
    public bool isRecycle;
    public Vector3 spawnPos = new(4, 0, 100);
    public Vector3 repePos = new(2, 3, 100);
    public List<Vector3> posList = [new(-2, -1, 100), new(0, 0, 100), new(0, -2.5f, 100), new(2, 3, 100), new(2, -3, 100)];
    public Tween? moveTW;
    public Tween? repeTW;
    public Routine? CoMove;

    // The flight's tweens, waits, waypoint lists and callbacks, kept and started again for every leg.
    private Tweener<Vector3>? m_flyIn;
    private Tweener<Quaternion>? m_turn;
    private PathTween? m_leg;
    private RepeatedWait? m_nextLeg;
    private Action? m_repeMove;
    private Action? m_stopAnim;
    private readonly List<Vector3> m_path = new(5);
    private readonly List<Vector3> m_worldPath = new(5);

    public void Init()
    {
        btnReward = SceneObject.GetComponent<Button>();
        imgAD = Util.GetChildControl<Image>(SceneObject, "imgAD");
        txtGold = Util.GetChildControl<Text>(SceneObject, "txtGold");
        coinImg ??= Util.GetChildControl<Image>(SceneObject, "coinImg");
        ppImg ??= Util.GetChildControl<Image>(SceneObject, "ppImg");
        rt = Transform as RectTransform;
        SceneObject.SetActive(false);
    }

    public void OnOpen()
    {
        btnReward?.OnClick.AddListener(OnBtnRewardClick);
        Bus.CheckADReady.Listen(OnCheckADReady);
    }

    public void OnClose()
    {
        btnReward?.OnClick.RemoveListener(OnBtnRewardClick);
        Bus.CheckADReady.Unlisten(OnCheckADReady);
    }

    public void ShowFly() => Reset();

    /// <summary>Starts a flight.</summary>
    public void Reset()
    {
        if (FApplication.IsAppQuit) return;
        isRewardPp = GameGlobalCtrl.instance?.FlyBonusIsRewardPp() == true;
        ppImg?.SceneObject.SetActive(isRewardPp);
        coinImg?.SceneObject.SetActive(!isRewardPp);
        txtGold?.SceneObject.SetActive(!isRewardPp);
        var num = BonusMgr.Instance.GetShowFlyNum();
        if (txtGold != null) txtGold.Content = "+" + num.ToRoundString();
        imgAD?.SceneObject.SetActive(false);
        PickTarget();
        isRecycle = false;
        SetFlightPos(spawnPos);
        startTime = Time.TimeSinceStart;
        dir = 1;
        Turn(dir);
        SceneObject.SetActive(true);
        moveTW?.Kill();
        var target = ToWorld(repePos);
        m_flyIn = m_flyIn is { IsActive: false } kept ? kept.Restart(target, FLY_IN_TIME) : Transform.TweenMove(target, FLY_IN_TIME);
        moveTW = m_flyIn.SetEase(Ease.InOutQuad).OnComplete(m_repeMove ??= RepeMove);
    }

    /// <summary>A wander target other than the current one; a list without another one keeps the current.</summary>
    public void PickTarget()
    {
        if (!HasOtherTarget())
        {
            Debug.LogError("[FlyBonusProxy]posList needs two different points to wander");
            return;
        }
        Vector3 next;
        do next = posList[Engine.Random.Range(0, posList.Count)];
        while (next == repePos);
        repePos = next;
    }

    private bool HasOtherTarget()
    {
        foreach (var p in posList)
            if (p != repePos) return true;
        return false;
    }

    private void Turn(int d)
    {
        var euler = new Vector3(0, 0, d == 1 ? -45f : 0f);
        m_turn = m_turn is { IsActive: false } kept
            ? kept.Restart(MathEx.FromEuler(euler), TURN_TIME)
            : (Tweener<Quaternion>)Transform.TweenLocalRotate(euler, TURN_TIME);
        m_turn.SetEase(Ease.InOutQuart);
    }

    /// <summary>A move along the kept leg tween again, or a new one while the last still runs.</summary>
    private PathTween Fly(List<Vector3> flightPoints, float seconds)
    {
        m_worldPath.Clear();
        foreach (var p in flightPoints) m_worldPath.Add(ToWorld(p));
        m_leg = m_leg is { IsActive: false } kept ? kept.Restart(m_worldPath, seconds) : Transform.TweenPath(m_worldPath, seconds);
        return m_leg;
    }

    /// <summary>One wander leg: a wave to the next target, mirrored on every other leg, then a rest.</summary>
    public void RepeMove()
    {
        if (!SceneObject.IsAlive() || !SceneObject.ActiveInHierarchy) return;
        PickTarget();
        dir = -dir;
        Turn(dir);
        GetMovePath(Bounded(FlightPos), repePos with { X = repePos.X * dir }, 5, m_path);
        repeTW = Fly(m_path, ANIM_TIME).SetEase(Ease.InOutQuad);
        m_nextLeg ??= new RepeatedWait(m_repeMove ??= RepeMove);
        CoMove = m_nextLeg.Start(this, ANIM_TIME + WAIT_TIME);
    }

    /// <summary>The highest a leg starts from the screen's middle, in screen units: its wave of 1.2 times that stays on the screen.</summary>
    public const float MAX_START_HEIGHT = 3.5f;

    /// <summary>
    /// The lowest a leg starts below the screen's middle, in screen units: its wave of 1.2 times that keeps
    /// the button above the bottom banner strip, where a tap would reach the banner instead.
    /// </summary>
    public const float MIN_START_HEIGHT = -2.5f;

    /// <summary>
    /// A leg's start inside the flight area: a leg started before the last one ended (its tweens held
    /// while the game stood still) would otherwise wave 1.2 times higher each time, off the screen.
    /// </summary>
    public Vector3 Bounded(Vector3 flight) =>
        float.IsFinite(flight.X) && float.IsFinite(flight.Y)
            ? new Vector3(Math.Clamp(flight.X, -MathF.Abs(spawnPos.X), MathF.Abs(spawnPos.X)), Math.Clamp(flight.Y, MIN_START_HEIGHT, MAX_START_HEIGHT), flight.Z)
            : repePos with { X = repePos.X * dir };

    /// <summary>Waypoints that wave around 1.2 times the start height and end exactly at the end point.</summary>
    public static List<Vector3> GetMovePath(Vector3 start, Vector3 end, int count) => GetMovePath(start, end, count, new List<Vector3>(count));

    /// <summary>The waypoints of <see cref="GetMovePath(Vector3, Vector3, int)"/>, written into <paramref name="points"/> (cleared first).</summary>
    public static List<Vector3> GetMovePath(Vector3 start, Vector3 end, int count, List<Vector3> points)
    {
        points.Clear();
        points.Add(new Vector3(start.X, 1.2f * start.Y, start.Z));
        for (var i = 1; i < count; i++)
        {
            var offset = i % 2 == 1 ? Engine.Random.Range(0.05f, 0.15f) : Engine.Random.Range(-0.15f, -0.05f);
            points.Add(new Vector3(points[i - 1].X + (end.X - start.X) / count, 1.2f * start.Y + offset, 100));
        }
        points[count - 1] = end;
        return points;
    }

    public override void Update()
    {
        if (isRecycle || Time.TimeSinceStart - startTime < REWARD_DISAPPEAR_TIME) return;
        isRecycle = true;
        RecycleMove();
    }

    /// <summary>Flies out on the side the button faces.</summary>
    public void RecycleMove()
    {
        repeTW?.Kill();
        StopRoutine(CoMove);
        GetMovePath(Bounded(FlightPos), spawnPos with { X = spawnPos.X * dir }, 5, m_path);
        repeTW = Fly(m_path, FLY_OUT_TIME).SetEase(Ease.InOutQuad).OnComplete(m_stopAnim ??= StopAnim);
    }

    public void Recycle() => RecycleMove();

    public void LogEvent()
    {
    }

    /// <summary>Ends the flight: stops every move, restarts the countdown and hides the button.</summary>
    public void StopAnim()
    {
        moveTW?.Kill();
        moveTW = null;
        repeTW?.Kill();
        repeTW = null;
        if (CoMove != null) StopRoutine(CoMove);
        CoMove = null;
        Bus.ResetFlyBonus.Send();
        SceneObject.SetActive(false);
    }

    public void OnCheckADReady()
    {
        if (!LibAdManager.Instance.IsRewardAdReady()) StopAnim();
    }

    public void OnBtnRewardClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (isRewardPp) GameGlobalCtrl.instance?.OpenPpCardRewardPage(PLACEMENT);
        else WindowMgr.Instance.OpenWindow<FlyTipWindow>();
        StopAnim();
        FlyTipWindow.PreloadGameBack();
    }

    // The screen's UI: the top-most rectangle above the button.
    private RectTransform? Space
    {
        get
        {
            RectTransform? space = null;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t is RectTransform r) space = r;
            return space;
        }
    }

    /// <summary>The widest resting place from the middle, in screen units: the button there stays inside the screen's width.</summary>
    public const float MAX_REST_X = 2f;

    // A tenth of the screen's height, or less on a screen so tall that the resting places at the sides
    // would put the button past its edges.
    private float Unit
    {
        get
        {
            if (Space is not { } s || s.Rect.Height <= 0) return 1f;
            var half = rt != null ? rt.Rect.Width / 2f : 60f;
            var byWidth = (s.Rect.Width / 2f - half - 10f) / MAX_REST_X;
            return MathF.Min(s.Rect.Height / UNITS_PER_SCREEN_HEIGHT, MathF.Max(1f, byWidth));
        }
    }

    /// <summary>A flight position (screen units) as a world position of the screen's UI.</summary>
    public Vector3 ToWorld(Vector3 flight)
    {
        var local = new Vector3(flight.X * Unit, flight.Y * Unit, 0);
        return Space is { } s ? s.TransformPoint(local) : local;
    }

    /// <summary>The button's position in screen units (z at the flight plane).</summary>
    public Vector3 FlightPos
    {
        get
        {
            var local = Space is { } s ? s.InverseTransformPoint(Transform.Position) : Transform.Position;
            var unit = Unit;
            return new Vector3(local.X / unit, local.Y / unit, 100);
        }
    }

    private void SetFlightPos(Vector3 flight) => Transform.Position = ToWorld(flight);
}
