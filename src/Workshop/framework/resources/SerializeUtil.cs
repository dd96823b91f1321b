using Newtonsoft.Json;

namespace Quillworks;

/// <summary>The system's single JSON setting: compact, dates as "yyyy-MM-dd HH:mm:ss".</summary>
public static class SerializeUtil
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        DateFormatString = "yyyy-MM-dd HH:mm:ss",
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>The object as compact JSON; a failure of the serializer reaches the caller.</summary>
    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, Settings);
}
