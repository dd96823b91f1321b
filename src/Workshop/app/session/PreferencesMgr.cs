using ProjectApp.Protocol;
using Quillworks;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.GC;
using Quillworks.Core.Managers;
using Quillworks.Core.Module;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Services.Numbers;
using BigInteger = Quillworks.Services.Numbers.BigInteger;

namespace ProjectApp.Session;

/// <summary>
/// Mirrors the server-kept preferences record of the player: typed access to every value, each change
/// announced on the preferences dispatcher of its type (old and new value) and saved back to the server
/// in <c>C2S_preferences</c> batches (every <see cref="PreferencesConst.AutoDelaySaveTimeInterval"/>
/// seconds, every frame step for the immediate list, and on pause and quit). Beside the record it holds
/// the dollar balance and the coin credit, which change only when the server answers a change request.
/// <para>A batch that cannot be sent stays pending and goes out, merged with newer changes, with a later
/// one. At quit the pending batch is also written to the local store and sent again after the next
/// login, so a change made just before closing the game is never lost. <c>data_ver</c> is raised once per
/// batch and travels inside the batch it belongs to.</para>
/// </summary>
public sealed partial class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    /// <summary>Local store key of a batch that was pending when the game closed.</summary>
    public const string PendingSaveKey = "PreferencesMgr_pendingSave";

    public const string OriginSeparator = "_";

    // ---- mirrors (made in the constructor, PreferencesMgr.Setters.cs) ----
    private readonly Saved<double> max_score;
    private readonly Saved<int> exp;
    private readonly Saved<int> level;
    private readonly Saved<int> level_progress;
    private readonly Saved<int> acc_credit;
    private readonly Saved<double> coin;
    private readonly Saved<double> acc_coin;
    private readonly Saved<BigInteger> _coin;
    private readonly Saved<BigInteger> _acc_coin;
    private readonly Saved<string> date;
    private readonly Saved<int> lastLoginDays;
    private readonly Saved<int> offline_timestamp;
    private long data_ver;
    private readonly Saved<int> gpCardTodayRewardCount;
    private readonly Saved<int> gpCardRewardCount;
    private readonly Saved<int> propUseCount;
    private readonly Saved<int> propUseCountInDaily;
    private readonly Saved<long> gifts_switch_open_time;
    private readonly Saved<long> gifts_switch_open_duration;
    private readonly Saved<bool> hasRate;
    private readonly Saved<bool> isAgreePrivacyNotice;
    private readonly Saved<int> flyBonusShowCount;

    /// <summary>The account info, looked up at start-up.</summary>
    public InfoModel? infoModel;

    /// <summary>The dollar balance (the server's last value).</summary>
    public double USD;

    /// <summary>The coin credit (the server's last value).</summary>
    public int credit;

    /// <summary>The record in use: the first login's, or a default one while the game plays without a server.</summary>
    public Preferences? preferences;

    /// <summary>The one outgoing batch; its map holds the changes not yet sent.</summary>
    public readonly C2S_preferences c2s_preferencesMsg = new() { data = new Dictionary<string, object?>(StringComparer.Ordinal) };

    public readonly Quillworks.ObjectPool<KeyValue> keyValuePool = new();
    public readonly List<KeyValue> autoDelaySaveList = new();
    public readonly List<KeyValue> generalSaveList = new();
    public TimerInfo? autoDelaySaveTimer;
    public TimerInfo? saveTimer;

    public readonly BalanceRequestTracker usdRequests = new("USD");
    public readonly BalanceRequestTracker creditRequests = new("credit");
    public readonly BalanceRequestTracker specCoinRequests = new("SPEC_COIN");

    private readonly C2S_info resyncMsg = new() { data = new C2S_info_data { fields = { C2S_info.field_basic } } };
    private bool listening;

    /// <summary>True once a server record has been taken (false while the game plays offline on a default record).</summary>
    public bool HasServerRecord { get; private set; }

    /// <summary>Changes waiting to be sent (queued entries and the batch map, without the version counter).</summary>
    public int PendingCount
    {
        get
        {
            var map = c2s_preferencesMsg.data;
            var inMap = map == null ? 0 : map.Count - (map.ContainsKey(PreferencesMsg.data_ver) ? 1 : 0);
            return autoDelaySaveList.Count + generalSaveList.Count + inMap;
        }
    }

    /// <summary>Batches the connection accepted so far.</summary>
    public int SentBatchCount { get; private set; }

    // ---- life cycle ----

    public override void Init()
    {
        base.Init();
        AddServerListeners();
        AppDispatcher.Instance.AddListener(AppMsg.App_Pause_True, ImmediatelySendSave);
        // Quitting flushes too, and keeps what could not be sent for the next start.
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, OnAppQuit);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, OnLogin);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnLogin);
    }

    public override void StartUp()
    {
        base.StartUp();
        AddServerListeners();
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        // The batches go to the server: real time, so a fast run sends no more of them than a window does.
        var timer = TimerUtil.GlobalRealtimeTimer;
        if (timer != null)
        {
            autoDelaySaveTimer ??= timer.AddLoopTimer(PreferencesConst.AutoDelaySaveTimeInterval, OnAutoDelaySave, []);
            saveTimer ??= timer.AddLoopTimer(PreferencesConst.SaveTimeInterval, OnAutoSave, []);
        }
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        OnAppQuit(null);
    }

    public override void Dispose()
    {
        RemoveServerListeners();
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Pause_True, ImmediatelySendSave);
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Quit, OnAppQuit);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_Succeed, OnLogin);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLogin);
        autoDelaySaveTimer?.Dispose();
        saveTimer?.Dispose();
        autoDelaySaveTimer = null;
        saveTimer = null;
        keyValuePool.Dispose();
        base.Dispose();
    }

    private void AddServerListeners()
    {
        var ws = WSNetDispatcher.Instance;
        if (listening || ws == null) return;
        listening = true;
        ws.AddListener(nameof(S2C_info), OnInfoResp);
        ws.AddListener(nameof(S2C_update_usd), OnUSDUpdate);
        ws.AddListener(nameof(S2C_update_credit), OnCreditUpdate);
        ws.AddListener(nameof(S2C_update_spec_coin), OnSpecCoinUpdate);
    }

    private void RemoveServerListeners()
    {
        if (!listening) return;
        listening = false;
        var ws = WSNetDispatcher.Instance;
        if (ws == null) return;
        ws.RemoveListener(nameof(S2C_info), OnInfoResp);
        ws.RemoveListener(nameof(S2C_update_usd), OnUSDUpdate);
        ws.RemoveListener(nameof(S2C_update_credit), OnCreditUpdate);
        ws.RemoveListener(nameof(S2C_update_spec_coin), OnSpecCoinUpdate);
    }
}
