namespace Quillworks.Resources.Config;

using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Services.Codec;

/// <summary>
/// Reads one table's rows from a table file. Each of the two files (the built-in local table file and
/// the server-delivered configuration) is read and decoded once per run (see <see cref="RunState"/>); later parsers of the same
/// kind take their rows from the mapping already held. A file or table that cannot be read raises the
/// configuration failure signal (<see cref="NotificationErrorMsg"/>) and a <see cref="ConfigParseException"/>;
/// the configuration manager then reads the built-in tables in place of a delivered file that failed
/// (<see cref="DropDeliveredConfig"/>).
/// </summary>
public sealed class JsonConfigParser
{
    /// <summary>Table files are loaded synchronously.</summary>
    public const bool IsSyncLoadMode = true;

    /// <summary>Inside the engine's editor the server tables come from the built-in asset.</summary>
    public const bool IsEditorLoadInternallyConfig = true;

    public const string WssConfigDir = "Data/Config/WssConfig/";
    public const string ObsoleteConfigDir = "Data/Config/ObsoleteConfig/";
    public const string ServerConfigExt = ".bytes";

    // The decoded files of the run (see RunState), the delivered file the server kind was read from and
    // whether a delivered file was dropped: a new run reads its files afresh.
    private static readonly RunLocal<Files> s_files = new(static () => new Files());

    public readonly string assetPath;
    public readonly string configName;
    public readonly bool islocal;
    private Action<JsonConfigParser>? onLoadedFunc;

    /// <summary>The delivered configuration file the server tables were read from; null when they came from the built-in tables.</summary>
    public static string? DeliveredConfigPath => s_files.Value.DeliveredPath;

    /// <summary>Stores the four values and starts loading at once.</summary>
    public JsonConfigParser(string assetPath, string configName, bool islocal, Action<JsonConfigParser> onLoadedFunc)
    {
        this.assetPath = assetPath;
        this.configName = configName;
        this.islocal = islocal;
        this.onLoadedFunc = onLoadedFunc;
        Load();
    }

    private void Load()
    {
        if (islocal) EngineLoadLocalConfig();
        else EngineLoadConfig();
    }

    private void EngineLoadLocalConfig()
    {
        if (s_files.Value.LocalConfigData != null) CallBack();
        else OnLoaded(LoadTextAsset(assetPath));
    }

    private void EngineLoadConfig()
    {
        if (s_files.Value.ConfigData != null)
        {
            CallBack();
            return;
        }
        if (IsEditorLoadInternallyConfig && Application.IsEditor)
        {
            OnLoaded(LoadTextAsset(assetPath));
            return;
        }
        var path = GetServerConfigPath();
        if (!s_files.Value.BuiltInOnly && !string.IsNullOrEmpty(AppConst.ConfigServerVersion) && File.Exists(path))
        {
            s_files.Value.DeliveredPath = path;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw Fail(e);
            }
            OnLoaded(text);
            return;
        }
        // No delivered file: the login found the built-in version current (or no server is reachable),
        // so the built-in tables of that version are the configuration.
        s_files.Value.DeliveredPath = null;
        if (Resources.Exists(assetPath))
        {
            LogUtil.LogFormat("[JsonConfigParser]No delivered configuration, using the built-in tables {0}", assetPath);
            OnLoaded(LoadTextAsset(assetPath));
            return;
        }
        throw Fail(new FileNotFoundException("No configuration file: neither a delivered file nor the built-in tables " + assetPath + " exist."));
    }

    private static string? LoadTextAsset(string path) => Resources.Load<TextAsset>(path)?.Text;

    private void OnLoaded(string? text)
    {
        ReadConfig(text);
        CallBack();
    }

    private void CallBack()
    {
        var func = onLoadedFunc;
        onLoadedFunc = null;
        func?.Invoke(this);
    }

    private void ReadConfig(string? text)
    {
        // The slot is filled before decoding: a file that fails to decode is not read again.
        var data = new ConfigData();
        if (islocal) s_files.Value.LocalConfigData = data;
        else s_files.Value.ConfigData = data;
        Dictionary<string, JToken?>? mapping;
        try
        {
            if (text == null) throw new FileNotFoundException("The table file " + assetPath + " is missing.");
            mapping = islocal ? DecodeLocalText(text) : DecodeServerText(GetServerConfigPath(), text, AppConst.ConfigHash);
            if (mapping == null) throw new JsonSerializationException("The table file holds no table mapping.");
        }
        catch (Exception e) when (e is not ConfigParseException)
        {
            throw Fail(e);
        }
        data.allConfigDict = mapping;
        LogUtil.LogFormat("[JsonConfigParser] JsonConfig Raw Count: {0}", mapping.Count);
    }

    /// <summary>Base64 text of the AES ciphertext of the JSON mapping.</summary>
    private static Dictionary<string, JToken?>? DecodeLocalText(string text) =>
        ToMapping(AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(text)));

    /// <summary>
    /// The delivered file as the platform channel stores it (Base64 of the AES ciphertext by default);
    /// the file path names the value and the hash is its associated data. Null (logged) when it does
    /// not decode to a table mapping.
    /// </summary>
    public static Dictionary<string, JToken?>? DecodeServerText(string path, string text, string? key) =>
        JsonEncryptUtil.ReadFormText<Dictionary<string, JToken?>>(path, text, key ?? string.Empty) is { } map
            ? new Dictionary<string, JToken?>(map, StringComparer.Ordinal)
            : null;

    /// <summary>The table mapping of a table file's JSON text; the reader's error when it is not one.</summary>
    public static Dictionary<string, JToken?>? ToMapping(string plain) =>
        JsonConvert.DeserializeObject<Dictionary<string, JToken?>>(plain, SerializeUtil.JsonSettings) is { } map
            ? new Dictionary<string, JToken?>(map, StringComparer.Ordinal)
            : null;

    /// <summary>The table's rows in file order.</summary>
    public List<V> ParseConfig<V>() where V : BaseVO
    {
        try
        {
            return ReadRows<V>(configName, GetConfigData()?.allConfigDict);
        }
        catch (Exception e) when (e is not ConfigParseException)
        {
            throw Fail(e);
        }
    }

    /// <summary>
    /// A table's rows read from a table mapping, in file order; the reader's error when the mapping
    /// lacks the table, the table is not an array of rows, or a row does not fit the row type.
    /// </summary>
    public static List<V> ReadRows<V>(string configName, IReadOnlyDictionary<string, JToken?>? all) where V : BaseVO
    {
        if (all == null || !all.TryGetValue(configName, out var token))
            throw new KeyNotFoundException("The table file has no table " + configName + ".");
        if (token is not JArray)
            throw new JsonSerializationException("The table " + configName + " is not an array of rows.");
        var json = token.ToString(Formatting.None);
        var list = JsonConvert.DeserializeObject<List<V?>>(json, SerializeUtil.JsonSettings)
                   ?? throw new JsonSerializationException("The table " + configName + " holds no rows.");
        var rows = new List<V>(list.Count);
        for (var i = 0; i < list.Count; i++)
            rows.Add(list[i] ?? throw new JsonSerializationException("Row " + i + " of " + configName + " is null."));
        return rows;
    }

    public ConfigData? GetConfigData() => islocal ? s_files.Value.LocalConfigData : s_files.Value.ConfigData;

    /// <summary>
    /// The delivered configuration file: under the secure or the plain folder by the endpoint in use,
    /// named after the configuration version.
    /// </summary>
    public static string GetServerConfigPath()
    {
        var root = Application.PersistentDataPath.Replace('\\', '/');
        if (!root.EndsWith('/')) root += "/";
        var isWss = NetConst.WebSocketCurrUrl?.StartsWith("wss:", StringComparison.Ordinal) ?? false;
        return root + (isWss ? WssConfigDir : ObsoleteConfigDir) + AppConst.ConfigServerVersion + ServerConfigExt;
    }

    /// <summary>
    /// Stops using the delivered configuration file for this run: the file the server tables were read
    /// from is deleted (a file that cannot be read is no configuration to keep, and without it the next
    /// login does not name its hash as current) and the next server-kind parse reads the built-in tables.
    /// </summary>
    public static void DropDeliveredConfig()
    {
        var files = s_files.Value;
        var path = files.DeliveredPath;
        files.ConfigData = null;
        files.DeliveredPath = null;
        files.BuiltInOnly = true;
        if (path == null) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[JsonConfigParser]The unreadable delivered configuration could not be deleted: " + e.Message);
        }
    }

    /// <summary>The configuration failure signal: state ConfigParseError, AppMsg 104 and the error line.</summary>
    public static void NotificationErrorMsg(string configName, Exception error)
    {
        WSNetMgr.Instance.state = WSNetState.ConfigParseError;
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitError, null);
        LogUtil.LogErrorFormat("[JsonConfigParser]{0} Error: {1}", configName, error.Message);
    }

    private ConfigParseException Fail(Exception error)
    {
        NotificationErrorMsg(configName, error);
        return new ConfigParseException(configName, error);
    }

    private sealed class Files
    {
        public ConfigData? LocalConfigData;
        public ConfigData? ConfigData;

        /// <summary>The delivered file the server kind was read from (null: the built-in tables).</summary>
        public string? DeliveredPath;

        /// <summary>A delivered file was dropped: only the built-in tables are read in this run.</summary>
        public bool BuiltInOnly;
    }
}
