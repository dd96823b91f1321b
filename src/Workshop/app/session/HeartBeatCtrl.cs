using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Time;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Platform;

namespace ProjectApp.Session;

/// <summary>
/// Sends a heartbeat every <see cref="heartBeatTime"/> seconds of real time after each login, at most one unanswered
/// at a time, and sets the server time from the replies. A beat left unanswered for two periods means
/// the connection is dead without having closed: it is closed, so the reconnect controller restores it.
/// </summary>
public sealed class HeartBeatCtrl : BaseCtrl
{
    public const bool IsDelayedCloseNet = false;
    public const string DelayStatistic = "networkavailable_delay";
    public const double DelayStatisticMaxMs = 60000d;

    /// <summary>Ticks without an answer after which the connection is closed.</summary>
    public const int MaxUnansweredTicks = 2;

    public LoginModel? userModel;
    public int heartBeatTime = 6;
    public bool hasServerHeartBeat = true;
    public readonly C2S_heartbeat heartBeatMsg = new();
    public TimerInfo? heartBeatTimer;

    /// <summary>Ticks since the beat in flight was sent, without an answer.</summary>
    public int unansweredTicks;

    public void SetHeartBeatTime(int seconds) => heartBeatTime = seconds;

    public void OnLoginSucceed(object? _)
    {
        hasServerHeartBeat = true;
        unansweredTicks = 0;
        if (userModel?.loginData is { } data) DateTimeMgr.Instance.SetServerCurrTimestamp(data.now);
        RemoveTick();
        heartBeatTimer = TimerUtil.GlobalRealtimeTimer?.AddLoopTimer(heartBeatTime, OnTick, []);
    }

    private void OnTick(TimerInfo _)
    {
        if (!hasServerHeartBeat)
        {
            if (++unansweredTicks < MaxUnansweredTicks || !WSNetMgr.Instance.isConnected) return;
            LogUtil.LogError("[HeartBeatCtrl]No heartbeat answer for " + unansweredTicks * heartBeatTime + " s, closing the connection");
            unansweredTicks = 0;
            WSNetMgr.Instance.Close();
            return;
        }
        hasServerHeartBeat = false;
        unansweredTicks = 0;
        if (heartBeatMsg.Send()) ChannelMgr.Instance.StartStatisticTimeEvent(DelayStatistic);
    }

    public void OnS2C_heartbeat(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_heartbeat beat) return;
        hasServerHeartBeat = true;
        unansweredTicks = 0;
        if (beat.data != null) DateTimeMgr.Instance.SetServerCurrTimestamp(beat.data.time);
        ChannelMgr.Instance.EndStatisticTimeEvent(DelayStatistic, DelayStatisticMaxMs, false);
    }

    public void OnNetDisconnect(object? _) => RemoveTick();

    private void RemoveTick()
    {
        if (heartBeatTimer == null) return;
        TimerUtil.GlobalRealtimeTimer?.RemoveTimer(heartBeatTimer);
        heartBeatTimer = null;
    }

    protected override void OnInit() => userModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    protected override void OnDispose() => RemoveTick();

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnNetDisconnect);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnNetDisconnect);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(nameof(S2C_heartbeat), OnS2C_heartbeat);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(nameof(S2C_heartbeat), OnS2C_heartbeat);
}
