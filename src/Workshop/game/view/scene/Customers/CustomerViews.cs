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

    private readonly BroadcastCallBack m_onWorldChange;
    private readonly BroadcastCallBack m_onCustomerInfoClear;
    private readonly BroadcastCallBack m_onCurrentCustomerInfoChange;

    static CustomerViews() => CustomerTemplate.Register();

    public CustomerViews()
    {
        m_onWorldChange = OnWolrdChange;
        m_onCustomerInfoClear = OnCustomerInfoClear;
        m_onCurrentCustomerInfoChange = OnCurrentCustomerInfoChange;
    }

    public Transform? CustomerViewRoot { get; private set; }

    public void Init()
    {
        CustomerViewRoot = new SceneObject(ROOT_NAME).Transform;
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.WorldChange, m_onWorldChange);
        Send.RegisterMsg(SendType.CustomerInfoClear, m_onCustomerInfoClear);
        Send.RegisterMsg(SendType.CurrentCustomerInfoChange, m_onCurrentCustomerInfoChange);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.WorldChange, m_onWorldChange);
        Send.UnregisterMsg(SendType.CustomerInfoClear, m_onCustomerInfoClear);
        Send.UnregisterMsg(SendType.CurrentCustomerInfoChange, m_onCurrentCustomerInfoChange);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
    }

    /// <summary>The per-frame step of every view, in creation order.</summary>
    public void OnUpdate()
    {
        for (var i = 0; i < itemViewList.Count; i++) itemViewList[i].OnUpdate();
    }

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
        foreach (var view in itemViewList)
        {
            if (string.Equals(view.SaveKey, customer.SaveKey, StringComparison.Ordinal)) return view;
        }
        foreach (var view in itemViewList)
        {
            if (view.SaveKey.Length == 0 && view.CurCustomerInfo == null && view.SceneObject.Name == CUSTOMER + ObjectPool.CloneSuffix) return view;
        }
        var go = ObjectPool.Instance.Get(GROUP, CUSTOMER, CustomerViewRoot, false);
        if (go == null) return null;
        go.SetActive(false);
        var created = Util.AddMissingComponent<CustomerItemView>(go);
        created.Init();
        itemViewList.Add(created);
        return created;
    }

    private void OnWolrdChange(object[] args)
    {
        foreach (var view in itemViewList) view.ClearData();
        RefreshList();
    }

    private void OnCurrentCustomerInfoChange(object[] args) => RefreshList();

    private void OnCustomerInfoClear(object[] args)
    {
        if (args.Length < 1 || args[0] is not CustomerInfo customer || customer.WorldID != WorldMgr.Instance.CurWorldID) return;
        foreach (var view in itemViewList)
        {
            if (!ReferenceEquals(view.CurCustomerInfo, customer)) continue;
            view.ClearData();
            return;
        }
    }
}
