/*
 * Numbers the application-wide events, grouped in blocks with gaps between them: 1 and up, 100,
 * 200, 1000, 1100, 2000, 3000, 4000 and 6000. The numeric value is the table key, so two constants
 * with the same value would share their listeners, and a new id must be unique within this class.
 * Ids in other message classes may repeat these numbers as long as they travel on another
 * dispatcher. Being constants, the values are compiled into the assemblies that use them, which
 * must be rebuilt after a renumbering.
 */
namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Message ids of the application and framework events on <see cref="AppDispatcher"/>.</summary>
public static class AppMsg
{
    /// <summary>
    /// Events start at 1, so 0 matches none of them.
    /// </summary>
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint App_Quit = 1;
    /// <summary>
    /// Only the loss of focus and the start of a pause have ids here; the opposite changes are in
    /// MainThreadMsg and go through the queued dispatcher.
    /// </summary>
    public const uint App_Focus_False = 2;
    public const uint App_Pause_True = 3;
    public const uint App_GamePause = 5;
    public const uint App_GameResume = 6;

    public const uint System_AssetsInitComplete = 100;
    public const uint System_PermanentAssetsInitComplete = 101;
    public const uint System_LocalConfigInitComplete = 102;
    public const uint System_ConfigInitComplete = 103;
    public const uint System_ConfigInitError = 104;

    public const uint UI_DisplayLoadingUI = 200;
    public const uint UI_HideLoadingUI = 201;
    public const uint UI_SetLoadingUIInfo = 202;
    public const uint UI_SetLoadingUIProgress = 203;
    public const uint UI_LoadingUIProgressComplete = 204;
    public const uint UI_DisplayWaitTimeUI = 205;
    public const uint UI_DisplayWaitUI = 206;
    public const uint UI_HideWaitUI = 207;
    public const uint UI_ShowTipsUI = 208;
    public const uint UI_ShowAffirmUI = 209;
    public const uint UI_ShowPlatformTipsUI = 210;

    public const uint TcpServer_ConnectNoNetwork = 1000;
    public const uint TcpServer_ConnectStart = 1001;
    public const uint TcpServer_ConnectSucceed = 1002;
    public const uint TcpServer_ConnectFailed = 1003;
    public const uint TcpServer_Disconnect = 1004;
    public const uint TcpServer_Exception = 1005;
    public const uint TcpServer_HeatBeatOverTime = 1006;

    /// <summary>
    /// The ids 1100 to 1106 repeat the TcpServer order at an offset of 100, for example Disconnect
    /// is 1004 there and 1104 here; 1107 to 1109 have no counterpart.
    /// </summary>
    public const uint WebSocketServer_ConnectNoNetwork = 1100;
    public const uint WebSocketServer_ConnectStart = 1101;
    public const uint WebSocketServer_ConnectSucceed = 1102;
    public const uint WebSocketServer_ConnectFailed = 1103;
    public const uint WebSocketServer_Disconnect = 1104;
    public const uint WebSocketServer_Exception = 1105;
    public const uint WebSocketServer_HeatBeatOverTime = 1106;
    public const uint WebSocket_PreferencesParseError = 1107;
    public const uint Http_RequestConfiging = 1108;
    public const uint Net_StateUpdate = 1109;

    public const uint UIEvent_UIOpen = 2000;
    public const uint UIEvent_UIClose = 2001;
    public const uint UIEvent_UIDisplay = 2002;
    public const uint UIEvent_UIHide = 2003;
    /// <summary>
    /// Each Before id lies 4 below its plain event: Click_Before is 2004 and Click is 2008.
    /// </summary>
    public const uint UIEvent_Click_Before = 2004;
    public const uint UIEvent_DblClick_Before = 2005;
    public const uint UIEvent_ClickDown_Before = 2006;
    public const uint UIEvent_ClickUp_Before = 2007;
    public const uint UIEvent_Click = 2008;
    public const uint UIEvent_DblClick = 2009;
    public const uint UIEvent_ClickDown = 2010;
    public const uint UIEvent_ClickUp = 2011;

    public const uint KeyCode_Home = 3000;
    public const uint KeyCode_Escape = 3001;

    public const uint Scene_Switch = 4000;

    public const uint WorldRaycast_EnableChange = 6000;
}
