using Engine;

namespace ProjectApp.Game.View;

/// <summary>A window class whose single window is reached through <see cref="Instance"/>, created hidden on first use.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>, new()
{
    // The window of this run (see RunState): a new run asks the window manager again.
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    /// <summary>The window kept for this run, whether or not it is still alive.</summary>
    protected static T? instance_
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>
    /// The window, so that data can be handed to it before or after it opens; null (with the window
    /// manager's logged error) when its template is missing or unusable, so a caller hands nothing over
    /// then, and the opening that follows logs its own error instead of the game stopping.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var window = s_instance.Value;
            if (window.IsAlive()) return window;
            window = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            s_instance.Value = window;
            return window;
        }
    }
}
