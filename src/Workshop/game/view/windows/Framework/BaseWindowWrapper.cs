using Engine;

namespace ProjectApp.Game.View;

/// <summary>A window class whose single window is reached through <see cref="Instance"/>, created hidden on first use.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>, new()
{
    protected static T? instance_;

    static BaseWindowWrapper() => EngineHost.RegisterResetHook(static () => instance_ = null);

    /// <summary>
    /// The window, so that data can be handed to it before or after it opens; null (with the window
    /// manager's logged error) when its template is missing or unusable, so a caller hands nothing over
    /// then, and the opening that follows logs its own error instead of the game stopping.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (!instance_.IsAlive()) instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            return instance_;
        }
    }
}
