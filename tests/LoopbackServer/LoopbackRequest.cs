using Newtonsoft.Json.Linq;

namespace Workshop.Loopback;

/// <summary>One message a client sent, as the server read it.</summary>
public sealed class LoopbackRequest
{
    public LoopbackRequest(LoopbackSession session, string? type, JObject message, bool wasBinary, string json)
    {
        Session = session;
        Type = type;
        Message = message;
        WasBinary = wasBinary;
        Json = json;
    }

    public LoopbackSession Session { get; }

    /// <summary>The envelope's "type".</summary>
    public string? Type { get; }

    /// <summary>The whole envelope.</summary>
    public JObject Message { get; }

    /// <summary>The payload ("data"), or null.</summary>
    public JToken? Data => Message["data"];

    /// <summary>True when the client sent a binary (encrypted) frame, false for a text frame.</summary>
    public bool WasBinary { get; }

    public string Json { get; }
}
