using Engine;
using ProjectApp.Cash.TestTool;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Platform;

namespace ProjectApp.Cash;

/// <summary>
/// The hub of the cash layer: read-only views of the login response and the account info, the login
/// and game-start flags, the gift-switch announcements and the detection of a new server day.
/// Until a login and the account info arrive every view gives its fallback value and the layer stays dormant.
/// </summary>
public sealed class JqGlobalCtrl : BaseCtrl
{
    private const string NEW_USER_GIFTS_SWITCH_EVENT = "new_user_open_gifts_switch";

    private static readonly RunLocal<JqGlobalCtrl?> s_instance = new((JqGlobalCtrl?)null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static JqGlobalCtrl? instance => s_instance.Value;

    public JqGlobalCtrl() => s_instance.Value = this;

    /// <summary>The login model, found by name when the hub is created; null when it is not registered.</summary>
    public LoginModel? loginModel;

    /// <summary>The account-info model, found by name when the hub is created; null when it is not registered.</summary>
    public InfoModel? infoModel;

    /// <summary>True after a login or re-login succeeded, false after a disconnection.</summary>
    public bool isLoginSuccess;

    /// <summary>True from the game-start message on; never reset.</summary>
    public bool isGameStart;

    private static readonly RunLocal<Update?> s_update = new((Update?)null);

    /// <summary>The update offer of the last error-free login response; null when it had none.</summary>
    public static Update? update
    {
        get => s_update.Value;
        set => s_update.Value = value;
    }

    private LoginModel? Login => loginModel ??= ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    private InfoModel? Info => infoModel ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;

    private S2C_reg_login_data? LoginData => Login?.loginData;

    /// <summary>
    /// The account info's gift switch, which turns the whole cash layer on or off; false without it.
    /// Setting it writes the account info (a test tool's path; the server's value arrives by the merge).
    /// </summary>
    public bool giftSwitch
    {
        get => Info?.basic?.gifts_switch ?? false;
        set
        {
            var info = Info;
            if (info == null) return;
            (info.basic ??= new Basic()).gifts_switch = value;
        }
    }

    /// <summary>The account info's balances and switches; null without them.</summary>
    public Basic? basic => Info?.basic;

    /// <summary>The coin credit of the account info; 0 without it.</summary>
    public int credit => Info?.basic?.credit ?? 0;

    /// <summary>The dollar balance of the card offers, as the server last gave it; 0 without it.</summary>
    public float specCoinPP => Info?.basic?.SPEC_COIN?.PP ?? 0f;

    /// <summary>The personal data of the account info; null without it.</summary>
    public Personal? personal => Info?.personal;

    /// <summary>The operation configuration of the login response; null without it.</summary>
    public Conf? Conf => LoginData?.conf;

    /// <summary>The account id of the login response; empty without it.</summary>
    public string uid => LoginData?.uid ?? string.Empty;

    /// <summary>The invite code of the login response; never null.</summary>
    public string inviteCode => string.IsNullOrEmpty(LoginData?.invite_code) ? string.Empty : LoginData!.invite_code!;

    /// <summary>The number of accepted invitations of the login response.</summary>
    public int inviteCount => LoginData?.invite_count ?? 0;

    /// <summary>The login country of the login response; empty without it.</summary>
    public string IpCountry => LoginData?.ip_country ?? string.Empty;

    /// <summary>The server's login-day count of the login response; 0 without it.</summary>
    public int LoginDays => LoginData?.login_days ?? 0;

    /// <summary>The server's new-account flag of the login response.</summary>
    public bool IsNewUser => Login?.isNewUser ?? false;

    /// <summary>Whether the login type is exactly "external".</summary>
    public bool IsExternal => string.Equals(LoginData?.type, "external", StringComparison.Ordinal);

    /// <summary>Seconds between two interstitials as the operation settings give them; 0 without them.</summary>
    public int interstitialTimeInterval => LoginData?.conf?.client?.interstitial_time_interval ?? 0;

    protected override void OnInit()
    {
        var modules = ModuleMgr.Instance;
        loginModel = modules.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = modules.GetModel(nameof(InfoModel)) as InfoModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void AddServerListener()
    {
        var ws = wsNetDispatcher;
        if (ws == null) return;
        ws.AddListener(nameof(S2C_reg_login), On_S2C_reg_login);
        ws.AddListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        ws.AddListener(nameof(S2C_update_credit), On_S2C_update_credit);
        ws.AddListener(nameof(S2C_info), On_S2C_info);
    }

    protected override void RemoveServerListener()
    {
        var ws = wsNetDispatcher;
        if (ws == null) return;
        ws.RemoveListener(nameof(S2C_reg_login), On_S2C_reg_login);
        ws.RemoveListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        ws.RemoveListener(nameof(S2C_update_credit), On_S2C_update_credit);
        ws.RemoveListener(nameof(S2C_info), On_S2C_info);
    }

    /// <summary>Keeps the update offer of an error-free login and, on a first login, asks for the update dialog.</summary>
    private void On_S2C_reg_login(BaseS2CJsonProto msg)
    {
        LogUtil.Log("[JqGlobalCtrl] On_S2C_reg_login...");
        if (!string.IsNullOrEmpty(msg.err)) return;
        update = null;
        if (msg is not S2C_reg_login { data.update: { } offer }) return;
        update = offer;
        // The login controller marks a login as a re-login when an earlier one of this run was announced.
        if (LoginCtrl.Instance?.isReLogin != true) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowUpdate, null);
    }

    /// <summary>The server's new card-offer balance replaces the shown one (an answer whose order cannot be trusted waits for the fetched balances).</summary>
    private void On_S2C_update_spec_coin(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_update_spec_coin { data: { } d }) return;
        if (PreferencesMgr.HasInstance && !PreferencesMgr.Instance.ShouldApplyBalanceAnswer(msg)) return;
        var coin = Info?.basic?.SPEC_COIN;
        if (coin != null) coin.PP = d.spec_coin;
    }

    /// <summary>The server's new coin credit replaces the shown one (an answer whose order cannot be trusted waits for the fetched balances).</summary>
    private void On_S2C_update_credit(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_update_credit { data: { } d }) return;
        if (PreferencesMgr.HasInstance && !PreferencesMgr.Instance.ShouldApplyBalanceAnswer(msg)) return;
        LogUtil.Log("[On_S2C_update_credit] " + d.credit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var b = Info?.basic;
        if (b == null) return;
        b.credit = d.credit;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    /// <summary>The account-info merge is the info controller's; the hub only looks at the error.</summary>
    private static void On_S2C_info(BaseS2CJsonProto msg)
    {
        _ = string.IsNullOrEmpty(msg.err);
    }

    /// <summary>
    /// The daily reset: a server login-day count that differs from the one the preferences last stored
    /// starts a new server day, which the offer counters reset on.
    /// </summary>
    private void On_System_ConfigInitComplete(object? _)
    {
        var prefs = PreferencesMgr.Instance;
        var days = LoginDays;
        if (prefs.LastLoginDays == days) return;
        prefs.LastLoginDays = days;
        ctrlDispatcher.Dispatch(CtrlMsg.ServerNewDays, null);
    }

    private void OnLoginSuccess(object? _)
    {
        LogUtil.Log("[JqGlobalCtrl] OnLoginSuccess");
        isLoginSuccess = true;
        // Every login, a re-login too, brings the server's balances in its account info: the shown ones follow.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, (object)specCoinPP);
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    private void OnDisconnect(object? _)
    {
        LogUtil.Log("[JqGlobalCtrl] OnDisconnect...");
        isLoginSuccess = false;
    }

    private void OnGameStart(object? _)
    {
        LogUtil.Log("[JqGlobalCtrl] OnGameStart");
        isGameStart = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, (object)giftSwitch);
        TestDataUtils.GameStart();
    }

    private void OnModule_GiftSwitchChange(object? _) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, (object)giftSwitch);

    /// <summary>Reports a new account that sees the gift switch on; the argument is not read.</summary>
    public void UpdateUI_GiftSwitch(object? msgData)
    {
        if (giftSwitch && IsNewUser) ChannelMgr.Instance.SendStatisticEvent(NEW_USER_GIFTS_SWITCH_EVENT);
    }
}
