using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Workshop.Loopback;

/// <summary>One server message: its name, optional error text and payload.</summary>
public sealed class LoopbackAnswer
{
    public LoopbackAnswer(string type, JToken? data, string? err = null)
    {
        Type = type;
        Data = data;
        Err = err;
    }

    public string Type { get; }

    public JToken? Data { get; }

    public string? Err { get; }

    /// <summary>An answer whose payload is the object's JSON (null for none).</summary>
    public static LoopbackAnswer Of(string type, object? data, string? err = null) =>
        new(type, data == null ? JValue.CreateNull() : JToken.FromObject(data), err);

    public string ToJson()
    {
        var o = new JObject { ["type"] = Type };
        if (Err != null) o["err"] = Err;
        o["data"] = Data ?? JValue.CreateNull();
        return o.ToString(Formatting.None);
    }
}
