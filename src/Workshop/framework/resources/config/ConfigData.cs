namespace Quillworks.Resources.Config;

using Newtonsoft.Json.Linq;

/// <summary>A decoded table file: each table's raw rows (a JSON array as read) by table name.</summary>
public sealed class ConfigData
{
    public Dictionary<string, JToken?> allConfigDict = new(StringComparer.Ordinal);
}
