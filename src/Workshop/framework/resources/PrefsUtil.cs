namespace Quillworks.Resources;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Services.Debug;

/// <summary>
/// Logged wrapper of the engine preference store: integers, texts, booleans stored as 1 (true) and
/// 2 (false), and objects stored as their compact JSON. Values of keys that hold ids are masked in
/// the log lines.
/// </summary>
public static class PrefsUtil
{
    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Removes the key when the store holds it.</summary>
    public static void DeleteKey(string key)
    {
        if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }

    public static void WriteInt(string key, int data)
    {
        Prefs.SetInt(key, data);
        LogUtil.LogFormat("[PrefsUtil WriteInt]Key: {0}\n{1}", key, Shown(key, data));
    }

    /// <summary>A saved flag under that key, stored as 1 (true) or 2 (false) through the logged writes.</summary>
    public static Saved<bool> SavedBool(string key, bool defaultValue, Action<bool>? changed = null) =>
        new(key, defaultValue, ReadBool, WriteBool, changed);

    /// <summary>Stores 1 for true and 2 for false.</summary>
    public static void WriteBool(string key, bool data)
    {
        Prefs.SetInt(key, data ? 1 : 2);
        LogUtil.LogFormat("[PrefsUtil WriteBool]Key: {0}\n{1}", key, data);
    }

    public static void WriteString(string key, string data)
    {
        Prefs.SetString(key, data);
        LogUtil.LogFormat("[PrefsUtil WriteString]Key: {0}\n{1}", key, Shown(key, data));
    }

    /// <summary>Stores the object's compact JSON as text.</summary>
    public static void WriteObject(string key, object? data)
    {
        var text = SerializeUtil.ToJson(data);
        Prefs.SetString(key, text);
        LogUtil.LogFormat("[PrefsUtil WriteObject]Key: {0}\n{1}", key, Shown(key, text));
    }

    /// <summary>The stored integer, or <paramref name="defalutValue"/> when the key is absent.</summary>
    public static int ReadInt(string key, int defalutValue)
    {
        var value = Prefs.HasKey(key) ? Prefs.GetInt(key, defalutValue) : defalutValue;
        LogUtil.LogFormat("[PrefsUtil ReadInt]Key: {0}\n{1}", key, Shown(key, value));
        return value;
    }

    /// <summary>The default when the key is absent; otherwise true only when the stored integer is 1.</summary>
    public static bool ReadBool(string key, bool defalutValue)
    {
        if (!Prefs.HasKey(key)) return defalutValue;
        var value = Prefs.GetInt(key, 0) == 1;
        LogUtil.LogFormat("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>The stored text, or the empty text when the key is absent.</summary>
    public static string ReadString(string key)
    {
        var value = Prefs.GetString(key, string.Empty);
        LogUtil.LogFormat("[PrefsUtil ReadString]Key: {0}\n{1}", key, Shown(key, value));
        return value;
    }

    /// <summary>
    /// The object read from the stored JSON; null when the key is absent or holds the empty text. A
    /// text that does not parse as <typeparamref name="T"/> raises the JSON reader's error.
    /// </summary>
    public static T? ReadObject<T>(string key)
    {
        if (!Prefs.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return default;
        }
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return default;
        }
        LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}\n{1}", key, Shown(key, text));
        return SerializeUtil.ToObject<T>(text);
    }

    /// <summary>Whether the values of a key are ids (user or device) that must not appear in logs.</summary>
    public static bool IsSecretKey(string key)
    {
        var name = key[(key.LastIndexOf('_') + 1)..];
        var lower = name.ToLowerInvariant();
        return LogMaskUtil.IsSecretName(name) || lower.EndsWith("uid", StringComparison.Ordinal)
            || lower.Contains("aid", StringComparison.Ordinal);
    }

    private static object Shown(string key, object value)
    {
        if (!LogUtil.IsEnableLog) return value;
        if (IsSecretKey(key)) return LogMaskUtil.Mask;
        return value is string text ? LogMaskUtil.MaskSecrets(text) : value;
    }
}
