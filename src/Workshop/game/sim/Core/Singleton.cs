using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game layer's lazily created single instance of a plain manager or view. It lives until the
/// application ends; a host's teardown forgets it so the next host starts afresh.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : class, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
                EngineHost.RegisterResetHook(Forget);
            }
            return _instance;
        }
    }

    private static void Forget() => _instance = null;
}
