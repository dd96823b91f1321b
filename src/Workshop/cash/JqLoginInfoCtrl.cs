/*
 * Writes a log line for game start, login and disconnection, and changes no cash state in doing
 * so. OnInit publishes the controller and looks up the login model; the paired listener methods
 * attach and detach the static handlers, which ignore their message argument.
 */
using Engine;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Net;

namespace ProjectApp.Cash;

/// <summary>The cash layer's login-info controller: log lines about login, game start and disconnection.</summary>
public sealed class JqLoginInfoCtrl : BaseCtrl
{
    private static readonly RunLocal<JqLoginInfoCtrl?> s_instance = new((JqLoginInfoCtrl?)null);

    /// <summary>
    /// Null until OnInit runs, since construction alone does not set it, and null again once the
    /// current instance is disposed.
    /// </summary>
    public static JqLoginInfoCtrl? instance => s_instance.Value;

    /// <summary>
    /// Looked up only in OnInit with no later retry, so it stays null if that lookup yields no
    /// LoginModel.
    /// </summary>
    public LoginModel? loginModel;

    private static void OnGameStart(object? _) => LogUtil.Log("[LoginInfoCtrl] OnGameStart");

    /// <summary>
    /// Registered for first logins and re-logins alike, so the log line does not tell them apart.
    /// </summary>
    private static void OnLoginSuccess(object? _) => LogUtil.Log("[LoginInfoCtrl] OnLoginSuccess");

    private static void OnDisconnect(object? _) => LogUtil.Log("[LoginInfoCtrl] OnDisconnect...");

    /// <summary>
    /// Deliberately changes nothing: JqGlobalCtrl handles the same message and stores the new
    /// balance.
    /// </summary>
    private static void On_S2C_update_spec_coin(BaseS2CJsonProto _)
    {
    }

    protected override void OnInit()
    {
        s_instance.Value = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
    }

    protected override void OnDispose()
    {
        // If a second controller was initialised before this one is disposed, the field already
        // holds the second and must keep it.
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    /// <summary>
    /// Must mirror AddListener pair by pair; Login_Succeed and Login_ReloginSucceed share a handler
    /// but need separate removals.
    /// </summary>
    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    /// <summary>
    /// Without a socket dispatcher nothing is registered.
    /// </summary>
    protected override void AddServerListener() => wsNetDispatcher?.AddListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
}
