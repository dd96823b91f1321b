using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One sword of a world: made on a station, flown to a counter slot, handed to a customer and freed
/// when the customer has left. Swords are kept in their world's pool and reused, never destroyed.
/// </summary>
public sealed class SwordInfo
{
    public Transform? SwordParent;
    public IStageInfo? CurStateInfo;
    public CustomerInfo? CurCustomerInfo;
    /// <summary>The sword's key while it lives ("Sword_{world}_{index}"), the empty text when free.</summary>
    public string SaveKey => Key.Text;

    /// <summary>The sword's key, made into text only when read.</summary>
    public PoolKey Key { get; } = new();
    public int SwordIndex;
    public SwordState CurSwordState = SwordState.None;
    public Vector3 customerPosR = new(-27.15193f, 2.848784f, 14.37326f);
    public Vector3 customerAngleR = new(-10.442f, -72.739f, 153.863f);
    public Vector3 customerPosL = new(-29.007f, 3.746647f, 11.41381f);
    public Vector3 customerAngleL = new(-45.073f, 285.575f, -149.383f);
    public Tween? moveTW;
    public Tween? rotateTW;
    public SceneObject swordInfoGO;
    public int m_worldID;
    public int waitParkID = -1;
    public int SkinIndex = -1;
    public bool IsCompleteMove;
    public bool IsHide;
    public bool IsSellSword;

    private static readonly Vector3 SwordEuler = new(-90f, 0f, 0f);

    // The flight callbacks are made once per sword, so a flight allocates no closure of its own.
    private readonly Action m_onCounterArrived;
    private readonly Action m_onCustomerArrived;
    // The flight tween, kept and restarted for every flight of the sword (one at a time).
    private Tweener<Vector3>? m_flight;
    private Transform? m_parkTarget;
    private Transform? m_hand;
    private int m_handIndex;

    public SwordInfo(int worldID)
    {
        m_worldID = worldID;
        swordInfoGO = new SceneObject("SwordInfoGO");
        m_onCounterArrived = OnCounterArrived;
        m_onCustomerArrived = OnCustomerArrived;
    }

    public int WorldID => m_worldID;

    public SceneObject SwordInfoGO => swordInfoGO;

    /// <summary>Puts the sword on the station with its identity, model and skin.</summary>
    public void SetData(IStageInfo station, string key)
    {
        Key.Set(key);
        Place(station);
    }

    /// <summary>Puts the sword on the station under the key "Sword_{world}_{index}" (made into text only when read).</summary>
    public void SetData(IStageInfo station, long index)
    {
        Key.Set(SwordMgr.KEY_PREFIX, m_worldID, index);
        Place(station);
    }

    private void Place(IStageInfo station)
    {
        CurStateInfo = station;
        StopTW();
        IsSellSword = false;
        SkinIndex = station.SkinIndex;
        SwordIndex = station.SwordIndex;
        HangUnderRoot();
        swordInfoGO.SetActive(true);
        CurSwordState = SwordState.Show;
    }

    /// <summary>Frees the sword for the next one its world makes.</summary>
    public void ClearData()
    {
        if (m_worldID == WorldMgr.Instance.CurWorldID) Bus.ClearSwordInfo.Send(this);
        // A freed sword must not go on flying: its flight's end would act on the sword's next life.
        StopTW();
        // A sword freed while it holds a counter slot gives the slot back.
        SwordMgr.Instance.ReleaseSlot(this);
        waitParkID = -1;
        SkinIndex = -1;
        SwordParent = null;
        CurStateInfo = null;
        CurCustomerInfo = null;
        Key.Clear();
        IsCompleteMove = false;
        IsHide = false;
        IsSellSword = false;
        m_parkTarget = null;
        m_hand = null;
        HangUnderRoot();
        swordInfoGO.SetActive(false);
        CurSwordState = SwordState.None;
    }

    /// <summary>The anchor where the station's view holds the sword.</summary>
    public void SetSwordParent(Transform? anchor)
    {
        SwordParent = anchor;
        Bus.SwordInfoChange.Send(this);
    }

    /// <summary>
    /// Leaves the station. A sword without an anchor stays where it is. With the drop flag (the counter
    /// was full) it flies at once to the end of the counter, to be dropped there.
    /// </summary>
    public void MoveToSell(bool isSell)
    {
        if (SwordParent == null) return;
        CurSwordState = SwordState.MoveToSell;
        IsSellSword = isSell;
        SwordParent = null;
        CurStateInfo = null;
        if (isSell) TryMove();
        else Bus.AddWaitSellSowrd.Send(this);
    }

    /// <summary>Flies to the counter slot (or the counter's end when dropped), scaled by the world's speed.</summary>
    public void TryMove()
    {
        var views = GameViews.Current;
        var view = views.SwordHand(this);
        var t = swordInfoGO.Transform;
        if (view != null) t.Position = view.Position;
        var target = views.SwordPark(waitParkID, IsSellSword);
        if (target == null)
        {
            ClearData();
            return;
        }
        t.LocalEulerAngles = SwordEuler;
        var duration = GetCounterFlightTime(Vector3.Distance(t.Position, target.Position), StageMgr.Instance.GetGlobalSpeed(m_worldID));
        m_parkTarget = target;
        moveTW = Fly(target.Position, duration).OnComplete(m_onCounterArrived);
    }

    /// <summary>Seconds of the flight to the counter: distance × 0.047 at speed 1; an unusable speed flies at once.</summary>
    public static float GetCounterFlightTime(float distance, float speed)
    {
        var duration = distance * SwordMgr.MOVE_WAIT_TIME / speed;
        return float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    private void OnCounterArrived()
    {
        var target = m_parkTarget;
        m_parkTarget = null;
        CompleteMove();
        if (target != null && target.SceneObject.IsAlive()) swordInfoGO.Transform.Rotation = target.Rotation;
    }

    /// <summary>Arrival at the counter: a dropped sword vanishes, any other waits for a customer.</summary>
    public void CompleteMove()
    {
        if (IsSellSword)
        {
            ClearData();
            return;
        }
        CurSwordState = SwordState.WaitSell;
        Bus.SwordWaitSell.Send(m_worldID, this);
    }

    /// <summary>Flies into the customer's hand of that index (the first hand for 0, the second otherwise).</summary>
    public void Sell(CustomerInfo customer, Transform? hand, int index)
    {
        StopTW();
        CurCustomerInfo = customer;
        CurSwordState = SwordState.Sell;
        m_hand = hand;
        m_handIndex = index;
        var target = index == 0 ? customerPosR : customerPosL;
        moveTW = Fly(target, GetMoveTime(SwordMgr.MOVE_SHOW_TIME)).SetEase(Ease.Linear).OnComplete(m_onCustomerArrived);
    }

    /// <summary>A move of the sword to a position: the kept flight again, or a new one while the last still runs.</summary>
    private Tweener<Vector3> Fly(Vector3 end, float duration)
    {
        if (m_flight is { IsActive: false } flight) return flight.Restart(end, duration);
        return m_flight = swordInfoGO.Transform.TweenMove(end, duration);
    }

    private void OnCustomerArrived()
    {
        swordInfoGO.Transform.EulerAngles = m_handIndex == 0 ? customerAngleR : customerAngleL;
        IsCompleteMove = true;
        var hand = m_hand;
        m_hand = null;
        SetParent(hand);
    }

    /// <summary>Hangs the sword in the hand so it follows the walking customer; without a hand it is not shown.</summary>
    public void SetParent(Transform? hand)
    {
        if (hand == null || !hand.SceneObject.IsAlive())
        {
            IsHide = true;
            return;
        }
        var t = swordInfoGO.Transform;
        t.SetParent(hand, true);
        t.LocalEulerAngles = SwordEuler;
        t.LocalPosition = Vector3.Zero;
    }

    public void StopTW()
    {
        if (moveTW is { IsActive: true }) moveTW.Kill();
        if (rotateTW is { IsActive: true }) rotateTW.Kill();
        moveTW = null;
        rotateTW = null;
    }

    /// <summary>The flight to a customer: t at customer speed 1, shorter as customers walk faster, never under 0.1 s.</summary>
    public float GetMoveTime(float t) => MathF.Max(t / CustomerMgr.Instance.GetCustomerSpeed(m_worldID), 0.1f);

    private void HangUnderRoot()
    {
        var root = SwordMgr.Instance.SwordInfoRoot;
        if (root != null && swordInfoGO.Transform.Parent != root) swordInfoGO.Transform.SetParent(root, true);
    }
}
