using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>The cash layer's hub controller, in its least form: it is reachable once constructed and attaches no listeners yet.</summary>
public sealed class JqGlobalCtrl : BaseCtrl
{
    private static JqGlobalCtrl? s_instance;

    static JqGlobalCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static JqGlobalCtrl? instance => s_instance;

    public JqGlobalCtrl() => s_instance = this;

    /// <summary>The gift switch of the cash layer; off until the server's account info has arrived.</summary>
    public bool giftSwitch;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
