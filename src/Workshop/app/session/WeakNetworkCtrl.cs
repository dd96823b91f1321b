/*
 * Decides whether play can go on without a server login, and keeps device and server preferences
 * in step around that login. SaveLocalPreferences takes the login response, picks a winner, caches
 * it and stores the server's copy in jCacheServerPreferences. UpdateCachePreferences later
 * compares against that copy, so it relies on SaveLocalPreferences having run first. Both send
 * through ComparisonUpdateServerPreferences, which refuses until AppGlobal.IsLoginSucceed is true.
 * The actual logging in is left to LoginCtrl.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources;

namespace ProjectApp.Session;

/// <summary>
/// The offline mode for weak networks: with the project switch on, the game may start from the cached
/// login response and preferences when the server cannot be reached, and the preferences are
/// reconciled with the server by their version (<c>data_ver</c>) once it is back. With the switch off
/// (this project) only <see cref="IsOffline"/> and the mode flag do anything.
/// </summary>
public sealed class WeakNetworkCtrl : BaseCtrl
{
    /// <summary>
    /// Holds the controller from OnInit until OnDispose; outside that span Instance is null.
    /// </summary>
    private static readonly RunLocal<WeakNetworkCtrl?> s_instance = new((WeakNetworkCtrl?)null);

    public static WeakNetworkCtrl? Instance => s_instance.Value;

    /// <summary>
    /// Result of the last IsCanOfflineMode call, false before the first. IsCanShowReconnectUI reads
    /// this field without checking the caches again.
    /// </summary>
    public bool isCanOfflineMode;
    public bool isNeedNetLogin;
    /// <summary>
    /// One message reused for each send; its map is emptied and refilled by every comparison, so
    /// nothing should be kept in it between calls.
    /// </summary>
    public C2S_preferences c2s_preferencesMsg = new() { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
    /// <summary>
    /// Baseline for the difference sent by UpdateCachePreferences. While it is null, every member
    /// counts as changed.
    /// </summary>
    public JObject? jCacheServerPreferences;
    public LoginModel? loginModel;

    private bool isInWeakNetworkMode;

    /// <summary>The current login is an offline one.</summary>
    public bool IsInWeakNetworkMode
    {
        get => isInWeakNetworkMode;
        set
        {
            isInWeakNetworkMode = value;
            LogUtil.Log("[WeakNetworkCtrl]IsInWeakNetworkMode: " + (value ? "True" : "False"));
        }
    }

    private static bool IsSwitchOn => App.GetIsWeakNetwork();

    /// <summary>True while not logged in (and then offers the offline choice or reconnects).</summary>
    public bool IsOffline()
    {
        if (!AppGlobal.IsLoginSucceed)
        {
            var model = ModuleMgr.Instance.GetModel(nameof(NetworkErrorModel)) as NetworkErrorModel;
            // A missing model counts as "prompt allowed". Once prompting is turned off, the
            // model's isStrongConnect decides between connecting at once and doing nothing.
            if (model is not { isNoLongerPrompt: true }) ctrlDispatcher.Dispatch(CtrlMsg.WeakNetwork_ShowConnectUI, null);
            else if (model.isStrongConnect) NetConnectLogin();
        }
        return !AppGlobal.IsLoginSucceed;
    }

    public bool IsCanOfflineMode()
    {
        // Cleared first so that each early return below also leaves the field false.
        isCanOfflineMode = false;
        if (!IsSwitchOn || AppGlobal.IsLoginSucceed || isInWeakNetworkMode) return false;
        // The server address selects which config is checked. A config that does not exist passes;
        // one that exists but cannot be read blocks offline mode.
        var configOk = WSNetMgr.IsAppWssUrl()
            ? !LoginWssConfig.IsExistWssConfig() || LoginWssConfig.IsCanReadWssConfig()
            : !LoginObsoleteConfig.IsExistObsoleteConfig() || LoginObsoleteConfig.IsCanReadObsoleteConfig();
        if (!configOk) return false;
        // Stricter than the config check: all four caches must both exist and be readable, because
        // an offline start has no server to fill a gap.
        isCanOfflineMode = LoginLocalData.IsExistOperationConfig() && LoginLocalData.IsCanReadOperationConfig()
            && LoginLocalData.IsExistLocalCacheS2CLoginMsg() && LoginLocalData.IsCanReadLocalCacheS2CLoginMsg()
            && LoginLocalData.IsExistCacheServerPreferences() && LoginLocalData.IsCanReadCacheServerPreferences()
            && LoginLocalData.IsExistCacheLocalPreferences() && LoginLocalData.IsCanReadCacheLocalPreferences();
        return isCanOfflineMode;
    }

    public S2C_reg_login? ReadLocalCacheS2CRegLoginMsg()
    {
        if (!IsSwitchOn) return null;
        var resp = LoginLocalData.ReadLocalCacheS2CLoginMsg();
        // The separately cached server preferences replace those inside the response, since they
        // can be rewritten after the response was stored.
        if (resp?.data != null) resp.data.preferences = LoginLocalData.ReadCacheServerPreferences();
        return resp;
    }

    public void SaveLocalCache(S2C_reg_login resp)
    {
        if (IsSwitchOn) LoginLocalData.SaveLocalCacheS2CLoginMsg(resp);
    }

    /// <summary>Keeps the newer of the server's and the device's preferences (by <c>data_ver</c>; the device wins a tie).</summary>
    public void SaveLocalPreferences(S2C_reg_login resp)
    {
        if (!IsSwitchOn || resp.data == null) return;
        var server = resp.data.preferences;
        jCacheServerPreferences = server == null ? null : SerializeUtil.GetJObjectByObject(server);
        LoginLocalData.SaveCacheServerPreferences(server);
        if (!LoginLocalData.IsExistCacheLocalPreferences())
        {
            LogUtil.Log("[WeakNetworkCtrl]没有本地缓存Preferences, 使用服务器的Preferences为最新");
            LoginLocalData.SaveCacheLocalPreferences(server);
            return;
        }
        var local = LoginLocalData.ReadCacheLocalPreferences();
        LogUtil.LogFormat("[WeakNetworkCtrl]ServerPreferences.data_ver: {0} | ClientCachePreferences.data_ver: {1}", server?.data_ver, local?.data_ver);
        // With both present, device version 5 against server version 7 takes the server's copy,
        // while 7 against 7 falls through and keeps the device's.
        if (local == null || server == null || local.data_ver < server.data_ver)
        {
            LogUtil.Log("[WeakNetworkCtrl]使用服务器的Preferences为最新");
            LoginLocalData.SaveCacheLocalPreferences(server);
            return;
        }
        LogUtil.Log("[WeakNetworkCtrl]使用客户端的Preferences为最新");
        // The response is changed in place, so the caller goes on with the device's preferences.
        resp.data.preferences = local;
        // The cached server copy moves forward only on true; before login succeeds, or when the
        // send fails, it stays as the server delivered it.
        if (ComparisonUpdateServerPreferences(jCacheServerPreferences, SerializeUtil.GetJObjectByObject(local)))
        {
            LogUtil.Log("[WeakNetworkCtrl]更新服务器的Preferences");
            LoginLocalData.SaveCacheServerPreferences(local);
        }
    }

    /// <summary>Stores the device's preferences and sends what differs from the server's copy of the last online login.</summary>
    public void UpdateCachePreferences(Preferences current)
    {
        if (!IsSwitchOn) return;
        // Stored before the send, so a change made offline is still on the device for the next
        // login to reconcile.
        LoginLocalData.SaveCacheLocalPreferences(current);
        if (ComparisonUpdateServerPreferences(jCacheServerPreferences, SerializeUtil.GetJObjectByObject(current)))
            LoginLocalData.SaveCacheServerPreferences(current);
    }

    /// <summary>Sends the members of <paramref name="newer"/> that differ from <paramref name="older"/>; true when nothing differs or the send went out.</summary>
    public bool ComparisonUpdateServerPreferences(JObject? older, JObject newer)
    {
        // False here tells both callers to leave the cached server copy alone.
        if (!AppGlobal.IsLoginSucceed) return false;
        var map = c2s_preferencesMsg.data ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        map.Clear();
        foreach (var p in newer.Properties())
        {
            // A null baseline or a member it lacks gives null, and the member is then sent.
            // Members found only in the older copy are not visited.
            var old = older?[p.Name];
            // DeepEquals separates tokens of different types, so the JSON text is compared too: a
            // Guid token and a string token with the same text count as equal.
            if (old != null && (JToken.DeepEquals(old, p.Value) || old.ToString(Newtonsoft.Json.Formatting.None) == p.Value.ToString(Newtonsoft.Json.Formatting.None))) continue;
            map[p.Name] = p.Value;
        }
        // An empty map returns true without sending, which lets the caller refresh its cached
        // server copy.
        return map.Count == 0 || WSNetMgr.Instance.Send(c2s_preferencesMsg);
    }

    public void SendOfflineLoginReq() => LoginCtrl.Instance?.SendOfflineLoginReq();

    public void NetConnectLogin() => LoginCtrl.Instance?.ConnectLogin();

    /// <summary>
    /// With the switch on and no hold active, an available offline start is what suppresses the
    /// reconnect UI.
    /// </summary>
    public bool IsCanShowReconnectUI() => !IsSwitchOn || isNeedNetLogin || !isCanOfflineMode;

    public void EnableHoldNetOnline()
    {
        // Set before the login check, so the hold also applies to a player who is already online,
        // until EndHoldNetOnline clears it.
        isNeedNetLogin = true;
        if (AppGlobal.IsLoginSucceed) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ReconnectUI_Open, null);
        NetConnectLogin();
    }

    public void EndHoldNetOnline() => isNeedNetLogin = false;

    private void OnWeakNetworkUI_Click(object? arg)
    {
        // Only a boxed true connects; null, false or any other argument is ignored.
        if (arg is true && !AppGlobal.IsLoginSucceed) NetConnectLogin();
    }

    protected override void OnInit()
    {
        s_instance.Value = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
    }

    protected override void OnDispose()
    {
        // Clears the slot only if it still holds this object, so disposing an old controller
        // cannot remove a newer one.
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener() => ctrlDispatcher.AddListener(CtrlMsg.WeakNetworkUI_Click, OnWeakNetworkUI_Click);

    protected override void RemoveListener() => ctrlDispatcher.RemoveListener(CtrlMsg.WeakNetworkUI_Click, OnWeakNetworkUI_Click);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
