namespace Quillworks.Resources.Config;

using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Core.Logging;
using Quillworks.Core.Text;
using Quillworks.Resources;

/// <summary>
/// Converts the value of a named setting row into the setting's type. A missing row or a null value
/// keeps the built-in default; a value that does not convert gives 0 or false for numbers and switches.
/// </summary>
public static class StaticFieldUtil
{
    /// <summary>
    /// The text form of a setting value: a JSON text unchanged, a number in decimal (50.0 is "50"), a
    /// boolean as "True" or "False", an array or object as compact JSON; null for a missing value.
    /// </summary>
    public static string? ToText(JToken? value)
    {
        if (value == null) return null;
        switch (value.Type)
        {
            case JTokenType.Null:
            case JTokenType.Undefined:
                return null;
            case JTokenType.String:
                return (string?)value;
            case JTokenType.Boolean:
                return (bool)value ? bool.TrueString : bool.FalseString;
            case JTokenType.Integer:
                return Convert.ToString(((JValue)value).Value, CultureInfo.InvariantCulture);
            case JTokenType.Float:
                return Convert.ToDouble(((JValue)value).Value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture);
            case JTokenType.Array:
            case JTokenType.Object:
                return value.ToString(Formatting.None);
            default:
                return value.ToString();
        }
    }

    public static int GetInt(JToken? value, int fallback) => ToText(value) is { } t ? t.ToInt() : fallback;

    public static float GetFloat(JToken? value, float fallback) => ToText(value) is { } t ? t.ToFloat() : fallback;

    public static bool GetBool(JToken? value, bool fallback) => ToText(value) is { } t ? t.ToBool() : fallback;

    public static string GetString(JToken? value, string fallback) => ToText(value) ?? fallback;

    /// <summary>
    /// A list or map setting read from the value's JSON (or from a text holding JSON). JSON that does not
    /// fit the type is logged as an error with the table and setting names, and the built-in default stays.
    /// </summary>
    public static T GetJson<T>(JToken? value, T fallback, string table, string setting) where T : class
    {
        if (ToText(value) is not { } text) return fallback;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, SerializeUtil.JsonSettings) ?? fallback;
        }
        catch (JsonException e)
        {
            LogUtil.LogErrorFormat("[Config]{0}.{1} Error: {2}", table, setting, e.Message);
            return fallback;
        }
    }
}
