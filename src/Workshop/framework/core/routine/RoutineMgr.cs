namespace Quillworks.Core.Routine;

using System.Collections;
using Quillworks.Core.Managers;

/// <summary>
/// Hosts routines for plain objects. <c>StartRoutine</c> and <c>StopRoutine</c> are the component's
/// own: the first step runs inside the call and the engine's handle comes back. A routine hosted
/// here outlives whatever started it and ends when it finishes, is stopped or the manager goes.
/// </summary>
public sealed class RoutineMgr : BaseComponentMgr<RoutineMgr>
{
    /// <summary>Stops every routine running on the manager.</summary>
    public void StopAllRoutine() => StopAllRoutines();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="frames"/> frames; at once for 0 or fewer.</summary>
    public void WaitForFrames(int frames, Action callback)
    {
        if (frames <= 0)
        {
            callback();
            return;
        }
        StartRoutine(WaitFramesRoutine(frames, callback));
    }

    private static IEnumerator WaitFramesRoutine(int frames, Action callback)
    {
        for (var i = 0; i < frames; i++) yield return YieldConst.WaitForNextFrame;
        callback();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
    }
}
