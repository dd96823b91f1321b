using System.Collections;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The game's routine host: lets plain classes run routines that wait across frames.</summary>
public sealed class CoDelegator : SceneSingleton<CoDelegator>
{
    private readonly List<(Routine Handle, IEnumerator Body)> _started = new();

    /// <summary>Starts a routine on the host and gives its handle (which another routine may wait on).</summary>
    public static new Routine StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>Starts a routine as <see cref="StartRoutine(IEnumerator)"/>; a finished handle of an earlier one is used again for it.</summary>
    public static new Routine StartRoutine(IEnumerator routine, Routine? reuse)
    {
        var host = Instance;
        var handle = ((Behaviour)host).StartRoutine(routine, reuse);
        host._started.RemoveAll(static r => r.Handle.IsDone);
        if (!handle.IsDone) host._started.Add((handle, routine));
        return handle;
    }

    public static new void StopRoutine(IEnumerator? routine)
    {
        if (routine != null) ((Behaviour)Instance).StopRoutine(routine);
    }

    public static new void StopRoutine(Routine? routine)
    {
        if (routine != null) ((Behaviour)Instance).StopRoutine(routine);
    }

    /// <summary>Stops every running routine that was made by the iterator method of that name.</summary>
    public static void StopRoutine(string methodName)
    {
        var host = Instance;
        var prefix = "<" + methodName + ">";
        foreach (var (handle, body) in host._started.ToArray())
        {
            if (!handle.IsDone && body.GetType().Name.StartsWith(prefix, StringComparison.Ordinal)) handle.Stop();
        }
        host._started.RemoveAll(static r => r.Handle.IsDone);
    }
}
