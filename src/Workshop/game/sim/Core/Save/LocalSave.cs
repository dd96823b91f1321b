using Engine;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's key-value save over the engine preference store. Flags are stored as the integer 1
/// (true) or 0 (false); only 1 reads as true.
/// </summary>
public static class LocalSave
{
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    /// <summary>Stores under the object's text form (an enumeration value's name, for example).</summary>
    public static void SetInt(object key, int value) => Prefs.SetInt(KeyOf(key), value);

    public static int GetInt(object key, int defaultValue = 0) => Prefs.GetInt(KeyOf(key), defaultValue);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);

    /// <summary>Stores the text of a number (<c>value.ToString(format)</c>, invariant culture); the text is made when read or saved.</summary>
    public static void SetNumberText(string key, double value, string format) => Prefs.SetNumberText(key, value, format);

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Removes every key of the store, of every layer.</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    /// <summary>
    /// A file of that name in the persistent data folder. Only plain file names are accepted: a name
    /// that reaches into other folders gives null.
    /// </summary>
    public static string? GetPath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            Debug.LogError("[LocalSave]Not a plain file name: " + fileName);
            return null;
        }
        return Path.Combine(Application.PersistentDataPath, fileName);
    }

    /// <summary>Deletes that file of the data folder if it exists.</summary>
    public static void DeleteJson(string fileName)
    {
        var path = GetPath(fileName);
        if (path == null || !File.Exists(path)) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[LocalSave]DeleteJson " + fileName + " failed: " + e.Message);
        }
    }

    /// <summary>A saved integer under that key.</summary>
    public static Saved<int> SavedInt(string key, int defaultValue = 0, Action<int>? changed = null) =>
        new(key, defaultValue, GetInt, SetInt, changed);

    /// <summary>A saved flag under that key, stored as 1 or 0.</summary>
    public static Saved<bool> SavedBool(string key, bool defaultValue = false, Action<bool>? changed = null) =>
        new(key, defaultValue, GetBool, SetBool, changed);

    /// <summary>A saved float under that key.</summary>
    public static Saved<float> SavedFloat(string key, float defaultValue = 0f, Action<float>? changed = null) =>
        new(key, defaultValue, GetFloat, SetFloat, changed);

    /// <summary>A saved text under that key.</summary>
    public static Saved<string> SavedString(string key, string defaultValue = "", Action<string>? changed = null) =>
        new(key, defaultValue, GetString, SetString, changed);

    /// <summary>A saved integer under the key worked out at every read and store.</summary>
    public static Saved<int> SavedInt(Func<string> key, int defaultValue = 0, Action<int>? changed = null) =>
        new(key, defaultValue, GetInt, SetInt, changed);

    /// <summary>A saved float under the key worked out at every read and store.</summary>
    public static Saved<float> SavedFloat(Func<string> key, float defaultValue = 0f, Action<float>? changed = null) =>
        new(key, defaultValue, GetFloat, SetFloat, changed);

    /// <summary>The key an object stands for: its text form (an enumeration value's name, for example).</summary>
    public static string KeyOf(object key) => Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
}
