using System.Globalization;
using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One customer of a world: walks its routes in time units, lines up outside and at the counter,
/// takes one or two swords and pays for them on its way out. Records are pooled and reused.
/// </summary>
public sealed class CustomerInfo
{
    public const int MAX_WAIT_COUNT = 4;

    public readonly int WorldID;
    private CustomerState m_state = CustomerState.None;
    private CustomerStateCounts? m_counts;

    /// <summary>The customer's state; a customer of its world's list is counted in the world's counts by state.</summary>
    public CustomerState CurCustomerState
    {
        get => m_state;
        set
        {
            if (m_state == value) return;
            m_counts?.Move(m_state, value);
            m_state = value;
        }
    }

    /// <summary>The route being walked (none for a free record).</summary>
    public BezierPath? CurPath
    {
        get => m_path;
        set
        {
            if (ReferenceEquals(m_path, value)) return;
            m_path = value;
            m_counts?.Touch();
        }
    }

    private BezierPath? m_path;
    private readonly BigNumber m_payment = new(0);
    private readonly BigNumber m_price = new(0);
    private readonly List<int> m_skins = new(CustomerMgr.MAX_SWORD_COUNT);
    public long SaveIndex;
    /// <summary>The customer's key while it lives ("Customer_{world}_{index}"), the empty text when free.</summary>
    public string SaveKey => Key.Text;

    /// <summary>The customer's key, made into text only when read.</summary>
    public PoolKey Key { get; } = new();
    /// <summary>How far along its route the customer is, in time units.</summary>
    public float MoveTime
    {
        get => m_moveTime;
        set
        {
            if (BitConverter.SingleToInt32Bits(m_moveTime) == BitConverter.SingleToInt32Bits(value)) return;
            m_moveTime = value;
            m_counts?.Touch();
        }
    }

    private float m_moveTime;
    public int MoveIndex;
    public int SetBodyIndex;
    /// <summary>The customer stands still this frame.</summary>
    public bool IsStopMove
    {
        get => m_stopMove;
        set
        {
            if (m_stopMove == value) return;
            m_stopMove = value;
            m_counts?.Touch();
        }
    }

    private bool m_stopMove = true;
    /// <summary>Where the customer stands on its route and which way it faces, rewritten while it walks.</summary>
    public CustomerData customerData;

    /// <summary>The same placement as <see cref="customerData"/>, under the simulation's name for it.</summary>
    public ref CustomerData CurCustomerData => ref customerData;
    public readonly List<SwordInfo> SwordInfoList = new(CustomerMgr.MAX_SWORD_COUNT);

    private float m_targetTime;
    private float m_startOffset = -1f;
    private BezierPath? m_placedPath;
    private float m_placedProgress = float.NaN;

    // Where on its route the customer was last found, so the next place is looked for from there.
    private int m_pathHint;

    public CustomerInfo(int worldID) => WorldID = worldID;

    /// <summary>Counts this customer in its world's counts by state from now on.</summary>
    internal void CountIn(CustomerStateCounts counts)
    {
        if (m_counts != null) return;
        m_counts = counts;
        counts.Add(m_state);
    }

    // The counts of the world's customers in a state: read from the world's counts this customer is
    // counted in (no look-up by world), or asked of the manager for a customer outside the lists.
    private int CountOf(CustomerState state) =>
        m_counts != null ? m_counts.Of(state) : CustomerMgr.Instance.GetCustomerStateCount(WorldID, state);

    private int QueueCount() => m_counts != null ? m_counts.QueueCount() : CustomerMgr.Instance.GetQueueCustomerCount(WorldID);

    /// <summary>The start offset given at creation, -1 once used or when there is none.</summary>
    public float StartOffset => m_startOffset;

    /// <summary>
    /// Where on the current route the customer stops, in time units. The first target after a creation
    /// with a start offset also places the customer part way along: (1 - 0.1 × offset) of the target.
    /// </summary>
    public float TargetTime
    {
        get => m_targetTime;
        set
        {
            if (BitConverter.SingleToInt32Bits(m_targetTime) != BitConverter.SingleToInt32Bits(value)) m_counts?.Touch();
            m_targetTime = value;
            if (m_startOffset == -1f) return;
            var offset = m_startOffset;
            m_startOffset = -1f;
            MoveTime = (1f - 0.1f * offset) * value;
        }
    }

    public void SetData(CustomerState state, long saveIndex, string saveKey, float startOffset)
    {
        CurCustomerState = state;
        SaveIndex = saveIndex;
        SetBodyIndex = Engine.Random.Range(0, 3);
        SetPath();
        m_startOffset = startOffset;
        if (CurPath != null && !string.IsNullOrEmpty(saveKey)) Key.Set(saveKey);
    }

    /// <summary>As <see cref="SetData(CustomerState, long, string, float)"/> with the key "Customer_{world}_{index}" (made into text only when read).</summary>
    public void SetData(CustomerState state, long saveIndex, float startOffset)
    {
        CurCustomerState = state;
        SaveIndex = saveIndex;
        SetBodyIndex = Engine.Random.Range(0, 3);
        SetPath();
        m_startOffset = startOffset;
        if (CurPath != null) Key.Set(CustomerMgr.KEY_PREFIX, WorldID, saveIndex);
    }

    /// <summary>The route of the state; states that stand still keep the route they came by.</summary>
    public void SetPath()
    {
        var paths = PathMgr.Instance;
        switch (CurCustomerState)
        {
            case CustomerState.Enter: CurPath = paths.EnterPath; break;
            case CustomerState.MoveHide: CurPath = paths.HidePath; break;
            case CustomerState.MoveWait: CurPath = paths.WaitPath; break;
            case CustomerState.Outer: CurPath = paths.OuterPath; break;
        }
    }

    public void SetState(CustomerState state)
    {
        if (state == CurCustomerState) return;
        CurCustomerState = state;
        SetPath();
    }

    /// <summary>Frees the record for the next customer of its world.</summary>
    public void ClearData()
    {
        MoveTime = 0f;
        Key.Clear();
        SwordInfoList.Clear();
        CurCustomerState = CustomerState.None;
        CurPath = null;
        IsStopMove = true;
    }

    /// <summary>The length of the current state's route in time units.</summary>
    public float GetMoveTime() => GetStateTime(CurCustomerState);

    public static float GetStateTime(CustomerState state) => state switch
    {
        CustomerState.None => CustomerMgr.MOVE_TIME,
        CustomerState.Enter => CustomerMgr.MOVE_TIME,
        CustomerState.MoveHide or CustomerState.Hide => CustomerMgr.MOVE_HIDE_TIME,
        CustomerState.MoveWait or CustomerState.Wait or CustomerState.WaitOuter => CustomerMgr.MOVE_WAIT_TIME,
        CustomerState.Outer => CustomerMgr.MOVE_OUTER_TIME,
        _ => 0f,
    };

    public float GetMoveProgress() => MoveTime / GetMoveTime();

    /// <summary>One frame of the customer, by the (smoothed) frame time it is given.</summary>
    public void OnUpdate(float deltaTime) => Step(deltaTime);

    /// <summary>
    /// One frame of the customer; true when it stood still and changed nothing but its state
    /// changes, which its world's counts see (standing in a line, or waiting for room ahead).
    /// </summary>
    internal bool Step(float deltaTime)
    {
        var mgr = CustomerMgr.Instance;
        var rested = true;
        if (CurCustomerState == CustomerState.WaitOuter)
        {
            foreach (var sword in SwordInfoList)
            {
                if (!sword.IsCompleteMove) return false;
            }
            CustomerOuter();
            rested = false;
        }
        if (CurPath == null || CurCustomerState is CustomerState.Wait or CustomerState.WaitOuter or CustomerState.None)
        {
            IsStopMove = true;
            return rested;
        }
        if (CurCustomerState == CustomerState.Hide &&
            CountOf(CustomerState.Wait) + CountOf(CustomerState.MoveWait) <= MAX_WAIT_COUNT)
        {
            SetState(CustomerState.MoveWait);
            MoveTime = 0f;
            Bus.WaitCustomerChange.Send(WorldID);
            rested = false;
        }
        if (MoveTime < TargetTime)
        {
            MoveTime += deltaTime * mgr.GetCustomerSpeed(WorldID);
            IsStopMove = false;
            rested = false;
        }
        else
        {
            IsStopMove = true;
        }
        var path = CurPath;
        if (path == null) return false;
        var progress = GetMoveProgress();
        // A customer standing in a line keeps the place it already has; only a moving one is placed anew.
        if (path != m_placedPath || progress != m_placedProgress)
        {
            m_placedPath = path;
            m_placedProgress = progress;
            path.GetPointAndTangent(progress, ref m_pathHint, out customerData.position, out var tangent);
            if (tangent.LengthSquared() > 1e-12f) customerData.rotation = MathEx.LookRotation(tangent, Vector3.UnitY);
            rested = false;
        }
        if (progress >= 1f) SwichState();
        return rested;
    }

    /// <summary>The end of the current route was reached.</summary>
    public void SwichState()
    {
        var mgr = CustomerMgr.Instance;
        switch (CurCustomerState)
        {
            case CustomerState.Enter:
                if (mgr.GetMaxCustomersCount(WorldID) > QueueCount())
                {
                    SetState(CustomerState.MoveHide);
                    MoveTime = 0f;
                    TargetTime = CustomerMgr.MOVE_HIDE_TIME;
                    Bus.EnterCustomerChange.Send(WorldID);
                }
                break;
            case CustomerState.MoveHide:
                SetState(CustomerState.Hide);
                Bus.HideCustomerChange.Send();
                break;
            case CustomerState.MoveWait:
                if (CountOf(CustomerState.Wait) > 0) break;
                SetState(CustomerState.Wait);
                MoveTime = 0f;
                Bus.WaitCustomerChange.Send(WorldID);
                Bus.CheckSellSword.Send(WorldID);
                break;
            case CustomerState.Outer:
                Bus.CustomerInfoClear.Send(this);
                ClearData();
                break;
        }
    }

    /// <summary>Takes one sword, or two once the world has twelve stations, of those offered, and holds out its hands.</summary>
    public void MoveOut(List<SwordInfo> swords)
    {
        var n = StageMgr.Instance.GetMaxStageCount(WorldID) >= CustomerMgr.DOUBLE_SWORD_LEVEL ? CustomerMgr.MAX_SWORD_COUNT : 1;
        n = Math.Min(n, swords.Count);
        for (var i = 0; i < n; i++) SwordInfoList.Add(swords[i]);
        SetState(CustomerState.WaitOuter);
        var count = SwordInfoList.Count;
        Bus.RemoveWaitSellSowrd.Send(this, count, GameViews.Current.CustomerHands(this, count)!);
    }

    /// <summary>All its swords are in its hands: it pays their prices, gains the experience and walks out.</summary>
    public void CustomerOuter()
    {
        TargetTime = CustomerMgr.MOVE_OUTER_TIME;
        SetState(CustomerState.Outer);
        MoveTime = 0f;
        // The payment, the prices and the skins are the customer's own numbers and list, set again for
        // every sale: the listeners of the payment's messages read them at once and keep none.
        var payment = m_payment.SetNumber(0d);
        var swords = SwordMgr.Instance;
        var shown = WorldID == WorldMgr.Instance.CurWorldID;
        var skins = shown ? m_skins : null;
        skins?.Clear();
        foreach (var sword in SwordInfoList)
        {
            payment.Add(swords.GetEarn(sword, m_price));
            skins?.Add(sword.SkinIndex);
        }
        CurrencyMgr.Instance.AddGold(payment, GoldType.Gold);
        Bus.AddExp.Send(payment);
        if (skins != null) Bus.CreateGoldEffect.Send(payment, skins);
        Bus.WaitCustomerChange.Send(WorldID);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2:0.##}/{3:0.##}", SaveKey, CurCustomerState, MoveTime, TargetTime);
}
