using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Workshop.Loopback;

/// <summary>One server message: its name, optional error text and payload.</summary>
public sealed class LoopbackAnswer
{
    private readonly string? rawData;
    private JToken? data;

    public LoopbackAnswer(string type, JToken? data, string? err = null)
    {
        Type = type;
        this.data = data;
        Err = err;
    }

    private LoopbackAnswer(string type, string rawData, string? err)
    {
        Type = type;
        this.rawData = rawData;
        Err = err;
    }

    public string Type { get; }

    /// <summary>The payload (read from the raw text on first use for an answer made by <see cref="Raw"/>).</summary>
    public JToken? Data => data ??= rawData == null ? null : JToken.Parse(rawData);

    public string? Err { get; }

    /// <summary>An answer whose payload is the object's JSON (null for none).</summary>
    public static LoopbackAnswer Of(string type, object? data, string? err = null) =>
        new(type, data == null ? JValue.CreateNull() : JToken.FromObject(data), err);

    /// <summary>An answer whose payload is a JSON text written out as it is (null for none), never read into a tree.</summary>
    public static LoopbackAnswer Raw(string type, string? rawData, string? err = null) => new(type, rawData ?? "null", err);

    public string ToJson()
    {
        if (rawData != null && data == null)
        {
            var head = "{\"type\":" + JsonConvert.ToString(Type) + (Err == null ? string.Empty : ",\"err\":" + JsonConvert.ToString(Err));
            return string.Concat(head, ",\"data\":", rawData, "}");
        }
        var o = new JObject { ["type"] = Type };
        if (Err != null) o["err"] = Err;
        o["data"] = Data ?? JValue.CreateNull();
        return o.ToString(Formatting.None);
    }
}
