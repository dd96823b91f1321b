using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The view of one customer: every frame of play it takes the customer's place on its path, walks or
/// stands at the world's customer speed, plays idle moves while standing, shows the customer's body
/// look and offers the two hands into which the customer's swords are put.
/// </summary>
public sealed class CustomerItemView : Behaviour
{
    public SceneObject? walkEffectGO;
    public SceneObject? shadowGO;
    public readonly List<SceneObject> bodyItemList = new();
    public Animator? animator;

    // Written by SyncPos for inspection; nothing reads them.
    public float tagetTime;
    public float moveIndex;
    public float moveTime;
    public float endTime;
    public bool isStopMove;
    public CustomerState customerState;

    public float curColdTime;
    public float waitColdTime = 2f;
    public int waitIndex;
    public float curPlayTime;
    public bool isPlay;
    public float waitPlayTime;
    public Transform? swordLTR;
    public Transform? swordRTR;
    public Transform? bodyTR;

    private CustomerInfo? m_customerInfo;

    public CustomerInfo? CurCustomerInfo => m_customerInfo;

    public string SaveKey => Key.Text;

    private readonly List<Transform> m_hands = new(2);

    /// <summary>The key of the customer shown, made into text only when read; changed only through <see cref="Rekey"/>.</summary>
    public PoolKey Key { get; } = new();

    /// <summary>The owner's index of its views by key, told of every change of the key.</summary>
    internal ViewKeyIndex<CustomerItemView>? KeyIndex;

    public void Init()
    {
        animator = SceneObject.GetComponent<Animator>();
        shadowGO = Transform.Find("Shadow")?.SceneObject;
        walkEffectGO = Transform.Find("effect")?.SceneObject;
        bodyTR = Transform.Find("Body");
        if (walkEffectGO != null) Util.SetActiveExten(walkEffectGO, false);
        if (shadowGO != null) Util.SetActiveExten(shadowGO, true);
        bodyItemList.Clear();
        if (bodyTR != null)
        {
            for (var i = 0; i < bodyTR.ChildCount; i++) bodyItemList.Add(bodyTR.GetChild(i).SceneObject);
        }
        waitPlayTime = Engine.Random.Range(0.5f, 1f);
        // The view is still inactive here, so the lookup includes inactive objects.
        var hands = SceneObject.GetComponentsInChildren<HandSwordProxy>(true);
        if (hands.Length == 2)
        {
            swordLTR = hands[0].Transform;
            swordRTR = hands[1].Transform;
        }
        else
        {
            Debug.LogError("HandSword Count is wrong : " + hands.Length.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetData(CustomerInfo customer)
    {
        m_customerInfo = customer;
        curColdTime = 2f;
        Rekey(customer.Key);
        SyncPos();
        for (var i = 0; i < bodyItemList.Count; i++) Util.SetActiveExten(bodyItemList[i], i == customer.SetBodyIndex);
        Util.SetActiveExten(SceneObject, true);
    }

    // Takes the record's key (none for null) and tells the owner's index.
    private void Rekey(PoolKey? source)
    {
        var old = Key.Value;
        if (source == null) Key.Clear();
        else Key.CopyFrom(source);
        KeyIndex?.Changed(this, old);
    }

    public void ClearData()
    {
        m_customerInfo = null;
        Rekey(null);
        Util.SetActiveExten(SceneObject, false);
    }

    /// <summary>The per-frame step.</summary>
    public void OnUpdate()
    {
        if (m_customerInfo == null) return;
        if (Key.IsEmpty)
        {
            ClearData();
            return;
        }
        SyncPos();
        UpdateAnim();
    }

    public void SyncPos()
    {
        var customer = m_customerInfo;
        if (customer == null) return;
        tagetTime = customer.TargetTime;
        moveIndex = customer.MoveIndex;
        moveTime = customer.MoveTime;
        endTime = CustomerInfo.GetStateTime(customer.CurCustomerState);
        isStopMove = customer.IsStopMove;
        customerState = customer.CurCustomerState;
        if (animator != null)
        {
            animator.SetBool(CustomerTemplate.PARAM_WALK, !customer.IsStopMove);
            animator.Speed = CustomerViews.Instance.CustomerSpeed(customer.WorldID);
        }
        var shown = customer.CurCustomerState is not (CustomerState.Hide or CustomerState.None);
        if (bodyTR != null) Util.SetActiveExten(bodyTR.SceneObject, shown);
        if (shadowGO != null) Util.SetActiveExten(shadowGO, shown);
        Transform.Position = customer.customerData.position;
        // A customer not yet placed on a path has no facing (a zero quaternion); it keeps facing forward.
        var rotation = customer.customerData.rotation;
        Transform.Rotation = rotation.LengthSquared() > 1e-6f ? rotation : System.Numerics.Quaternion.Identity;
        if (customer.CurCustomerState != CustomerState.WaitOuter && walkEffectGO != null)
            Util.SetActiveExten(walkEffectGO, PlayerMgr.Instance.IsClickBottomSpeedUp());
    }

    /// <summary>
    /// Idle moves of a standing customer: after a 2-second pause, 0.5 to 1 second with the move's flag
    /// down, then the flag up with a new random move.
    /// </summary>
    public void UpdateAnim()
    {
        var customer = m_customerInfo;
        if (customer == null || !customer.IsStopMove) return;
        var dt = Time.DeltaTime;
        if (!isPlay)
        {
            curColdTime += dt;
            if (curColdTime < waitColdTime) return;
            curColdTime = 0f;
            isPlay = true;
        }
        if (curPlayTime < waitPlayTime)
        {
            curPlayTime += dt;
            animator?.SetBool(CustomerTemplate.PARAM_PLAY_WAIT, false);
            return;
        }
        waitPlayTime = Engine.Random.Range(0.5f, 1f);
        waitIndex = Engine.Random.Range(0, CustomerTemplate.WAIT_COUNT);
        animator?.SetInteger(CustomerTemplate.PARAM_WAIT, waitIndex);
        animator?.SetBool(CustomerTemplate.PARAM_PLAY_WAIT, true);
        curPlayTime = 0f;
        isPlay = false;
    }

    /// <summary>The right hand, then the left hand unless one sword is asked for, in the view's own list (filled anew by every call).</summary>
    public List<Transform> GetCustomerHand(int count)
    {
        // The view's own list, filled again on every call: the hand-over reads it at once.
        var hands = m_hands;
        hands.Clear();
        if (swordRTR != null) hands.Add(swordRTR);
        if (count != 1 && swordLTR != null) hands.Add(swordLTR);
        return hands;
    }
}
