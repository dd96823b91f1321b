using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>The cash layer's prop-use limit controller, in its least form: it is reachable once constructed and attaches no listeners yet.</summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    private static PropLimitCtrl? s_instance;

    static PropLimitCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static PropLimitCtrl? instance => s_instance;

    public PropLimitCtrl() => s_instance = this;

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
