namespace Quillworks.Core.Dispatcher;

using Quillworks.Core.Managers;
using Quillworks.Core.RedDot;
using Quillworks.Net;

/// <summary>Empties the application's dispatchers at shutdown.</summary>
public sealed class DispatcherMgr : BaseMgr<DispatcherMgr>
{
    /// <summary>
    /// Clears every framework dispatcher in a fixed order. The queued and server-message dispatchers
    /// give null once the application is quitting and their objects are gone; those are skipped. The
    /// preference dispatchers are left alone.
    /// </summary>
    public void ClearAllDispatcher()
    {
        AppDispatcher.Instance.Clear();
        ChannelDispatcher.Instance?.Clear();
        CtrlDispatcher.Instance.Clear();
        GamePlayDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        RedDotDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        WSNetDispatcher.Instance?.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        ClearAllDispatcher();
    }
}
