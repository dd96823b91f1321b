namespace Workshop.Loopback.Handlers;

/// <summary>Answers a "C2S_x" message with "S2C_x" carrying the same payload (for round-trip measurements).</summary>
public static class EchoHandler
{
    public static LoopbackHandler Create() =>
        request => [new LoopbackAnswer("S2C_" + (request.Type ?? string.Empty).Replace("C2S_", string.Empty, StringComparison.Ordinal), request.Data?.DeepClone())];
}
