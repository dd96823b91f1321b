using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;

namespace ProjectApp.Session;

/// <summary>
/// The game configuration on a plain endpoint: the login response names a file that is downloaded
/// over HTTP (only from the game server's own host or the hosts the settings allow) and stored as
/// received. Two tries; after the second failure the login goes on with what the device has and one
/// background download follows. A downloaded file whose tables do not serve the game is not stored:
/// the stored file (or the built-in tables) stays the configuration and the login goes on.
/// </summary>
public static class LoginObsoleteConfig
{
    public const string ConfigLocalUrlKey = "LoginCtrl_configLocalUrl";
    public const int maxSendConfigUrlTimes = 2;
    public const double StatisticMaxMs = 4294967295d;

    private static readonly Engine.RunLocal<Download> s_download = new(static () => new Download());

    public static string? configLocalUrl { get => s_download.Value.LocalUrl; set => s_download.Value.LocalUrl = value; }
    public static string? configCurrUrl { get => s_download.Value.CurrUrl; set => s_download.Value.CurrUrl = value; }
    public static int sendConfigUrlTimes { get => s_download.Value.SendTimes; set => s_download.Value.SendTimes = value; }
    public static Action? completeFunc { get => s_download.Value.Complete; set => s_download.Value.Complete = value; }

    /// <summary>Settles the configuration and completes the login; false when the response names no usable address.</summary>
    public static bool UpdateGameConfig(S2C_reg_login resp, Action complete)
    {
        var url = resp.data?.game_settings_url;
        if (string.IsNullOrEmpty(url))
        {
            LogUtil.Log("[LoginObsoleteConfig]Login to the server and cancel the offline login");
            return false;
        }
        var name = NameOf(url);
        if (!HttpMgr.IsAllowedServerAddress(url) || !LoginWssConfig.IsPlainName(name))
        {
            LogUtil.LogError("[LoginObsoleteConfig]The configuration address is not on an allowed host or names no plain file");
            return false;
        }
        completeFunc = complete;
        configCurrUrl = url;
        configLocalUrl = ReadObsoleteConfigLocalUrl();
        AppConst.ConfigHash = name;
        AppConst.ConfigServerVersion = name;
        if (AppConst.ConfigInternalVersion == AppConst.ConfigServerVersion)
        {
            complete();
            return true;
        }
        if (string.IsNullOrEmpty(configLocalUrl) || configLocalUrl != configCurrUrl || !File.Exists(PathConst.ObsoleteConfigDir + name + ".bytes"))
            SendDownConfig();
        else complete();
        return true;
    }

    /// <summary>The address's last path segment without ".json".</summary>
    public static string NameOf(string url)
    {
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        var last = path[(path.LastIndexOf('/') + 1)..];
        return last.Replace(".json", string.Empty, StringComparison.Ordinal);
    }

    public static void SendDownConfig()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.Http_RequestConfiging, null);
        sendConfigUrlTimes++;
        HttpMgr.Instance?.Send(configCurrUrl!, OnDownUpdateConfig, 5, false, null);
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEventWithParam("game_settings_url_request", sendConfigUrlTimes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        channel.StartStatisticTimeEvent("game_settings_url_success");
        channel.StartStatisticTimeEvent("game_settings_url_fail");
        LogUtil.Log("[LoginObsoleteConfig]SendDownConfig: " + configCurrUrl);
    }

    public static void OnDownUpdateConfig(bool isError, HttpDownload download)
    {
        var channel = ChannelMgr.Instance;
        if (isError)
        {
            channel.EndStatisticTimeEvent("game_settings_url_fail", StatisticMaxMs, true);
            if (sendConfigUrlTimes < maxSendConfigUrlTimes)
            {
                SendDownConfig();
                return;
            }
            if (!NetConst.IsNetAvailable) return;
            completeFunc?.Invoke();
            var url = configCurrUrl;
            TimerUtil.GlobalRealtimeSimpleTimer?.AddTimer(10, () => HttpMgr.Instance?.Send(url!, OnDownSaveConfig, 10, false, null));
            LogUtil.Log("[LoginObsoleteConfig]Update Config Failed");
            return;
        }
        channel.EndStatisticTimeEvent("game_settings_url_success", StatisticMaxMs, true);
        if (TakeDownload(download))
        {
            SaveObsoleteConfig(configCurrUrl!, download.data);
            LogUtil.Log("[LoginObsoleteConfig]Update Config Succeed");
        }
        completeFunc?.Invoke();
    }

    public static void OnDownSaveConfig(bool isError, HttpDownload download)
    {
        if (isError || !TakeDownload(download)) return;
        SaveObsoleteConfig(configCurrUrl!, download.data);
        LogUtil.Log("[LoginObsoleteConfig]Save Update Config Succeed");
    }

    /// <summary>
    /// Whether a downloaded file holds tables the game can read. When not (one logged error), the
    /// configuration version goes back to the stored file's, so the tables in use stay.
    /// </summary>
    private static bool TakeDownload(HttpDownload download)
    {
        var name = AppConst.ConfigServerVersion ?? string.Empty;
        var path = JsonConfigParser.GetServerConfigPath();
        var tables = JsonConfigParser.DecodeServerText(path, download.text, AppConst.ConfigHash);
        var problem = tables == null || tables.Count == 0
            ? "it holds no table mapping"
            : ConfigMgr.HasInstance ? ConfigMgr.Instance.CheckDeliveredTables(tables) : null;
        if (problem == null) return true;
        LogUtil.LogError("[LoginObsoleteConfig]The downloaded configuration " + name + " is not taken, the tables in use stay: " + problem);
        var stored = ReadObsoleteConfigLocalUrl();
        var storedName = string.IsNullOrEmpty(stored) ? null : NameOf(stored);
        AppConst.ConfigHash = AppConst.ConfigServerVersion = storedName;
        return false;
    }

    public static void SaveObsoleteConfig(string url, byte[] bytes)
    {
        PathUtil.ClearDir(PathConst.ObsoleteConfigDir);
        var path = PathConst.ObsoleteConfigDir + AppConst.ConfigServerVersion + ".bytes";
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, true);
        PrefsUtil.WriteString(ConfigLocalUrlKey, url);
    }

    public static string ReadObsoleteConfigLocalUrl() => PrefsUtil.HasKey(ConfigLocalUrlKey) ? PrefsUtil.ReadString(ConfigLocalUrlKey) : string.Empty;

    public static bool IsExistObsoleteConfig() =>
        Directory.Exists(PathConst.ObsoleteConfigDir) && PrefsUtil.HasKey(ConfigLocalUrlKey) && Directory.EnumerateFiles(PathConst.ObsoleteConfigDir).Any();

    public static bool IsCanReadObsoleteConfig()
    {
        var url = ReadObsoleteConfigLocalUrl();
        if (string.IsNullOrEmpty(url)) return false;
        var path = PathConst.ObsoleteConfigDir + NameOf(url) + ".bytes";
        return File.Exists(path) && JsonEncryptUtil.ReadFormLocalFile<Newtonsoft.Json.Linq.JToken>(path, url) is Newtonsoft.Json.Linq.JObject;
    }

    /// <summary>The run's configuration download: the stored and the named address, the tries sent and what completes the login.</summary>
    private sealed class Download
    {
        public string? LocalUrl;
        public string? CurrUrl;
        public int SendTimes;
        public Action? Complete;
    }
}
