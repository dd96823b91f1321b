using Newtonsoft.Json.Linq;

namespace Workshop.Loopback;

/// <summary>
/// One message a client sent, as the server read it. The envelope is kept as text and read into an
/// object tree only when a handler or a test asks for it, so a message nobody looks into costs no tree.
/// </summary>
public sealed class LoopbackRequest
{
    private readonly Lazy<JObject> message;

    public LoopbackRequest(LoopbackSession session, string? type, JObject message, bool wasBinary, string json)
    {
        Session = session;
        Type = type;
        this.message = new Lazy<JObject>(message);
        WasBinary = wasBinary;
        Json = json;
    }

    /// <summary>A request read from its text; <paramref name="rawData"/> is the JSON text of its "data" member (null when it has none).</summary>
    public LoopbackRequest(LoopbackSession session, string? type, string json, string? rawData, bool wasBinary)
    {
        Session = session;
        Type = type;
        message = new Lazy<JObject>(() => JObject.Parse(json));
        RawData = rawData;
        WasBinary = wasBinary;
        Json = json;
    }

    public LoopbackSession Session { get; }

    /// <summary>The envelope's "type".</summary>
    public string? Type { get; }

    /// <summary>The whole envelope.</summary>
    public JObject Message => message.Value;

    /// <summary>The payload ("data"), or null.</summary>
    public JToken? Data => Message["data"];

    /// <summary>The JSON text of the payload as the client wrote it, when the request was read from text; else null.</summary>
    public string? RawData { get; }

    /// <summary>True when the client sent a binary (encrypted) frame, false for a text frame.</summary>
    public bool WasBinary { get; }

    public string Json { get; }
}
