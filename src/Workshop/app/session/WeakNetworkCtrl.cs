using Quillworks;

namespace ProjectApp;

/// <summary>The weak-network controller in its least form: the offline start is switched off in this project.</summary>
public sealed class WeakNetworkCtrl : BaseCtrl
{
    /// <summary>Offline mode needs the weak-network switch, which is off.</summary>
    public bool IsCanOfflineMode() => false;

    public void SendOfflineLoginReq()
    {
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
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
