namespace Workshop.Loopback.Handlers;

/// <summary>"C2S_heartbeat" is answered with "S2C_heartbeat" carrying the server time in whole seconds.</summary>
public static class HeartbeatHandler
{
    public const string Request = "C2S_heartbeat";

    public static LoopbackHandler Create(Func<long> nowSeconds) =>
        _ => [LoopbackAnswer.Of("S2C_heartbeat", new { time = nowSeconds() })];
}
