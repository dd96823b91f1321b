using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Platform;

namespace ProjectApp.Session;

/// <summary>
/// Restores the server session: on a lost connection, a failed connection, the network coming back,
/// the application resuming and, after game start, whenever a check every <see cref="checkTime"/>
/// seconds finds no connection. Retries of one run come 1, 2, 4, 8, 16, 32 and then every 60 seconds
/// while connect starts are refused, without a limit; nothing here ever retries in a busy loop. All of it
/// counts real time, so a fast headless run asks a server no more often than a window does.
/// </summary>
public sealed class ReconnectCtrl : BaseCtrl
{
    public const int MaxDelaySeconds = 60;
    public const string ConnectErrorStatistic = "networkavailable_connect_error";

    private static readonly RunLocal<ReconnectCtrl?> s_instance = new((ReconnectCtrl?)null);

    public static ReconnectCtrl? Instance => s_instance.Value;

    private readonly int initialDelayTime;

    public bool isAutoReConnecting;
    public int autoReConnectTimes;
    public int autoReConnectDelayTime;
    public float checkTime;
    public TimerInfo? checkTimer;

    // The retry callback made once: it keys the one-shot timer, and a retry is scheduled on every attempt.
    private Action? onRetry;

    public ReconnectCtrl(int autoReConnectDelayTime, float checkTime)
    {
        initialDelayTime = Math.Max(1, autoReConnectDelayTime);
        this.autoReConnectDelayTime = initialDelayTime;
        this.checkTime = checkTime;
        s_instance.Value = this;
    }

    /// <summary>Ends a back-off run: the next retry comes after the first delay again.</summary>
    public void ResumeAutoReConnectState()
    {
        isAutoReConnecting = false;
        autoReConnectTimes = 0;
        autoReConnectDelayTime = initialDelayTime;
    }

    /// <summary>Ends the run's pending state but keeps its count, so the next attempt waits twice as long.</summary>
    public void EndRunKeepDelay() => isAutoReConnecting = false;

    /// <summary>One reconnect attempt: a retry scheduled after the run's current delay.</summary>
    public void AutoReConnectLogin()
    {
        var mgr = WSNetMgr.Instance;
        var login = LoginCtrl.Instance;
        var paused = App.currApplication?.IsAppPause == true;
        LogUtil.Log(AttemptLine(paused, mgr.isConnected, NetConst.IsNetAvailable, login?.isDelayLogining ?? false, isAutoReConnecting));
        AppGlobal.IsLoginSucceed = false;
        if (paused || mgr.isConnected || !NetConst.IsNetAvailable || login?.isDelayLogining == true || isAutoReConnecting) return;
        isAutoReConnecting = true;
        autoReConnectTimes++;
        if (autoReConnectTimes > 1) autoReConnectDelayTime = autoReConnectDelayTime * 2 < MaxDelaySeconds ? autoReConnectDelayTime * 2 : MaxDelaySeconds;
        var timer = TimerUtil.GlobalRealtimeSimpleTimer;
        if (timer == null)
        {
            isAutoReConnecting = false;
            return;
        }
        timer.AddTimer(autoReConnectDelayTime, onRetry ??= OnRetry);
    }

    // The attempt's line for each of the 32 combinations of its five flags, made the first time it is
    // written: an attempt comes every ten seconds for as long as the server is away.
    private static readonly string?[] AttemptLines = new string?[32];

    private static string AttemptLine(bool paused, bool connected, bool netAvailable, bool delayLogin, bool reconnecting)
    {
        var index = (paused ? 1 : 0) | (connected ? 2 : 0) | (netAvailable ? 4 : 0) | (delayLogin ? 8 : 0) | (reconnecting ? 16 : 0);
        return AttemptLines[index] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}",
            paused, connected, netAvailable, delayLogin, reconnecting);
    }

    private void OnRetry()
    {
        var mgr = WSNetMgr.Instance;
        var login = LoginCtrl.Instance;
        if (mgr.isConnected || login == null || login.isDelayLogining) return;
        if (login.ConnectLogin()) return;
        if (mgr.isConnected || !NetConst.IsNetAvailable) return;
        isAutoReConnecting = false;
        AutoReConnectLogin();
    }

    private void OnNetworkAvailable(object? _)
    {
        var mgr = WSNetMgr.Instance;
        ResumeAutoReConnectState();
        AutoReConnectLogin();
        // Connected but logged out (the attempt above clears the login): log in again on the open
        // connection, so the session does not stay connected and dead.
        if (mgr.isConnected && LoginCtrl.Instance is { isDelayLogining: false } login) login.SendNetLoginReq();
    }

    private void OnAppResume(object? _)
    {
        if (App.GetCurrProgressStateValue() < (int)ProgressState.ConnectLogin || WSNetMgr.Instance.isConnected || !NetConst.IsNetAvailable) return;
        ResumeAutoReConnectState();
        AutoReConnectLogin();
    }

    private void OnConnectLost(object? _) => AutoReConnectLogin();

    private void OnConnectException(object? _)
    {
        ChannelMgr.Instance.SendStatisticEventWithParam(ConnectErrorStatistic, Channel.Current?.network ?? string.Empty);
        AutoReConnectLogin();
    }

    private void OnGameStart(object? _)
    {
        if (checkTimer != null) TimerUtil.GlobalRealtimeTimer?.RemoveTimer(checkTimer);
        checkTimer = TimerUtil.GlobalRealtimeTimer?.AddLoopTimer(checkTime, OnCheck, []);
    }

    private void OnCheck(TimerInfo _)
    {
        var mgr = WSNetMgr.Instance;
        if (mgr.isConnected || mgr.isConnecting || !NetConst.IsNetAvailable) return;
        // After a refused login answer the run goes on growing instead of starting again from 1 s, so a
        // server that keeps answering unusably is asked less and less often (up to once a minute).
        if (LoginCtrl.Instance is not { lastLoginRejected: true }) ResumeAutoReConnectState();
        AutoReConnectLogin();
    }

    protected override void OnInit() => s_instance.Value = this;

    protected override void OnDispose()
    {
        if (checkTimer != null) TimerUtil.GlobalRealtimeTimer?.RemoveTimer(checkTimer);
        checkTimer = null;
        TimerUtil.GlobalRealtimeSimpleTimer?.RemoveTimer(onRetry ??= OnRetry);
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnNetworkAvailable);
        MainThreadDispatcher.Instance?.AddPriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectFailed, OnConnectLost);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnConnectLost);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Exception, OnConnectException);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnNetworkAvailable);
        MainThreadDispatcher.Instance?.RemovePriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectFailed, OnConnectLost);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnConnectLost);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Exception, OnConnectException);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
