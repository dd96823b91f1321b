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

    /// <summary>Whether today's rewarded props have reached the limit; there is no limit table yet.</summary>
    public bool IsPropLimited() => false;

    /// <summary>Counts one rewarded prop use (kept with the server-kept preferences when those arrive).</summary>
    public void addPropUseCount()
    {
    }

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
