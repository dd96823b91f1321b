namespace Quillworks.Core.Managers;

using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Utils;

/// <summary>
/// The registry of managers in registration order, each at most once. Start-up runs every
/// manager's <c>Init</c> and then every manager's <c>StartUp</c>; shutdown every <c>DisposeBefore</c> and then
/// every <c>Dispose</c>, both in registration order. Nothing is caught: a failing manager ends the walk.
/// </summary>
public sealed class GlobalMgr : Singleton<GlobalMgr>
{
    private List<IMgr>? allMgr = new();

    /// <summary>The registered managers in registration order.</summary>
    public IReadOnlyList<IMgr> AllMgr => allMgr ?? (IReadOnlyList<IMgr>)Array.Empty<IMgr>();

    /// <summary>Appends the manager unless it is registered already.</summary>
    public void AddMgr(IMgr mgr)
    {
        ArgumentNullException.ThrowIfNull(mgr);
        var list = allMgr ??= new List<IMgr>();
        if (!list.Contains(mgr)) list.Add(mgr);
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        // foreach: a manager that registers or removes managers during a phase fails loudly.
        if (allMgr != null)
        {
            foreach (var mgr in allMgr) mgr.Init();
            foreach (var mgr in allMgr) mgr.StartUp();
        }
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    public void DisposeAllMgr()
    {
        if (allMgr != null)
        {
            foreach (var mgr in allMgr) mgr.DisposeBefore();
            foreach (var mgr in allMgr) mgr.Dispose();
            LogUtil.Log("[GlobalMgr]DisposeAllMgr: " + string.Join(", ", allMgr.Select(static m => m.GetType().Name)));
        }
        EngineUtil.Destroy(AppObjConst.ManagerGo);
        AppObjConst.ManagerGo = null;
        allMgr?.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        allMgr?.Clear();
        allMgr = null;
    }
}
