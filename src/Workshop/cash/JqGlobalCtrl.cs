using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>
/// The hub of the cash layer: read-only views of the login response and the account info, the login
/// and game-start flags, the gift-switch announcements and the detection of a new server day.
/// The login and account-info models carry no server record in this build (the game plays without a
/// game server), so every view gives its fallback value and the layer stays dormant.
/// </summary>
public sealed class JqGlobalCtrl : BaseCtrl
{
    private const string NEW_USER_GIFTS_SWITCH_EVENT = "new_user_open_gifts_switch";

    private static JqGlobalCtrl? s_instance;

    static JqGlobalCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static JqGlobalCtrl? instance => s_instance;

    public JqGlobalCtrl() => s_instance = this;

    /// <summary>The login model, found by name when the hub is created; null when it is not registered.</summary>
    public LoginModel? loginModel;

    /// <summary>The account-info model, found by name when the hub is created; null when it is not registered.</summary>
    public InfoModel? infoModel;

    /// <summary>True after a login or re-login succeeded, false after a disconnection.</summary>
    public bool isLoginSuccess;

    /// <summary>True from the game-start message on; never reset.</summary>
    public bool isGameStart;

    /// <summary>
    /// The account info's gift switch, which turns the whole cash layer on or off. Off until the account
    /// info arrives; the account-info merge writes it.
    /// </summary>
    public bool giftSwitch { get; set; }

    /// <summary>The coin credit of the account info; 0 without it.</summary>
    public int credit => 0;

    /// <summary>The account id of the login response; empty without it.</summary>
    public string uid => string.Empty;

    /// <summary>The invite code of the login response; never null.</summary>
    public string inviteCode => string.Empty;

    /// <summary>The number of accepted invitations of the login response.</summary>
    public int inviteCount => 0;

    /// <summary>The login country of the login response; empty without it.</summary>
    public string IpCountry => string.Empty;

    /// <summary>The server's login-day count of the login response; 0 without it.</summary>
    public int LoginDays => 0;

    /// <summary>The server's new-account flag of the login response.</summary>
    public bool IsNewUser => false;

    /// <summary>Whether the login type is exactly "external".</summary>
    public bool IsExternal => false;

    /// <summary>Seconds between two interstitials as the operation settings give them; 0 without them.</summary>
    public int interstitialTimeInterval => 0;

    protected override void OnInit()
    {
        var modules = ModuleMgr.Instance;
        loginModel = modules.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = modules.GetModel(nameof(InfoModel)) as InfoModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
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
    }

    protected override void RemoveServerListener()
    {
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
    }

    private void OnModule_GiftSwitchChange(object? _) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, (object)giftSwitch);

    /// <summary>Reports a new account that sees the gift switch on; the argument is not read.</summary>
    public void UpdateUI_GiftSwitch(object? msgData)
    {
        if (giftSwitch && IsNewUser) ChannelMgr.Instance.SendStatisticEvent(NEW_USER_GIFTS_SWITCH_EVENT);
    }
}
