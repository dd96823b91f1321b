using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Quillworks.Services.Codec;

namespace ProjectApp.Session;

/// <summary>
/// The game configuration that arrives inside the login response on a secure endpoint: the zlib
/// "zip" is unpacked and written as the delivered table file under its hash, where the configuration
/// manager reads it in place of the built-in tables; the hash goes out with the next login.
/// </summary>
public static class LoginWssConfig
{
    public const string WssGameConfigHashKey = "LoginCtrl_wssGameConfigLocalHash";

    /// <summary>Points the configuration at the stored file and, when it reads, sends its hash.</summary>
    public static void ReadLocalWssGameConfig(C2S_reg_login_data reqData)
    {
        if (!PrefsUtil.HasKey(WssGameConfigHashKey)) return;
        var hash = PrefsUtil.ReadString(WssGameConfigHashKey);
        if (!IsPlainName(hash)) return;
        var name = PathConst.WssGameConfigFilePrefix + hash;
        var path = PathConst.WssConfigDir + name + ".bytes";
        PathConst.WssGameConfigPath = path;
        if (!File.Exists(path)) return;
        AppConst.ConfigHash = hash;
        AppConst.ConfigServerVersion = name;
        reqData.game_settings_info ??= new GameSettingsReqInfo();
        try
        {
            reqData.game_settings_info.hash = JsonEncryptUtil.ReadFormLocalFile<JToken>(path, hash) is JObject ? hash : null;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginWssConfig]ReadLocalWssGameConfig Fail: " + e.Message);
            reqData.game_settings_info.hash = null;
        }
    }

    /// <summary>
    /// Stores a delivered configuration (when "zip" is not empty) and completes the login. Without
    /// "game_settings_info" the login stops here with the logged line; the caller handles the failure.
    /// </summary>
    public static bool UpdateWssGameConfig(S2C_reg_login resp, Action completeFunc)
    {
        var info = resp.data?.game_settings_info;
        if (info == null)
        {
            LogUtil.Log("[LoginWssConfig]Login to the server and cancel the offline login");
            return false;
        }
        LogUtil.LogFormat("[LoginWssConfig]WssGameConfig Cur_Ver:{0} | Latest_Ver:{1}", info.cur_ver, info.latest_ver);
        if (!string.IsNullOrEmpty(info.zip) && !SaveLocalWssGameConfig(resp.data!)) return false;
        completeFunc();
        return true;
    }

    /// <summary>
    /// Unpacks and writes the delivered configuration as the only file of the folder. False (logged)
    /// when the hash is not a plain file name, the zip does not unpack or holds no tables: the login is
    /// refused. Tables that do not serve the game (one missing, or rows that do not fit) are not taken:
    /// one logged error, nothing is written, the stored configuration (or the built-in tables) stays in
    /// use with its hash, and the login goes on (true).
    /// </summary>
    public static bool SaveLocalWssGameConfig(S2C_reg_login_data respData)
    {
        var info = respData.game_settings_info!;
        var hash = info.hash;
        // The hash names a file: only a plain name may become one, never a path out of the folder.
        if (!IsPlainName(hash))
        {
            LogUtil.LogError("[LoginWssConfig]SaveLocalWssGameConfig Fail: the configuration hash is not a plain file name");
            return false;
        }
        string? text;
        try
        {
            text = ZlibHelper.DecompressString(info.zip);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginWssConfig]SaveLocalWssGameConfig Fail: the configuration does not unpack (" + e.GetType().Name + ")");
            return false;
        }
        var tables = string.IsNullOrWhiteSpace(text) ? null : ReadTables(text);
        if (tables == null || tables.Count == 0)
        {
            LogUtil.LogError("[LoginWssConfig]SaveLocalWssGameConfig Fail: the delivered configuration holds no tables");
            return false;
        }
        if (ConfigMgr.HasInstance && ConfigMgr.Instance.CheckDeliveredTables(tables) is { } problem)
        {
            LogUtil.LogError("[LoginWssConfig]The delivered configuration " + hash + " is not taken, the tables in use stay: " + problem);
            return true;
        }
        PathUtil.ClearDir(PathConst.WssConfigDir);
        var name = PathConst.WssGameConfigFilePrefix + hash;
        var path = PathConst.WssConfigDir + name + ".bytes";
        PathConst.WssGameConfigPath = path;
        AppConst.ConfigHash = hash;
        AppConst.ConfigServerVersion = name;
        if (!JsonEncryptUtil.WriteInLocalFile(path, text!, hash!)) return false;
        PrefsUtil.WriteString(WssGameConfigHashKey, hash!);
        LogUtil.Log("[LoginWssConfig]Update WssGameConfig Succeed: " + name);
        return true;
    }

    public static bool IsExistWssConfig() =>
        Directory.Exists(PathConst.WssConfigDir) && PrefsUtil.HasKey(WssGameConfigHashKey) && Directory.EnumerateFiles(PathConst.WssConfigDir).Any();

    public static bool IsCanReadWssConfig()
    {
        var hash = PrefsUtil.HasKey(WssGameConfigHashKey) ? PrefsUtil.ReadString(WssGameConfigHashKey) : string.Empty;
        if (!IsPlainName(hash)) return false;
        var path = PathConst.WssConfigDir + PathConst.WssGameConfigFilePrefix + hash + ".bytes";
        return File.Exists(path) && JsonEncryptUtil.ReadFormLocalFile<JToken>(path, hash) is JObject;
    }

    /// <summary>A non-empty name of letters, digits, '-', '_' and '.', not "." or "..".</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 128 || name is "." or "..") return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) return false;
        return true;
    }

    private static Dictionary<string, JToken?>? ReadTables(string text)
    {
        try
        {
            return JsonConfigParser.ToMapping(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
