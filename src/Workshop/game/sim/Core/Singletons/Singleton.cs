using System.Runtime.CompilerServices;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game layer's lazily created single instance of a plain manager or view. It lives until the
/// application ends; a host's teardown forgets it so the next host starts afresh.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : class, new()
{
    private static T? _instance;

    // The getter is kept this small so that callers take it in line and read the field directly: it
    // runs hundreds of times a frame.
    public static T Instance => _instance ?? Create();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Create()
    {
        _instance = new T();
        EngineHost.RegisterResetHook(Forget);
        return _instance;
    }

    private static void Forget() => _instance = null;
}
