namespace Quillworks.Platform.Quenby;

using System.Globalization;
using Engine;

/// <summary>
/// The analytics heartbeat: at start, then after 10, 20, 40, 80, 160 and 320 seconds of real time, then
/// every 300; each carries the whole seconds of game time since start.
/// </summary>
public sealed class QuenbySDKHeartbeat : Behaviour
{
    public int nextInterval = 10;
    public int interval = 10;
    public int maxInterval = 300;

    public override void Start()
    {
        nextInterval = interval / 2;
        Send();
    }

    private void Send()
    {
        QuenbySDK.Log(QuenbySDKEvent.HEARTBEAT, new Dictionary<string, string?>
        {
            ["passTime"] = ((long)Time.TimeSinceStart).ToString(CultureInfo.InvariantCulture),
        });
        nextInterval = nextInterval < maxInterval ? nextInterval * 2 : maxInterval;
        QuenbySDKBase.DelayRunRealtime(this, nextInterval, Send);
    }
}
