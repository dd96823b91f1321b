namespace Quillworks.Platform.Quenby;

using Newtonsoft.Json.Linq;

/// <summary>Where the install came from, as the attribution service reports it.</summary>
public sealed class AttributionInfo
{
    public const string Unknown = "unknow";

    public string? network;
    public string? campaign;
    public string? adgroup;
    public string? createive;

    /// <summary>The four fields as a JSON object, a missing one as the empty text.</summary>
    public string ToJson() => new JObject
    {
        ["network"] = network ?? string.Empty,
        ["campaign"] = campaign ?? string.Empty,
        ["adgroup"] = adgroup ?? string.Empty,
        ["createive"] = createive ?? string.Empty,
    }.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>Reads the four fields ("unknow" for a missing one); null when the text is not a JSON object.</summary>
    public static AttributionInfo? FromJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JObject o;
        try
        {
            o = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        return new AttributionInfo
        {
            network = Read(o, "network"),
            campaign = Read(o, "campaign"),
            adgroup = Read(o, "adgroup"),
            createive = Read(o, "createive"),
        };
    }

    private static string Read(JObject o, string key) => o.TryGetValue(key, out var v) && v.Type != JTokenType.Null ? v.ToString() : Unknown;
}
