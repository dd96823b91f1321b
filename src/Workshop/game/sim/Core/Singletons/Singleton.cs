using System.Runtime.CompilerServices;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game layer's lazily created single instance of a plain manager or view. There is one per run
/// (<see cref="RunState"/>): it lives until the run ends, and the next run (after a host's teardown)
/// starts afresh.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : class, new()
{
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    // The getter is kept this small (one read of the run's slot) so that callers take it in line: it
    // runs hundreds of times a frame.
    public static T Instance => s_instance.Value ?? Create();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Create()
    {
        var instance = new T();
        s_instance.Value = instance;
        return instance;
    }
}
