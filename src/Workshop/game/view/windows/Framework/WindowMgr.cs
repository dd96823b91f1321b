using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The registry of the game's windows by class name. A window is created from its template "ui/Win_"
/// + class name the first time it is asked for, kept for the rest of the run, placed on the canvas of
/// its layer and opened and closed by name; opening a window of a group closes the others of that group.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every name asked for, with its window; none when its template was missing or unusable.</summary>
    private readonly Dictionary<string, BaseWindow?> allList = new(StringComparer.Ordinal);

    /// <summary>The names of the open windows, in the order they were opened.</summary>
    private readonly List<string> openList = new();

    static WindowMgr() => WindowTemplates.Register();

    /// <summary>The names of the open windows, in the order they were opened.</summary>
    public IReadOnlyList<string> OpenWindows => openList;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void OpenWindow<T>() where T : BaseWindow
    {
        var name = typeof(T).Name;
        var window = GetWindow(name);
        if (window == null)
        {
            Debug.LogError("[WindowMgr]open window fail window is null " + name);
            return;
        }
        if (window.IsOpen) return;
        var group = window.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        openList.Add(name);
        window.Transform.SetAsLastSibling();
        window.DoOpen();
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Debug.LogError("[WindowMgr]open window fail window is null " + winName);
            return;
        }
        if (!window.IsOpen) return;
        openList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>Closes every open window of the group, in the order they were opened.</summary>
    public void CloseGroupWindow(int group)
    {
        ForgetDestroyed();
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var window) && window.IsAlive() && window!.windowInfo.group == group)
                window.CloseWindow();
        }
    }

    /// <summary>Whether the window of class T is open (creates it hidden when it was never asked for).</summary>
    public bool IsOpen<T>() where T : BaseWindow => GetWindow(typeof(T).Name)?.IsOpen ?? false;

    /// <summary>The window under the name, created on first request; a failed template is not tried again.</summary>
    public BaseWindow? GetWindow(string name)
    {
        ForgetDestroyed();
        if (allList.TryGetValue(name, out var window)) return window;
        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    // A restart of the application destroys every scene object, the windows among them: their names
    // are then asked for again as if never seen, so the windows are made anew instead of lost.
    private void ForgetDestroyed()
    {
        List<string>? dead = null;
        foreach (var (name, window) in allList)
            if (window is not null && !window.IsAlive()) (dead ??= new List<string>()).Add(name);
        if (dead == null) return;
        foreach (var name in dead)
        {
            allList.Remove(name);
            openList.Remove(name);
        }
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[WindowMgr]无法获得窗口{0}资源！", winName));
            return null;
        }
        var go = SceneObject.Instantiate(template);
        go.Name = "Win_" + winName;
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window == null)
        {
            Debug.LogError("[WindowMgr]预制上没有挂对应的脚本:" + winName);
            SceneObject.Destroy(go);
            return null;
        }
        WinSetParent(window);
        return window;
    }

    /// <summary>Places the window on the canvas of its layer.</summary>
    public void WinSetParent(BaseWindow window) =>
        UIRootTwoD.GetOrCreate().SortWindow(window.Transform, window.windowInfo.windowType);
}
