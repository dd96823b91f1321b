using Engine;
using Newtonsoft.Json;

namespace Quillworks;

/// <summary>Logged wrapper of the engine preference store for objects kept as JSON.</summary>
public static class PrefsUtil
{
    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void DeleteKey(string key)
    {
        if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }

    /// <summary>The default when the key is absent; otherwise true only when the stored integer is 1.</summary>
    public static bool ReadBool(string key, bool defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        var value = Prefs.GetInt(key) == 1;
        LogUtil.LogFormat("[PrefsUtil ReadBool]Key: {0}\n{1}", key, value);
        return value;
    }

    /// <summary>Stores 1 for true and 2 for false.</summary>
    public static void WriteBool(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 2);
        LogUtil.LogFormat("[PrefsUtil WriteBool]Key: {0}\n{1}", key, value);
    }

    public static void WriteInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        LogUtil.LogFormat("[PrefsUtil WriteInt]Key: {0}\n{1}", key, value);
    }

    public static void WriteObject(string key, object? value)
    {
        var text = JsonConvert.SerializeObject(value);
        Prefs.SetString(key, text);
        LogUtil.LogFormat("[PrefsUtil WriteObject]Key: {0}\n{1}", key, text);
    }

    public static T? ReadObject<T>(string key)
    {
        if (!Prefs.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", key);
            return default;
        }
        var text = Prefs.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", key);
            return default;
        }
        LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}\n{1}", key, text);
        return JsonConvert.DeserializeObject<T>(text);
    }
}
