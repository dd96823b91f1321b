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

/// <summary>The window of the main state.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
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
    }
}

/// <summary>The sword and sale-sword views of the world on screen.</summary>
public sealed class SwordViews : Singleton<SwordViews>
{
    public void Init()
    {
    }

    public void OnLateUpdate()
    {
    }
}

/// <summary>The refit object views of every world.</summary>
public sealed class RefitViews : Singleton<RefitViews>
{
    public void Init()
    {
    }
}

/// <summary>The customer views of the world on screen.</summary>
public sealed class CustomerViews : Singleton<CustomerViews>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }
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
