using Engine;

namespace ProjectApp.Game;

// Least forms of the presentation that the simulation calls: windows, the window manager and the
// scene views, with the members the start-up and the frame loop use. Each class here gives way to the
// full one: delete it from this file when that one arrives.

/// <summary>One window of the game; open or closed, in a window group (0: closes no other window).</summary>
public abstract class BaseWindow
{
    public virtual int Group => 0;

    public bool IsOpen { get; internal set; }

    public string Name => GetType().Name;

    /// <summary>Called by the window manager when the window opens.</summary>
    protected internal virtual void OnOpen()
    {
    }

    /// <summary>Called by the window manager when the window closes.</summary>
    protected internal virtual void OnClose()
    {
    }
}

/// <summary>A window class whose single window is reached through <see cref="Instance"/>.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>, new()
{
    public static T Instance => WindowMgr.Instance.GetWindow<T>();
}

/// <summary>The window of the loading state.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
}

/// <summary>
/// The window of the main state. Its full-screen touch area, beneath every other window, forwards each
/// press, release and drag event of the pointer to the game as <see cref="SendType.CtrlDown"/>,
/// <see cref="SendType.CtrlUp"/> and <see cref="SendType.CtrlDrag"/> with the engine's pointer event.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public const string TOUCH_AREA_NAME = "MainWindowTouch";

    private SceneObject? m_touchRoot;

    /// <summary>The full-screen touch area while the window is open.</summary>
    public SceneObject? TouchArea => m_touchRoot.IsAlive() && m_touchRoot!.ActiveSelf ? m_touchRoot : null;

    protected internal override void OnOpen()
    {
        if (!m_touchRoot.IsAlive()) m_touchRoot = BuildTouchArea();
        m_touchRoot!.SetActive(true);
    }

    protected internal override void OnClose()
    {
        if (m_touchRoot.IsAlive()) m_touchRoot!.SetActive(false);
    }

    private static SceneObject BuildTouchArea()
    {
        var root = new SceneObject(TOUCH_AREA_NAME, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = -100;
        var area = new SceneObject("TouchArea", typeof(RectTransform), typeof(Image));
        area.Transform.SetParent(root.Transform, false);
        var rect = (RectTransform)area.Transform;
        // Larger than any screen, so every point of it is covered whatever its shape.
        rect.SizeDelta = new System.Numerics.Vector2(100000f, 100000f);
        area.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0f);
        var trigger = area.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, static e => Send.SendMsg(SendType.CtrlDown, e));
        trigger.Add(EventTriggerType.PointerUp, static e => Send.SendMsg(SendType.CtrlUp, e));
        trigger.Add(EventTriggerType.Drag, static e => Send.SendMsg(SendType.CtrlDrag, e));
        return root;
    }
}

/// <summary>The window of the battle state.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}

/// <summary>The flying-bonus result window: it holds the amount it was given and pays it when closed.</summary>
public sealed class FlyWindow : BaseWindowWrapper<FlyWindow>
{
    public BigNumber Num { get; private set; } = new(0);

    public void SetData(BigNumber num) => Num = num;
}

/// <summary>The tip shown after a boost was bought.</summary>
public sealed class BoostTipWindow : BaseWindowWrapper<BoostTipWindow>
{
}

/// <summary>Opens and closes the game's windows by class.</summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    private readonly Dictionary<string, BaseWindow> windows = new(StringComparer.Ordinal);
    private readonly List<BaseWindow> openWindows = new();

    public IReadOnlyList<BaseWindow> OpenWindows => openWindows;

    public T GetWindow<T>() where T : BaseWindow, new()
    {
        var name = typeof(T).Name;
        if (!windows.TryGetValue(name, out var window))
        {
            window = new T();
            windows[name] = window;
        }
        return (T)window;
    }

    public bool IsOpen<T>() where T : BaseWindow, new() => GetWindow<T>().IsOpen;

    public void OpenWindow<T>() where T : BaseWindow, new()
    {
        var window = GetWindow<T>();
        if (window.IsOpen) return;
        if (window.Group != 0) CloseGroupWindow(window.Group);
        window.IsOpen = true;
        openWindows.Add(window);
        Debug.Log("[WindowMgr]OpenWindow " + window.Name);
        window.OnOpen();
    }

    public void CloseWindow<T>() where T : BaseWindow, new()
    {
        var window = GetWindow<T>();
        if (window.IsOpen) Close(window);
    }

    public void CloseGroupWindow(int group)
    {
        foreach (var window in openWindows.ToArray())
            if (window.Group == group) Close(window);
    }

    private void Close(BaseWindow window)
    {
        window.IsOpen = false;
        openWindows.Remove(window);
        window.OnClose();
    }
}

/// <summary>
/// The sword views of the world on screen, in their least form: a plain object per sword of that
/// world, placed where the sword is seen (at its station's anchor while it sits there, then following
/// the sword), and the 32 sale positions of the counter from the pooled "SellPosRoot".
/// </summary>
public sealed class SwordViews : Singleton<SwordViews>
{
    public const string ROOT_NAME = "SwordViewRoot";
    public const string SELL_ROOT_NAME = "SellSwordViewRoot";

    private readonly List<Transform> m_sellPos = new(SwordMgr.MAX_SHOW_SELL_COUNT);
    private readonly Dictionary<SwordInfo, Transform> m_views = new();
    private readonly Stack<Transform> m_free = new();
    private Transform? m_root;
    private bool m_dirty;

    static SwordViews() => SellPosRootTemplate.Register();

    /// <summary>The counter's sale positions, in slot order.</summary>
    public IReadOnlyList<Transform> SellPosList => m_sellPos;

    /// <summary>The number of swords that have a view now.</summary>
    public int ViewCount => m_views.Count;

    public void Init()
    {
        m_root = new SceneObject(ROOT_NAME).Transform;
        _ = new SceneObject(SELL_ROOT_NAME);
        m_sellPos.Clear();
        var sellRoot = ObjectPool.Instance.Get("Env", "SellPosRoot", false);
        if (sellRoot == null) Debug.LogError("[SwordViews]No SellPosRoot: the counter has no sale positions");
        else for (var i = 0; i < sellRoot.Transform.ChildCount; i++) m_sellPos.Add(sellRoot.Transform.GetChild(i));
        Send.RegisterMsg(SendType.SwordInfoChange, OnSwordInfoChange);
        Send.RegisterMsg(SendType.ClearSwordInfo, OnClearSwordInfo);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
    }

    /// <summary>Binds a view to every sword of the world on screen that has become visible since the last step.</summary>
    public void OnLateUpdate()
    {
        if (m_dirty) BindViews();
    }

    /// <summary>
    /// The view bound to the sword, placed where the sword is seen; none for a sword without one (swords
    /// of worlds not on screen).
    /// </summary>
    public Transform? GetHandTran(SwordInfo sword)
    {
        if (m_dirty) BindViews();
        if (!m_views.TryGetValue(sword, out var view)) return null;
        Place(sword, view);
        return view;
    }

    /// <summary>The sale position of the slot, or the counter's last one for a dropped sword; none for a wrong slot.</summary>
    public Transform? GetParkTran(int waitParkID, bool isSell)
    {
        if (isSell) return m_sellPos.Count > 0 ? m_sellPos[^1] : null;
        if (waitParkID != -1 && waitParkID < m_sellPos.Count) return m_sellPos[waitParkID];
        Debug.LogError("waitParkID is wrong : " + waitParkID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    private static void Place(SwordInfo sword, Transform view)
    {
        var anchor = sword.CurSwordState == SwordState.Show ? sword.SwordParent : null;
        view.Position = anchor != null && anchor.SceneObject.IsAlive() ? anchor.Position : sword.SwordInfoGO.Transform.Position;
    }

    // Views are bound once per frame at most, however many swords change in it.
    private void OnSwordInfoChange(object[] args) => m_dirty = true;

    private void BindViews()
    {
        m_dirty = false;
        var world = WorldMgr.Instance.CurWorldID;
        if (!SwordMgr.Instance.swordDic.TryGetValue(world, out var pool)) return;
        foreach (var sword in pool)
        {
            if (sword.CurSwordState == SwordState.None || m_views.ContainsKey(sword)) continue;
            if (sword.CurSwordState == SwordState.Show && sword.SwordParent == null) continue;
            var view = m_free.Count > 0 ? m_free.Pop() : NewView();
            view.SceneObject.SetActive(true);
            m_views[sword] = view;
            Place(sword, view);
        }
    }

    private Transform NewView()
    {
        var go = new SceneObject("SwordView");
        go.Transform.SetParent(m_root, false);
        return go.Transform;
    }

    private void OnClearSwordInfo(object[] args)
    {
        if (args.Length > 0 && args[0] is SwordInfo sword) Unbind(sword);
    }

    private void Unbind(SwordInfo sword)
    {
        if (!m_views.Remove(sword, out var view)) return;
        view.SceneObject.SetActive(false);
        m_free.Push(view);
    }

    private void OnWorldChange(object[] args)
    {
        foreach (var view in m_views.Values)
        {
            view.SceneObject.SetActive(false);
            m_free.Push(view);
        }
        m_views.Clear();
    }
}

/// <summary>The refit object views of every world.</summary>
public sealed class RefitViews : Singleton<RefitViews>
{
    public void Init()
    {
    }
}

/// <summary>
/// The customer views of the world on screen, in their least form: a plain object with a right and a
/// left hand per customer of that world, following the customer along its route.
/// </summary>
public sealed class CustomerViews : Singleton<CustomerViews>
{
    public const string ROOT_NAME = "CustomerViewRoot";

    private readonly Dictionary<CustomerInfo, Transform> m_views = new();
    private readonly Stack<Transform> m_free = new();
    private Transform? m_root;

    public int ViewCount => m_views.Count;

    public void Init()
    {
        m_root = new SceneObject(ROOT_NAME).Transform;
        Send.RegisterMsg(SendType.CurrentCustomerInfoChange, OnCurrentCustomerInfoChange);
        Send.RegisterMsg(SendType.CustomerInfoClear, OnCustomerInfoClear);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
    }

    /// <summary>Every view of a walking customer takes the customer's place on the route.</summary>
    public void OnUpdate()
    {
        foreach (var (customer, view) in m_views)
        {
            var data = customer.CurCustomerData;
            if (view.Position == data.position && view.Rotation == data.rotation) continue;
            view.Position = data.position;
            view.Rotation = data.rotation;
        }
    }

    /// <summary>
    /// The right hand of the customer's view, and its left hand unless one sword is asked for; null when
    /// no view is bound to the customer (its world is not on screen).
    /// </summary>
    public List<Transform>? GetHandTrans(CustomerInfo customer, int count)
    {
        if (!m_views.TryGetValue(customer, out var view)) return null;
        var hands = new List<Transform>(2) { view.GetChild(0) };
        if (count != 1) hands.Add(view.GetChild(1));
        return hands;
    }

    private void OnCurrentCustomerInfoChange(object[] args)
    {
        var world = WorldMgr.Instance.CurWorldID;
        if (!CustomerMgr.Instance.customerInfoDic.TryGetValue(world, out var list)) return;
        foreach (var customer in list)
        {
            if (customer.CurCustomerState == CustomerState.None || m_views.ContainsKey(customer)) continue;
            var view = m_free.Count > 0 ? m_free.Pop() : NewView();
            view.SceneObject.SetActive(true);
            view.Position = customer.CurCustomerData.position;
            m_views[customer] = view;
        }
    }

    private Transform NewView()
    {
        var go = new SceneObject("CustomerView");
        go.Transform.SetParent(m_root, false);
        new SceneObject("HandR").Transform.SetParent(go.Transform, false);
        new SceneObject("HandL").Transform.SetParent(go.Transform, false);
        return go.Transform;
    }

    private void OnCustomerInfoClear(object[] args)
    {
        if (args.Length < 1 || args[0] is not CustomerInfo customer || !m_views.Remove(customer, out var view)) return;
        view.SceneObject.SetActive(false);
        m_free.Push(view);
    }

    private void OnWorldChange(object[] args)
    {
        foreach (var view in m_views.Values)
        {
            view.SceneObject.SetActive(false);
            m_free.Push(view);
        }
        m_views.Clear();
    }
}

/// <summary>The queue window: the three queue tracks of the world on screen with their upgrade buttons.</summary>
public sealed class QueueWindow : BaseWindowWrapper<QueueWindow>
{
}
