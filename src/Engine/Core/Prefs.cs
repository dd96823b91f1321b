namespace Engine;

/// <summary>
/// The preference store of the running host. A key holds one kind; reading another kind converts where
/// nothing is lost (an int or a float to its number text, an int to a float) and otherwise gives the
/// default, leaving the stored value as it is until the key is set.
/// </summary>
public static class Prefs
{
    private static PrefsStore S => EngineHost.Current?.PrefsStore ?? throw new InvalidOperationException("no running host");

    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);

    /// <summary>Stores the text of a number (<c>value.ToString(format)</c>, invariant culture), made only when it is read or saved.</summary>
    public static void SetNumberText(string key, double value, string format) => S.SetNumberText(key, value, format);

    /// <summary>Writes pending changes to the file now; a failure is logged and retried, never thrown.</summary>
    public static void Save() => S.Save();

    /// <summary>True while the store cannot write its file (from a failed save to the next one that succeeds).</summary>
    public static bool SaveFailing => EngineHost.Current?.PrefsStore.SaveFailing ?? false;

    /// <summary>
    /// Raised on the saving thread with true when saving starts failing and with false when it works again.
    /// A host's teardown forgets every listener.
    /// </summary>
    public static event Action<bool>? SaveHealthChanged
    {
        add { lock (s_gate) s_saveHealthChanged.Value += value; }
        remove { lock (s_gate) s_saveHealthChanged.Value -= value; }
    }

    private static readonly object s_gate = new();
    private static readonly RunLocal<Action<bool>?> s_saveHealthChanged = new((Action<bool>?)null);

    /// <summary>Tells the listeners of <paramref name="run"/> (the run of the store's host, whatever thread saves).</summary>
    internal static void RaiseSaveHealthChanged(RunState run, bool failing) => s_saveHealthChanged.In(run)?.Invoke(failing);
}
