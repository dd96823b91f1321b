namespace Quillworks.Core.Scene;

using System.Collections;
using Quillworks.Core.Managers;
using Quillworks.Core.Routine;
using Quillworks.Resources;

/// <summary>Runs logical scene switches as routines across frames.</summary>
public sealed class SceneSwitchMgr : BaseComponentMgr<SceneSwitchMgr>
{
    /// <summary>The first switch: waits one frame, then calls the handler.</summary>
    public void SwitchInitialScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartRoutine(InitialSwitchRoutine(loadHandler, param));

    /// <summary>A later switch: waits 100 ms of game time, empties the dynamic cache, unloads unused assets, then calls the handler.</summary>
    public void SwitchScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartRoutine(SwitchRoutine(loadHandler, param));

    private static IEnumerator InitialSwitchRoutine(LoadCallBack? loadHandler, object? param)
    {
        yield return YieldConst.WaitForNextFrame;
        loadHandler?.Invoke(param);
    }

    private static IEnumerator SwitchRoutine(LoadCallBack? loadHandler, object? param)
    {
        yield return YieldConst.WaitFor100ms;
        ResMgr.Instance.ClearDynamicCache();
        yield return ResMgr.Instance.GCAssets(true);
        loadHandler?.Invoke(param);
    }
}
