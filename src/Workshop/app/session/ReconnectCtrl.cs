using Quillworks;

namespace ProjectApp;

/// <summary>The reconnection controller in its least form: it keeps its timings; with no connection there is nothing to reconnect.</summary>
public sealed class ReconnectCtrl : BaseCtrl
{
    public readonly int autoReConnectDelayTime;
    public readonly float checkTime;

    public ReconnectCtrl(int autoReConnectDelayTime, float checkTime)
    {
        this.autoReConnectDelayTime = autoReConnectDelayTime;
        this.checkTime = checkTime;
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
