using Engine;
using Newtonsoft.Json;
using ProjectApp.Protocol;
using Quillworks;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Resources;

namespace ProjectApp.Session;

/// <summary>
/// Collects the player's named states (latest value) and counted events for the game server's own
/// statistics and sends them in two batches every 2 seconds once the game has started and a login
/// exists. What is still unsent when the application ends is stored in the local store and sent at the
/// next game start; the stored copy is deleted once it has been sent, and a copy that does not parse is
/// dropped with a logged error.
/// </summary>
public sealed class UserSessionCtrl : BaseCtrl
{
    private static readonly RunLocal<UserSessionCtrl?> s_instance = new((UserSessionCtrl?)null);

    /// <summary>The controller while it lives.</summary>
    public static UserSessionCtrl? Instance => s_instance.Value;

    public float statusTime = 2f;
    public float eventsTime = 2f;

    public Dictionary<string, string> statusDict = new(StringComparer.Ordinal);
    public Dictionary<string, int> eventsDict = new(StringComparer.Ordinal);

    public TimerInfo? statusTimer;
    public TimerInfo? eventsTimer;

    public readonly List<UserStatus> statusList = new();
    public readonly List<UserEvent> eventsList = new();
    public readonly Quillworks.ObjectPool<UserStatus> userStatusPool = new();
    public readonly Quillworks.ObjectPool<UserEvent> userEventPool = new();
    public readonly C2S_user_status c2s_user_Status = new();
    public readonly C2S_user_event c2S_user_Event = new();

    public LoginModel? loginModel;

    public UserSessionCtrl() => s_instance.Value = this;

    /// <summary>Records a state; the last value of a name wins.</summary>
    public void StatisticState(string msg, int value) =>
        statusDict[msg] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Counts one occurrence of an event.</summary>
    public void StatisticEvent(string msg) =>
        eventsDict[msg] = eventsDict.TryGetValue(msg, out var n) ? n + 1 : 1;

    public void OnGameStart(object? _)
    {
        var timer = TimerUtil.GlobalRealtimeTimer;
        if (timer != null)
        {
            statusTimer ??= timer.AddLoopTimer(statusTime, OnStatusTimer, []);
            eventsTimer ??= timer.AddLoopTimer(eventsTime, OnEventsTimer, []);
        }
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        OnInitLogic();
    }

    public void OnInitLogic()
    {
        ReadCacheUserSessionData();
        if (!AppGlobal.IsLoginSucceed) return;
        SendStatus();
        SendEvents();
    }

    /// <summary>
    /// Takes the values stored at the end of the last run (replacing what was recorded since start-up).
    /// The stored copy stays until a report carrying it has been sent, so a run that ends without an
    /// orderly shutdown before that loses nothing; a copy that does not parse is dropped.
    /// </summary>
    public void ReadCacheUserSessionData()
    {
        var status = ReadStored<Dictionary<string, string>>(StatusKey);
        if (status != null) statusDict = new Dictionary<string, string>(status, StringComparer.Ordinal);
        var events = ReadStored<Dictionary<string, int>>(EventsKey);
        if (events != null) eventsDict = new Dictionary<string, int>(events, StringComparer.Ordinal);
    }

    private const string StatusKey = ProjectApp.Main.PrefsKeyConst.UserSessionCtrl_status;
    private const string EventsKey = ProjectApp.Main.PrefsKeyConst.UserSessionCtrl_events;

    private static T? ReadStored<T>(string key) where T : class
    {
        if (!PrefsUtil.HasKey(key)) return null;
        try
        {
            var value = PrefsUtil.ReadObject<T>(key);
            if (value is null or System.Collections.ICollection { Count: 0 }) PrefsUtil.DeleteKey(key);
            return value;
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[UserSessionCtrl]The stored reports under " + key + " do not parse and are dropped: " + e.Message);
            PrefsUtil.DeleteKey(key);
            return null;
        }
    }

    public void OnStatusTimer(TimerInfo? _)
    {
        if (AppGlobal.IsLoginSucceed) SendStatus();
    }

    public void OnEventsTimer(TimerInfo? _)
    {
        if (AppGlobal.IsLoginSucceed) SendEvents();
    }

    /// <summary>Sends the states; true when there was nothing to send or the send was accepted (the states are then cleared).</summary>
    public bool SendStatus()
    {
        if (statusDict.Count == 0) return true;
        statusList.Clear();
        foreach (var (name, value) in statusDict)
        {
            var item = userStatusPool.Get();
            item.name = name;
            item.value = value;
            statusList.Add(item);
        }
        c2s_user_Status.data ??= new C2S_user_status_data();
        c2s_user_Status.data.status = statusList;
        var result = WSNetMgr.Instance.Send(c2s_user_Status);
        if (result)
        {
            statusDict.Clear();
            PrefsUtil.DeleteKey(StatusKey);
        }
        foreach (var item in statusList) userStatusPool.Release(item);
        statusList.Clear();
        return result;
    }

    /// <summary>Sends the event counts since the last report; true when there was nothing to send or the send was accepted.</summary>
    public bool SendEvents()
    {
        if (eventsDict.Count == 0) return true;
        eventsList.Clear();
        foreach (var (name, count) in eventsDict)
        {
            var item = userEventPool.Get();
            item.e = name;
            item.times = count;
            eventsList.Add(item);
        }
        c2S_user_Event.data ??= new C2S_user_event_data();
        c2S_user_Event.data.events = eventsList;
        c2S_user_Event.data.session_time = loginModel?.launchAppTime ?? 0;
        var result = WSNetMgr.Instance.Send(c2S_user_Event);
        if (result)
        {
            eventsDict.Clear();
            PrefsUtil.DeleteKey(EventsKey);
        }
        foreach (var item in eventsList) userEventPool.Release(item);
        eventsList.Clear();
        return result;
    }

    public void CacheUserStatusData()
    {
        if (statusDict.Count > 0) PrefsUtil.WriteObject(StatusKey, statusDict);
    }

    public void CacheUserEventsData()
    {
        if (eventsDict.Count > 0) PrefsUtil.WriteObject(EventsKey, eventsDict);
    }

    /// <summary>At shutdown: sends what it can and stores the kinds whose send failed.</summary>
    public void OnEndGame()
    {
        if (AppGlobal.IsLoginSucceed)
        {
            if (!SendStatus()) CacheUserStatusData();
            if (!SendEvents()) CacheUserEventsData();
        }
        else
        {
            CacheUserStatusData();
            CacheUserEventsData();
        }
    }

    protected override void OnInit() => s_instance.Value = this;

    protected override void OnDispose()
    {
        var timer = TimerUtil.GlobalRealtimeTimer;
        statusTimer?.Dispose();
        eventsTimer?.Dispose();
        if (timer != null)
        {
            timer.RemoveTimer(statusTimer);
            timer.RemoveTimer(eventsTimer);
        }
        statusTimer = null;
        eventsTimer = null;
        OnEndGame();
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener() => ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);

    protected override void RemoveListener() => ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
