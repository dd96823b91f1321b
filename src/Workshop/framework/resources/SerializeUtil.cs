namespace Quillworks.Resources;

using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The system's single JSON setting: compact text, dates as "yyyy-MM-dd HH:mm:ss", members by their
/// declared names, nulls written, enumerations as numbers. Building it installs the compact setting as
/// the process-wide default, so every conversion that names no settings of its own uses it. Failures of
/// the JSON reader reach the caller.
/// </summary>
public static class SerializeUtil
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public static readonly JsonSerializerSettings JsonSettings = Create(Formatting.None);

    public static readonly JsonSerializerSettings JsonIndentedSettings = Create(Formatting.Indented);

    /// <summary>Turns objects into object trees with the compact setting.</summary>
    public static readonly JsonSerializer JObjectJsonSettings = JsonSerializer.Create(JsonSettings);

    static SerializeUtil() => JsonConvert.DefaultSettings = static () => JsonSettings;

    private static JsonSerializerSettings Create(Formatting formatting) => new()
    {
        Formatting = formatting,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
        NullValueHandling = NullValueHandling.Include,
    };

    /// <summary>Compact JSON of the object by its run-time type; also the serializer of logged objects.</summary>
    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, JsonSettings);

    public static string ToJsonIndented(object? obj) => JsonConvert.SerializeObject(obj, JsonIndentedSettings);

    /// <summary>Compact JSON of the object written as <paramref name="type"/>.</summary>
    public static string ToJson(object? obj, Type type) => JsonConvert.SerializeObject(obj, type, JsonSettings);

    public static string ToJsonIndented(object? obj, Type type) => JsonConvert.SerializeObject(obj, type, JsonIndentedSettings);

    public static string ToJson<T>(T obj) => ToJson(obj, typeof(T));

    public static string ToJsonIndented<T>(T obj) => ToJsonIndented(obj, typeof(T));

    public static T? ToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, JsonSettings);

    /// <summary>The object read from JSON as a type known only at run time (received server messages).</summary>
    public static object? ToObject(string json, Type type) => JsonConvert.DeserializeObject(json, type, JsonSettings);

    /// <summary>
    /// The text parsed into an object tree, so a caller can tell an absent key from a zero or false
    /// value. Valid JSON whose top level is not an object raises a reader error.
    /// </summary>
    public static JObject GetJObjectByJson(string json)
    {
        var token = JsonConvert.DeserializeObject<JToken>(json, JsonSettings)
            ?? throw new JsonReaderException("The JSON text holds no value.");
        return token as JObject ?? throw new JsonReaderException("The JSON text is a " + token.Type + ", not an object.");
    }

    public static JObject GetJObjectByObject(object obj) => JObject.FromObject(obj, JObjectJsonSettings);
}
