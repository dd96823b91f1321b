using Engine;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Core.Time;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Services.Debug;
using Quillworks.Services.Numbers;

namespace ProjectApp.Session;

/// <summary>
/// Opens the game-server connection, sends the login request when it opens, applies the answer and
/// announces the login (CtrlMsg 1 the first time in a run, 4 for every later one, 12 offline).
/// <para>A response the login cannot use (an unknown error, or one without its balances, preferences
/// or configuration) ends the attempt with a logged error and closes the connection, so the reconnect
/// controller tries again with a growing delay; it never stops the client or leaves it waiting.</para>
/// </summary>
public sealed class LoginCtrl : BaseCtrl
{
    public const string ErrorMustDelay = "RELOGIN MUST DELAY";
    public const string ErrorMustUpdate = "MUST UPDATE";
    public const string ConnectDelayStatistic = "networkavailable_connect_delay";
    public const double ConnectDelayStatisticMaxMs = 4294967295d;

    private static readonly RunLocal<LoginCtrl?> s_instance = new((LoginCtrl?)null);

    /// <summary>The login controller while it lives.</summary>
    public static LoginCtrl? Instance => s_instance.Value;

    public LoginModel? loginModel;
    public InfoModel? infoModel;

    /// <summary>Update prompts are off in this build.</summary>
    public bool isNeedPromptAppUpdate;

    /// <summary>An update prompt is showing; cleared by every successful login.</summary>
    public bool HasUpdateApkUIDisplay;

    /// <summary>The login under way is not the first successful one of this run.</summary>
    public bool isReLogin;

    /// <summary>
    /// Logins announced in this run. A login is counted when it is announced, not when its answer
    /// arrives: an answer refused on the way (its configuration could not be taken) leaves the next
    /// success the first one.
    /// </summary>
    public int loginTimes;

    /// <summary>Further account sections asked for with every login (none in this build).</summary>
    public List<string>? C2S_infoExtraFields;

    /// <summary>A relogin delay imposed by the server is running.</summary>
    public bool isDelayLogining;

    /// <summary>The last response was refused by the client; the next request keeps the reconnect back-off growing.</summary>
    public bool lastLoginRejected;

    public LoginCtrl() => s_instance.Value = this;

    /// <summary>Logins announced in this run (the same as <see cref="loginTimes"/>).</summary>
    public int LoginCount => loginTimes;

    /// <summary>Prepares the local folders and the version check of the login caches.</summary>
    public void InitLogin() => LoginLocalData.CheckApkInstall();

    /// <summary>Starts a connection whose opening sends the login; true when an attempt was started.</summary>
    public bool ConnectLogin()
    {
        if (isDelayLogining)
        {
            LogUtil.Log("[LoginCtrl]ConnectLogin Fail: Need DelayLogin");
            return false;
        }
        LogUtil.Log("[LoginCtrl]ConnectLogin");
        AppGlobal.IsLoginSucceed = false;
        var mgr = WSNetMgr.Instance;
        var started = mgr.Connect(SendNetLoginReq);
        if (started || NetConst.IsNetAvailable || mgr.isConnected)
        {
            ChannelMgr.Instance.StartStatisticTimeEvent(ConnectDelayStatistic);
            return started;
        }
        if (!App.GetIsWeakNetwork()) AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        return false;
    }

    public void SendNetLoginReq() => SendLoginReq(false);

    public void SendOfflineLoginReq() => SendLoginReq(true);

    /// <summary>Builds and sends the login request, or, offline, answers it from the cached response.</summary>
    public void SendLoginReq(bool isWeakNetworkMode)
    {
        ChannelMgr.Instance.EndStatisticTimeEvent(ConnectDelayStatistic, ConnectDelayStatisticMaxMs, true);
        var weak = WeakNetworkCtrl.Instance;
        if (weak != null) weak.IsInWeakNetworkMode = isWeakNetworkMode;
        var msg = new C2S_reg_login { data = new C2S_reg_login_data { d = true } };
        LoginLocalData.ReadLocalOperationConfig(msg.data);
        LoginRequestMsgData.Init(msg.data, C2S_infoExtraFields);
        if (isWeakNetworkMode)
        {
            var cached = weak?.ReadLocalCacheS2CRegLoginMsg();
            if (cached == null)
            {
                LogUtil.LogError("[LoginCtrl]SendOfflineLoginReq: no cached login to start from");
                return;
            }
            OnLoginResp(cached);
            return;
        }
        // After a refused response the back-off keeps growing, so a server that keeps sending an
        // unusable answer is asked less and less often.
        if (!lastLoginRejected) ReconnectCtrl.Instance?.ResumeAutoReConnectState();
        isReLogin = loginTimes > 0;
        msg.data.relogin = isReLogin;
        WSNetMgr.Instance.state = WSNetState.Logining;
        WSNetMgr.Instance.ImmediateSend(msg);
    }

    /// <summary>The listener of "S2C_reg_login".</summary>
    public void OnLoginResp(BaseS2CJsonProto respMsg)
    {
        if (respMsg is not S2C_reg_login resp)
        {
            LogUtil.LogError("[LoginCtrl]OnLoginResp: the answer is not a login response");
            return;
        }
        var err = resp.err;
        if (!string.IsNullOrEmpty(err))
        {
            if (err == ErrorMustDelay)
            {
                var mustDelay = resp.data?.must_delay ?? 0;
                var seconds = MathUtil.CeilToInt((float)mustDelay);
                LogUtil.Log("[LoginCtrl]Login Must Delay: " + mustDelay.ToString(System.Globalization.CultureInfo.InvariantCulture));
                isDelayLogining = true;
                WSNetMgr.Instance.state = WSNetState.LoginFailed_MustDelay;
                ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelay, seconds);
                // The server's delay is real time, however fast the game runs.
                var timer = TimerUtil.GlobalRealtimeSimpleTimer;
                if (timer == null) OnDelayLoginOver();
                else timer.AddTimer(seconds, OnDelayLoginOver);
                return;
            }
            if (err == ErrorMustUpdate)
            {
                if (isNeedPromptAppUpdate)
                {
                    CheckApkUpdate(resp);
                    return;
                }
            }
            else
            {
                LogUtil.LogError("[LoginCtrl]Login Resp Error: " + err);
                App.ShowTipsUI("Login server error!");
                RejectLogin();
                return;
            }
        }
        else if (isNeedPromptAppUpdate && CheckApkUpdate(resp)) return;
        LoginProcess(resp);
    }

    private void OnDelayLoginOver()
    {
        isDelayLogining = false;
        ConnectLogin();
        ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);
    }

    /// <summary>True when an update prompt was opened and the login waits for it.</summary>
    public bool CheckApkUpdate(S2C_reg_login resp)
    {
        var update = resp.data?.update;
        if (update == null) return false;
        if (update.must)
        {
            LogUtil.Log("[LoginCtrl]Must Need Update Apk");
            HasUpdateApkUIDisplay = true;
            AppHelper.ShowMustUpdateUI(update);
            return true;
        }
        if (AppGlobal.IsGameStart || isReLogin) return false;
        LogUtil.Log("[LoginCtrl]Need Update Apk");
        HasUpdateApkUIDisplay = true;
        AppHelper.ShowNeedUpdateUI(update, () => LoginProcess(resp));
        return true;
    }

    /// <summary>Applies a successful login; a response the game cannot start from is refused instead.</summary>
    public void LoginProcess(S2C_reg_login resp)
    {
        var weak = WeakNetworkCtrl.Instance;
        var offline = weak?.IsInWeakNetworkMode == true;
        if (MissingPart(resp, offline) is { } missing)
        {
            LogUtil.LogError("[LoginCtrl]Login Resp Error: the response lacks " + missing);
            RejectLogin();
            return;
        }
        var data = resp.data!;
        LogUtil.Log("[LoginCtrl]LoginSucceed");
        lastLoginRejected = false;
        WSNetMgr.Instance.state = WSNetState.LoginSuccess;
        AppGlobal.IsLoginSucceed = true;
        HasUpdateApkUIDisplay = false;
        App.UserInfo = new UserInfo { userId = data.uid ?? string.Empty };
        LogUtil.Log("[LoginCtrl]Logged in as uid " + LogMaskUtil.MaskId(data.uid));
        weak?.SaveLocalCache(resp);
        weak?.SaveLocalPreferences(resp);
        LoginLocalData.SetLocalUid(data.uid);
        LoginLocalData.SetOperationConfig(resp);
        UpdateModelData(resp);

        var channel = Channel.Current;
        if (channel != null)
        {
            channel.sendUID(data.uid ?? string.Empty);
            channel.onProfileSignIn(data.invite_code ?? string.Empty);
            var client = data.conf?.client;
            if (client?.ad_limit is { } adLimit && adLimit.Type != Newtonsoft.Json.Linq.JTokenType.Null)
                channel.setAdLimitConfig(adLimit.ToString(Newtonsoft.Json.Formatting.None));
            if (client != null && client.interstitial_time_interval != 0) channel.setIntstitlAdInterval(client.interstitial_time_interval);
            if (data.conf?.ads is { } ads && ads.Type != Newtonsoft.Json.Linq.JTokenType.Null)
                channel.setAdConfig(ads.ToString(Newtonsoft.Json.Formatting.None));
        }

        if (offline)
        {
            LoginLogicComplete();
            return;
        }
        var handled = WSNetMgr.IsAppWssUrl()
            ? LoginWssConfig.UpdateWssGameConfig(resp, LoginLogicComplete)
            : LoginObsoleteConfig.UpdateGameConfig(resp, LoginLogicComplete);
        if (!handled)
        {
            // The game configuration could not be settled: the login is not announced, and the attempt
            // ends like any refused answer instead of leaving the session half logged in.
            LogUtil.LogError("[LoginCtrl]Login Resp Error: the game configuration could not be taken");
            AppGlobal.IsLoginSucceed = false;
            RejectLogin();
        }
    }

    /// <summary>The first part a usable response lacks, or null.</summary>
    private static string? MissingPart(S2C_reg_login resp, bool offline)
    {
        var data = resp.data;
        if (data == null) return "data";
        if (string.IsNullOrEmpty(data.uid)) return "uid";
        if (data.basic == null) return "basic";
        if (data.preferences == null) return "preferences";
        if (data.conf == null && LoginLocalData.OperationConfig == null) return "conf";
        if (offline) return null;
        if (WSNetMgr.IsAppWssUrl())
        {
            var info = data.game_settings_info;
            if (info == null) return "game_settings_info";
            if (string.IsNullOrEmpty(info.zip) && !LoginWssConfig.IsCanReadWssConfig()) return "game_settings_info.zip (no configuration is stored yet)";
        }
        else if (string.IsNullOrEmpty(data.game_settings_url)) return "game_settings_url";
        return null;
    }

    /// <summary>Ends a refused login attempt: the connection is closed and the reconnect back-off goes on growing.</summary>
    private void RejectLogin()
    {
        lastLoginRejected = true;
        ReconnectCtrl.Instance?.EndRunKeepDelay();
        WSNetMgr.Instance.Close();
    }

    /// <summary>Fills the login model and the account info from the response.</summary>
    public void UpdateModelData(S2C_reg_login resp)
    {
        var data = resp.data!;
        if (loginModel != null)
        {
            loginModel.loginData = data;
            loginModel.launchAppTime = unchecked((int)DateTimeMgr.Instance.GetCurrTimestamp());
            loginModel.isNewUser = data.login_days == 1 && data.login_cnt == 1;
            if (ChannelMgr.Instance.loginFacts is not LoginAdFacts) ChannelMgr.Instance.loginFacts = new LoginAdFacts(loginModel);
        }
        if (infoModel != null)
        {
            infoModel.basic = data.basic;
            infoModel.personal = data.personal;
        }
        (ModuleMgr.Instance.GetCtrl(nameof(InfoCtrl)) as InfoCtrl)?.UpdateInfo(resp);
    }

    /// <summary>Counts and announces the login once the game configuration is settled.</summary>
    public void LoginLogicComplete()
    {
        loginTimes++;
        var weak = WeakNetworkCtrl.Instance;
        weak?.IsCanOfflineMode();
        if (weak?.IsInWeakNetworkMode == true)
        {
            LogUtil.Log("[LoginCtrl]WeakNetworkLogin");
            ctrlDispatcher.Dispatch(CtrlMsg.WeakNetwork_LoginSucceed, null);
        }
        else
        {
            ChannelMgr.Instance.SendAdwords();
            if (isReLogin) ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginSucceed, loginTimes);
            else ctrlDispatcher.Dispatch(CtrlMsg.Login_Succeed, null);
        }
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_ACTIVATED_APP);
    }

    protected override void OnInit()
    {
        s_instance.Value = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(nameof(S2C_reg_login), OnLoginResp);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(nameof(S2C_reg_login), OnLoginResp);
}
