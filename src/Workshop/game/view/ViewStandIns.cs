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

/// <summary>The queue window: the three queue tracks of the world on screen with their upgrade buttons.</summary>
public sealed class QueueWindow : BaseWindowWrapper<QueueWindow>
{
}

/// <summary>The ground of the workshop: counter, floors and shadows.</summary>
public sealed class GroundMgr : Singleton<GroundMgr>
{
    public void Init()
    {
    }

    public void StartBattle()
    {
    }
}

/// <summary>The scene effects: fireworks and the bonus light.</summary>
public sealed class EffectMgr : Singleton<EffectMgr>
{
    public void Init()
    {
    }
}

/// <summary>The game camera, placed for the world on screen and the screen class.</summary>
public sealed class CameraProxy : SceneSingleton<CameraProxy>
{
    public Camera? cam;

    public void Init() => cam = SceneObject.GetComponent<Camera>();

    public void SetFieldView()
    {
    }

    public void SetPos(bool skipAnim)
    {
    }
}

/// <summary>Plays a pooled particle effect and returns its object to the pool once the effect has run.</summary>
public sealed class ParticleRecycler : Behaviour
{
    /// <summary>Seconds of game time the effect runs.</summary>
    public float duration = 1f;

    private float elapsed;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        elapsed = 0f;
        IsPlaying = true;
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.DeltaTime;
        if (elapsed < duration) return;
        IsPlaying = false;
        ObjectPool.Instance.Recycle(SceneObject, true);
    }
}
