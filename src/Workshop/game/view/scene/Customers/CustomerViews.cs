using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>Owner of the customer views of the world on screen; the views follow the customers and never change them.</summary>
public sealed class CustomerViews : Singleton<CustomerViews>
{
    public const string ROOT_NAME = "CustomerViewRoot";
    public const string GROUP = "Env";
    public const string CUSTOMER = "Customer";

    public readonly List<CustomerItemView> itemViewList = new();

    private readonly Action m_onWorldChange;
    private readonly Action<CustomerInfo> m_onCustomerInfoClear;
    private readonly Action m_onCurrentCustomerInfoChange;

    static CustomerViews() => CustomerTemplate.Register();

    public CustomerViews()
    {
        m_onWorldChange = OnWolrdChange;
        m_onCustomerInfoClear = OnCustomerInfoClear;
        m_onCurrentCustomerInfoChange = OnCurrentCustomerInfoChange;
        m_index = new ViewKeyIndex<CustomerItemView>(itemViewList, static v => v.Key);
    }

    // The views by key, so binding a customer does not compare its key with every view's.
    private readonly ViewKeyIndex<CustomerItemView> m_index;

    public Transform? CustomerViewRoot { get; private set; }

    public void Init()
    {
        CustomerViewRoot = new SceneObject(ROOT_NAME).Transform;
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.WorldChange.Listen(m_onWorldChange);
        Bus.CustomerInfoClear.Listen(m_onCustomerInfoClear);
        Bus.CurrentCustomerInfoChange.Listen(m_onCurrentCustomerInfoChange);
    }

    public void ClearMsg()
    {
        Bus.WorldChange.Unlisten(m_onWorldChange);
        Bus.CustomerInfoClear.Unlisten(m_onCustomerInfoClear);
        Bus.CurrentCustomerInfoChange.Unlisten(m_onCurrentCustomerInfoChange);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    /// <summary>The per-frame step of every view, in creation order.</summary>
    public void OnUpdate()
    {
        // The customer speed of a world is read once for all the views of the step: nothing they do changes it.
        m_speedWorld = -1;
        m_inStep = true;
        try
        {
            for (var i = 0; i < itemViewList.Count; i++) itemViewList[i].OnUpdate();
        }
        finally { m_inStep = false; }
    }

    /// <summary>The world's customer speed; read once per world during the step, every time outside it.</summary>
    internal float CustomerSpeed(int world)
    {
        if (!m_inStep) return CustomerMgr.Instance.GetCustomerSpeed(world);
        if (world != m_speedWorld)
        {
            m_speed = CustomerMgr.Instance.GetCustomerSpeed(world);
            m_speedWorld = world;
        }
        return m_speed;
    }

    private bool m_inStep;
    private int m_speedWorld = -1;
    private float m_speed;

    /// <summary>
    /// The hands of the first view bound to this very customer (the right hand, and the left unless
    /// one sword is asked for); none when no view holds the customer.
    /// </summary>
    public List<Transform>? GetHandTrans(CustomerInfo customer, int count)
    {
        foreach (var view in itemViewList)
        {
            if (ReferenceEquals(view.CurCustomerInfo, customer)) return view.GetCustomerHand(count);
        }
        return null;
    }

    /// <summary>Binds every customer of the world on screen, in any state, to a view.</summary>
    public void RefreshList()
    {
        foreach (var customer in CustomerMgr.Instance.GetCustomerInfoList(WorldMgr.Instance.CurWorldID))
        {
            FindView(customer)?.SetData(customer);
        }
    }

    private CustomerItemView? FindView(CustomerInfo customer)
    {
        var bound = m_index.Find(customer.Key);
        if (bound != null) return bound;
        foreach (var view in itemViewList)
        {
            if (view.Key.IsEmpty && view.CurCustomerInfo == null && view.SceneObject.Name == CUSTOMER + ObjectPool.CloneSuffix) return view;
        }
        var go = ObjectPool.Instance.Get(GROUP, CUSTOMER, CustomerViewRoot, false);
        if (go == null) return null;
        go.SetActive(false);
        var created = Util.AddMissingComponent<CustomerItemView>(go);
        created.Init();
        itemViewList.Add(created);
        created.KeyIndex = m_index;
        m_index.Track(created);
        return created;
    }

    private void OnWolrdChange()
    {
        foreach (var view in itemViewList) view.ClearData();
        RefreshList();
    }

    private void OnCurrentCustomerInfoChange() => RefreshList();

    private void OnCustomerInfoClear(CustomerInfo customer)
    {
        if (customer.WorldID != WorldMgr.Instance.CurWorldID) return;
        foreach (var view in itemViewList)
        {
            if (!ReferenceEquals(view.CurCustomerInfo, customer)) continue;
            view.ClearData();
            return;
        }
    }
}
