namespace Workshop.Loopback.Handlers;

/// <summary>
/// Answers a "C2S_x" message with "S2C_x" carrying the same payload (for round-trip measurements). The
/// payload's text goes back as the client wrote it, never read into a tree.
/// </summary>
public static class EchoHandler
{
    public static LoopbackHandler Create() =>
        request =>
        {
            var name = "S2C_" + (request.Type ?? string.Empty).Replace("C2S_", string.Empty, StringComparison.Ordinal);
            return [request.RawData != null ? LoopbackAnswer.Raw(name, request.RawData) : new LoopbackAnswer(name, request.Data?.DeepClone())];
        };
}
