using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Startup;
using Quillworks.Net;

namespace ProjectApp;

/// <summary>The requests for the update, reconnect and wait screens.</summary>
public static class AppHelper
{
    public static void ShowNeedUpdateUI(Update update, Action? cancelFunc) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData { update = update, cancelFunc = cancelFunc });

    public static void ShowMustUpdateUI(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, update);

    /// <summary>
    /// Asks for the reconnect screen when not logged in and, unless the connection is open or a relogin
    /// delay runs, starts a connection and asks for the wait screen.
    /// </summary>
    public static void ShowReconnectUI()
    {
        AppGlobal.IsShowDisconnectionTips = true;
        if (AppGlobal.IsLoginSucceed) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ReconnectUI_Open, null);
        if (WSNetMgr.Instance.isConnected) return;
        if (LoginCtrl.Instance is { isDelayLogining: false } login) login.ConnectLogin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MumWaitUI_Open, null);
    }
}
