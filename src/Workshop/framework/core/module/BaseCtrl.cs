namespace Quillworks.Core.Module;

using Quillworks.Core.Dispatcher;
using Quillworks.Net;

/// <summary>
/// A long-lived controller: behaviour that talks through the dispatchers. It attaches its dispatcher
/// and server-message listeners when it is constructed, so it listens before the registry knows it.
/// </summary>
public abstract class BaseCtrl
{
    /// <summary>The registered name; empty until <see cref="ModuleMgr.AddCtrl"/> files the controller.</summary>
    public string ctrlName = string.Empty;

    protected CtrlDispatcher ctrlDispatcher = null!;
    protected ModelDispatcher modelDispatcher = null!;
    protected WSNetDispatcher? wsNetDispatcher;

    protected BaseCtrl()
    {
        // Runs the derived overrides: the hooks are virtual, so a controller is live once constructed.
        Init();
    }

    protected virtual void Assignment()
    {
        ctrlDispatcher = CtrlDispatcher.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        wsNetDispatcher = WSNetDispatcher.Instance;
    }

    public virtual void Init()
    {
        Assignment();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public virtual void Dispose()
    {
        RemoveListener();
        RemoveServerListener();
        OnDispose();
    }

    protected abstract void OnInit();
    protected abstract void OnDispose();
    protected abstract void AddListener();
    protected abstract void RemoveListener();
    protected abstract void AddServerListener();
    protected abstract void RemoveServerListener();
}
