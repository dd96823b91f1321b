using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Quillworks;
using Quillworks.Platform;
using BigInteger = Quillworks.Numbers.BigInteger;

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
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    /// <summary>Local store key of a batch that was pending when the game closed.</summary>
    public const string PendingSaveKey = "PreferencesMgr_pendingSave";

    public const string OriginSeparator = "_";

    // ---- mirrors ----
    private double max_score;
    private int exp;
    private int level = 1;
    private int level_progress;
    private int acc_credit;
    private double coin = 500;
    private double acc_coin;
    private BigInteger _coin = new(0L);
    private BigInteger _acc_coin = new(0L);
    private string date = string.Empty;
    private int lastLoginDays;
    private int offline_timestamp;
    private long data_ver;
    private int gpCardTodayRewardCount;
    private int gpCardRewardCount;
    private int propUseCount;
    private int propUseCountInDaily;
    private long gifts_switch_open_time;
    private long gifts_switch_open_duration;
    private bool hasRate;
    private bool isAgreePrivacyNotice;
    private int flyBonusShowCount;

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

    // ---- taking the record ----

    /// <summary>
    /// Takes the balances and the preferences of the first login (a default record when the game goes on
    /// without one), then announces <c>Preferences_Inited</c>.
    /// </summary>
    public void InitPreferences()
    {
        var data = LoginData();
        if (data?.preferences != null) TakeServerRecord(data);
        else if (preferences == null)
        {
            preferences = new Preferences();
            OnInitPreferences();
            RestoreStoredBatch();
        }
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);
        // Changes kept from the last run (or made before the login) go out as soon as a login exists.
        if (AppGlobal.IsLoginSucceed) SendStoredOrPending();
    }

    private static S2C_reg_login_data? LoginData() =>
        (ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel)?.loginData;

    /// <summary>
    /// Adopts the login's record. Changes made before it (offline play, or a batch kept from the last run)
    /// are laid over the server's values and stay queued, so the server receives them.
    /// </summary>
    private void TakeServerRecord(S2C_reg_login_data data)
    {
        HasServerRecord = true;
        USD = data.basic?.USD ?? 0;
        credit = data.basic?.credit ?? 0;
        preferences = data.preferences;
        RestoreStoredBatch();
        var map = c2s_preferencesMsg.data!;
        FoldLists();
        // The version of a batch refused before the login belongs to the default record: the server's counts on.
        map.Remove(PreferencesMsg.data_ver);
        if (map.Count > 0) preferences = Overlay(preferences!, map);
        OnInitPreferences();
    }

    /// <summary>Copies every scalar of the record into its mirror, announcing nothing and queueing nothing.</summary>
    public void OnInitPreferences()
    {
        var p = preferences;
        if (p == null) return;
        max_score = p.max_score;
        exp = p.exp;
        level = p.level;
        level_progress = p.level_progress;
        acc_credit = p.acc_credit;
        coin = p.coin;
        acc_coin = p.acc_coin;
        _coin = ParseBig(p._coin, PreferencesMsg._coin);
        _acc_coin = ParseBig(p._acc_coin, PreferencesMsg._acc_coin);
        date = p.date ?? string.Empty;
        lastLoginDays = p.lastLoginDays;
        offline_timestamp = p.offline_timestamp;
        data_ver = p.data_ver;
        gpCardTodayRewardCount = p.gpCardTodayRewardCount;
        gpCardRewardCount = p.gpCardRewardCount;
        propUseCount = p.propUseCount;
        propUseCountInDaily = p.propUseCountInDaily;
        gifts_switch_open_time = p.gifts_switch_open_time;
        gifts_switch_open_duration = p.gifts_switch_open_duration;
        hasRate = p.hasRate;
        isAgreePrivacyNotice = p.isAgreePrivacyNotice;
        flyBonusShowCount = p.flyBonusShowCount;
    }

    private static BigInteger ParseBig(string? text, string key)
    {
        if (string.IsNullOrWhiteSpace(text)) return new BigInteger(0L);
        try
        {
            return new BigInteger(text);
        }
        catch (ArgumentException)
        {
            LogUtil.LogError("[PreferencesMgr]The preference " + key + " is not a whole number, it reads as 0");
            return new BigInteger(0L);
        }
    }

    /// <summary>The record with the given members replaced (values as the batch holds them).</summary>
    private static Preferences Overlay(Preferences record, Dictionary<string, object?> members)
    {
        try
        {
            var tree = SerializeUtil.GetJObjectByObject(record);
            foreach (var (key, value) in members)
                tree[key] = value == null ? JValue.CreateNull() : JToken.FromObject(value, SerializeUtil.JObjectJsonSettings);
            return tree.ToObject<Preferences>(SerializeUtil.JObjectJsonSettings) ?? record;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            LogUtil.LogError("[PreferencesMgr]Pending changes could not be laid over the server's preferences: " + e.Message);
            return record;
        }
    }

    private void OnLogin(object? _)
    {
        var data = LoginData();
        if (data == null) return;
        if (!HasServerRecord)
        {
            // The game started before the server answered: the first login brings the player's record.
            if (data.preferences != null && preferences != null) TakeServerRecord(data);
        }
        else if (data.basic != null)
        {
            // Every login carries the server's balances; requests of the old session are never answered.
            UpdateUSD(data.basic.USD);
            UpdateCredit(data.basic.credit);
        }
        usdRequests.Reset();
        creditRequests.Reset();
        specCoinRequests.Reset();
        SendStoredOrPending();
    }

    private void OnDisconnect(object? _)
    {
        usdRequests.Reset();
        creditRequests.Reset();
        specCoinRequests.Reset();
    }

    private void SendStoredOrPending()
    {
        if (PendingCount > 0) ImmediatelySendSave(null);
    }

    // ---- the batch kept across a restart ----

    private void OnAppQuit(object? _)
    {
        quitting = true;
        OnAutoSave(null);
        OnAutoDelaySave(null);
        StoreBatch();
    }

    /// <summary>Writes the pending batch (sent or not: a frame handed over at quit may never leave) to the local store.</summary>
    private void StoreBatch()
    {
        FoldLists();
        var map = c2s_preferencesMsg.data!;
        if (map.Count == 0 && lastSentAtQuit.Count == 0) return;
        var kept = new Dictionary<string, object?>(lastSentAtQuit, StringComparer.Ordinal);
        foreach (var (k, v) in map) kept[k] = v;
        kept.Remove(PreferencesMsg.data_ver);
        if (kept.Count == 0) return;
        PrefsUtil.WriteObject(PendingSaveKey, kept);
        Prefs.Save();
    }

    // The batch sent during the quit itself; stored too, since the process may end before it is written.
    private readonly Dictionary<string, object?> lastSentAtQuit = new(StringComparer.Ordinal);
    private bool quitting;

    private bool keptBatchRestored;

    /// <summary>Takes a batch kept from the last run into the pending map (once); it is deleted once sent.</summary>
    private void RestoreStoredBatch()
    {
        if (keptBatchRestored || !PrefsUtil.HasKey(PendingSaveKey)) return;
        Dictionary<string, JToken?>? stored = null;
        try
        {
            stored = PrefsUtil.ReadObject<Dictionary<string, JToken?>>(PendingSaveKey);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[PreferencesMgr]The kept preference batch does not parse and is dropped: " + e.Message);
        }
        if (stored == null)
        {
            PrefsUtil.DeleteKey(PendingSaveKey);
            return;
        }
        // The kept copy stays in the store until a batch carrying it has been sent.
        keptBatchRestored = true;
        var map = c2s_preferencesMsg.data!;
        foreach (var (k, v) in stored)
            if (!string.IsNullOrEmpty(k) && k != PreferencesMsg.data_ver && !map.ContainsKey(k)) map[k] = v;
        if (preferences != null && !HasServerRecord && map.Count > 0)
        {
            preferences = Overlay(preferences, map);
            OnInitPreferences();
        }
    }

    // ---- saving ----

    public void AddToAutoDelaySaveList(string key, object? value)
    {
        var kv = keyValuePool.Get();
        kv.key = key;
        kv.value = value;
        autoDelaySaveList.Add(kv);
    }

    public void AddToSaveList<T>(string key, T value)
    {
        var kv = keyValuePool.Get();
        kv.key = key;
        kv.value = value;
        generalSaveList.Add(kv);
    }

    /// <summary>Queues a changed preference for the 5-second save (a later value of the same key wins).</summary>
    public void QueueSave(string name, object? value) => AddToAutoDelaySaveList(name, value);

    /// <summary>Sends every waiting change at once.</summary>
    public void SendPendingSave() => ImmediatelySendSave(null);

    public void OnAutoDelaySave(TimerInfo? _)
    {
        var queued = autoDelaySaveList.Count > 0;
        Flush(autoDelaySaveList);
        // A batch an earlier send could not deliver is tried again on every tick while a login exists.
        if (!queued && c2s_preferencesMsg.data!.Count > 0 && AppGlobal.IsLoginSucceed) SendSavePreferences();
        CheckBalanceAnswers();
    }

    public void OnAutoSave(TimerInfo? _)
    {
        Flush(generalSaveList);
        if (specCoinRequests.Outstanding + creditRequests.Outstanding + usdRequests.Outstanding > 0
            || usdRequests.RefusalPending || creditRequests.RefusalPending || specCoinRequests.RefusalPending) CheckBalanceAnswers();
    }

    /// <summary>The immediate list, then the 5-second list; the argument is not read.</summary>
    public void ImmediatelySendSave(object? _)
    {
        OnAutoSave(null);
        OnAutoDelaySave(null);
        // A batch held back by an earlier refusal goes out as well, even with both lists empty.
        if (c2s_preferencesMsg.data!.Count > 0) SendSavePreferences();
    }

    private void Flush(List<KeyValue> list)
    {
        if (list.Count == 0) return;
        FoldList(list);
        SendSavePreferences();
    }

    private void FoldLists()
    {
        FoldList(generalSaveList);
        FoldList(autoDelaySaveList);
    }

    private void FoldList(List<KeyValue> list)
    {
        var map = c2s_preferencesMsg.data!;
        for (var i = 0; i < list.Count; i++)
        {
            var kv = list[i];
            if (kv.key != null) map[kv.key] = kv.value;
            kv.key = null;
            kv.value = null;
            keyValuePool.Release(kv);
        }
        list.Clear();
    }

    /// <summary>
    /// Sends the batch. The version counter is raised once and goes out inside this batch; a refused
    /// send keeps every entry for the next try.
    /// </summary>
    public void SendSavePreferences()
    {
        var map = c2s_preferencesMsg.data!;
        if (map.Count == 0) return;
        // One raise per batch: a batch that was refused keeps its raised version for the next try.
        if (!map.ContainsKey(PreferencesMsg.data_ver))
        {
            SetDataVer(data_ver + 1, queue: false);
            map[PreferencesMsg.data_ver] = data_ver;
        }
        if (App.GetIsWeakNetwork() && preferences != null && WeakNetworkCtrl.Instance is { } weak)
        {
            // The device copy is stored and only what differs from the server copy goes out.
            weak.UpdateCachePreferences(preferences);
            ClearPreferencesDic();
            return;
        }
        if (!WSNetMgr.Instance.Send(c2s_preferencesMsg)) return;
        SentBatchCount++;
        if (keptBatchRestored && !quitting)
        {
            keptBatchRestored = false;
            PrefsUtil.DeleteKey(PendingSaveKey);
        }
        if (quitting)
        {
            lastSentAtQuit.Clear();
            foreach (var (k, v) in map) lastSentAtQuit[k] = v;
        }
        ClearPreferencesDic();
    }

    public void ClearPreferencesDic() => c2s_preferencesMsg.data!.Clear();

    /// <summary>Raises <c>data_ver</c> by one through its setter.</summary>
    public void AddDataVer() => Data_ver = data_ver + 1;

    /// <summary>Sends the whole record at once; true when there was nothing to send or the send was accepted.</summary>
    public bool SaveAll()
    {
        if (preferences == null) return true;
        var tree = SerializeUtil.GetJObjectByObject(preferences);
        if (!tree.HasValues) return true;
        AddDataVer();
        tree[PreferencesMsg.data_ver] = data_ver;
        var msg = new C2S_preferences { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
        foreach (var p in tree.Properties()) msg.data[p.Name] = p.Value;
        return WSNetMgr.Instance.Send(msg);
    }

    // ---- the setter rule ----

    private void Set<T>(ref T mirror, T value, string key, Action<Preferences, T> write)
    {
        if (EqualityComparer<T>.Default.Equals(mirror, value)) return;
        var change = PreferencesDispatcher<T>.Instance.changeValue;
        change.oldValue = mirror;
        change.newValue = value;
        mirror = value;
        if (preferences != null) write(preferences, value);
        PreferencesDispatcher<T>.Instance.Dispatch(key, change);
        AddToAutoDelaySaveList(key, value);
    }

    private void SetBig(ref BigInteger mirror, BigInteger value, string key, Action<Preferences, string> write)
    {
        if (mirror == value) return;
        var change = PreferencesDispatcher<BigInteger>.Instance.changeValue;
        change.oldValue = mirror;
        change.newValue = value;
        mirror = value;
        var text = value.ToString();
        if (preferences != null) write(preferences, text);
        PreferencesDispatcher<BigInteger>.Instance.Dispatch(key, change);
        AddToAutoDelaySaveList(key, text);
    }

    private void SetDataVer(long value, bool queue)
    {
        if (data_ver == value) return;
        var change = PreferencesDispatcher<long>.Instance.changeValue;
        change.oldValue = data_ver;
        change.newValue = value;
        data_ver = value;
        if (preferences != null) preferences.data_ver = value;
        PreferencesDispatcher<long>.Instance.Dispatch(PreferencesMsg.data_ver, change);
        if (queue) AddToAutoDelaySaveList(PreferencesMsg.data_ver, value);
    }

    public double Max_score { get => max_score; set => Set(ref max_score, value, PreferencesMsg.max_score, static (p, v) => p.max_score = v); }
    public int Exp { get => exp; set => Set(ref exp, value, PreferencesMsg.exp, static (p, v) => p.exp = v); }
    public int Level { get => level; set => Set(ref level, value, PreferencesMsg.level, static (p, v) => p.level = v); }
    public int Level_progress { get => level_progress; set => Set(ref level_progress, value, PreferencesMsg.level_progress, static (p, v) => p.level_progress = v); }
    public int Acc_credit { get => acc_credit; set => Set(ref acc_credit, value, PreferencesMsg.acc_credit, static (p, v) => p.acc_credit = v); }
    public double Coin { get => coin; set => Set(ref coin, value, PreferencesMsg.coin, static (p, v) => p.coin = v); }
    public double Acc_coin { get => acc_coin; set => Set(ref acc_coin, value, PreferencesMsg.acc_coin, static (p, v) => p.acc_coin = v); }
    public BigInteger _Coin { get => _coin; set => SetBig(ref _coin, value, PreferencesMsg._coin, static (p, v) => p._coin = v); }
    public BigInteger _Acc_coin { get => _acc_coin; set => SetBig(ref _acc_coin, value, PreferencesMsg._acc_coin, static (p, v) => p._acc_coin = v); }
    public string Date { get => date; set => Set(ref date, value ?? string.Empty, PreferencesMsg.date, static (p, v) => p.date = v); }
    public int LastLoginDays { get => lastLoginDays; set => Set(ref lastLoginDays, value, PreferencesMsg.lastLoginDays, static (p, v) => p.lastLoginDays = v); }
    public int Offline_timestamp { get => offline_timestamp; set => Set(ref offline_timestamp, value, PreferencesMsg.offline_timestamp, static (p, v) => p.offline_timestamp = v); }

    /// <summary>The record's version; a value set here is announced and queued like any change.</summary>
    public long Data_ver { get => data_ver; set => SetDataVer(value, queue: true); }

    public int GpCardTodayRewardCount { get => gpCardTodayRewardCount; set => Set(ref gpCardTodayRewardCount, value, PreferencesMsg.gpCardTodayRewardCount, static (p, v) => p.gpCardTodayRewardCount = v); }
    public int GpCardRewardCount { get => gpCardRewardCount; set => Set(ref gpCardRewardCount, value, PreferencesMsg.gpCardRewardCount, static (p, v) => p.gpCardRewardCount = v); }
    public int PropUseCount { get => propUseCount; set => Set(ref propUseCount, value, PreferencesMsg.propUseCount, static (p, v) => p.propUseCount = v); }
    public int PropUseCountInDaily { get => propUseCountInDaily; set => Set(ref propUseCountInDaily, value, PreferencesMsg.propUseCountInDaily, static (p, v) => p.propUseCountInDaily = v); }
    public long Gifts_switch_open_time { get => gifts_switch_open_time; set => Set(ref gifts_switch_open_time, value, PreferencesMsg.gifts_switch_open_time, static (p, v) => p.gifts_switch_open_time = v); }
    public long Gifts_switch_open_duration { get => gifts_switch_open_duration; set => Set(ref gifts_switch_open_duration, value, PreferencesMsg.gifts_switch_open_duration, static (p, v) => p.gifts_switch_open_duration = v); }
    public bool HasRate { get => hasRate; set => Set(ref hasRate, value, PreferencesMsg.hasRate, static (p, v) => p.hasRate = v); }
    public bool IsAgreePrivacyNotice { get => isAgreePrivacyNotice; set => Set(ref isAgreePrivacyNotice, value, PreferencesMsg.isAgreePrivacyNotice, static (p, v) => p.isAgreePrivacyNotice = v); }
    public int FlyBonusShowCount { get => flyBonusShowCount; set => Set(ref flyBonusShowCount, value, PreferencesMsg.flyBonusShowCount, static (p, v) => p.flyBonusShowCount = v); }

    // ---- collections ----

    private Preferences Record => preferences ??= new Preferences();

    public Dictionary<string, int> Life => Record.life ??= new Dictionary<string, int>();
    public Dictionary<string, int> Daily => Record.daily ??= new Dictionary<string, int>();
    public Dictionary<string, Dictionary<string, TaskReward>?> Claim_achievements => Record.claim_achievements ??= new();
    public Dictionary<string, Dictionary<string, TaskReward>?> Claim_dailytasks => Record.claim_dailytasks ??= new();
    public List<int> PpCardAlreadyRedeemIds => Record.ppCardAlreadyRedeemIds ??= new List<int>();

    public void SaveLife() => SaveCollection(PreferencesMsg.life, Life);
    public void SaveDaily() => SaveCollection(PreferencesMsg.daily, Daily);
    public void SaveClaim_achievements() => SaveCollection(PreferencesMsg.claim_achievements, Claim_achievements);
    public void SaveClaim_dailytasks() => SaveCollection(PreferencesMsg.claim_dailytasks, Claim_dailytasks);
    public void SavePpCardAlreadyRedeemIds() => SaveCollection(PreferencesMsg.ppCardAlreadyRedeemIds, PpCardAlreadyRedeemIds);

    private void SaveCollection(string key, object collection)
    {
        AddToAutoDelaySaveList(key, collection);
        PreferencesDispatcher<object>.Instance.Dispatch(key, null);
    }

    // ---- server-validated balances ----

    /// <summary>[table name, row index, field name] of the configuration row that justifies a change.</summary>
    public static List<object?> GetConfigPos(BaseVO? vo, string? fieldName) =>
        [vo?.GetDataVOModel()?.VOName, vo?.index ?? 0, fieldName];

    /// <summary>The position's three elements as text joined by "_".</summary>
    public static string OriginOf(List<object?> confPos) =>
        string.Join(OriginSeparator, confPos.Select(static e => Convert.ToString(e, CultureInfo.InvariantCulture) ?? string.Empty));

    /// <summary>No login: the weak-network controller offers the connect prompt or reconnects, and the change is dropped.</summary>
    private static bool IsOffline() => WeakNetworkCtrl.Instance?.IsOffline() ?? !AppGlobal.IsLoginSucceed;

    private static double Now => Time.RealtimeSinceStartup;

    /// <summary>A server value of this balance was refused: the balances are asked for again after the time-out.</summary>
    public void BalanceRefused(BalanceRequestTracker tracker) => tracker.Refused(Now);

    public void SaveUSD(float change, BaseVO? vo, string? fieldName, BaseVO? limitVo, string? limitFieldName, BaseVO? totalVo, string? totalFieldName)
    {
        if (IsOffline()) return;
        var pos = GetConfigPos(vo, fieldName);
        var msg = new C2S_update_usd
        {
            data = new C2S_update_usd_data
            {
                change = change,
                from = OriginOf(pos),
                conf_pos = pos,
                day_limit_conf_pos = GetConfigPos(limitVo, limitFieldName),
                total_limit_conf_pos = totalVo == null ? null : GetConfigPos(totalVo, totalFieldName),
            },
        };
        if (msg.Send()) usdRequests.Sent(Now);
    }

    public void SaveCredit(int change, BaseVO? vo, string? fieldName)
    {
        if (IsOffline()) return;
        var pos = GetConfigPos(vo, fieldName);
        var from = OriginOf(pos);
        var msg = new C2S_update_credit { data = new C2S_update_credit_data { change = change, from = from, conf_pos = pos } };
        if (msg.Send()) creditRequests.Sent(Now);
        if (change < 0) FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Credit, from, change);
    }

    public void UnsafeSaveCredit(int change, BaseVO? vo)
    {
        if (IsOffline()) return;
        var msg = new C2S_update_credit { data = new C2S_update_credit_data { change = change, from = vo?.GetDataVOModel()?.VOName } };
        if (msg.Send()) creditRequests.Sent(Now);
    }

    public void SavePPSpecCoin(float change, BaseVO? vo, string? fieldName)
    {
        if (IsOffline()) return;
        var pos = GetConfigPos(vo, fieldName);
        var msg = new C2S_update_spec_coin();
        msg.data!.change = change;
        msg.data.conf_pos = pos;
        msg.data.from = OriginOf(pos);
        NoteSpecCoinRequest(msg.Send());
    }

    /// <summary>Counts a card-offer coin change request that another controller sent itself.</summary>
    public void NoteSpecCoinRequest(bool sent)
    {
        if (sent) specCoinRequests.Sent(Now);
    }

    /// <summary>
    /// False when a balance answer must not be shown (a repeat, a late answer, or one of overlapping
    /// requests whose order cannot be trusted; the balances are then fetched again). Every listener of
    /// the answer gets the same verdict.
    /// </summary>
    public bool ShouldApplyBalanceAnswer(BaseS2CJsonProto msg) => msg switch
    {
        S2C_update_usd { data: { } d } => usdRequests.ShouldApply(msg, d.usd.Equals(USD)),
        S2C_update_credit { data: { } d } => creditRequests.ShouldApply(msg, d.credit == credit),
        S2C_update_spec_coin { data: { } d } => specCoinRequests.ShouldApply(msg, infoModel?.basic?.SPEC_COIN is { } coin && coin.PP.Equals(d.spec_coin)),
        S2C_update_usd => usdRequests.ShouldApply(msg, true),
        S2C_update_credit => creditRequests.ShouldApply(msg, true),
        S2C_update_spec_coin => specCoinRequests.ShouldApply(msg, true),
        _ => true,
    };

    private void CheckBalanceAnswers()
    {
        var now = Now;
        var timedOut = usdRequests.TimedOut(now) | creditRequests.TimedOut(now) | specCoinRequests.TimedOut(now);
        if (timedOut) LogUtil.LogWarning("[PreferencesMgr]A balance change was not answered in time; asking the server for the balances");
        // A refused value is asked for again once its time-out has passed, like a lost answer.
        _ = usdRequests.RefusalDue(now) | creditRequests.RefusalDue(now) | specCoinRequests.RefusalDue(now);
        if (!(usdRequests.NeedResync || creditRequests.NeedResync || specCoinRequests.NeedResync)) return;
        if (!resyncMsg.Send()) return;
        usdRequests.ResyncSent();
        creditRequests.ResyncSent();
        specCoinRequests.ResyncSent();
    }

    /// <summary>Asks the server for the balances now when the order of the answers could not be trusted.</summary>
    public void ResyncBalancesIfNeeded() => CheckBalanceAnswers();

    private void OnUSDUpdate(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err))
        {
            if (msg is S2C_update_usd) usdRequests.ShouldApply(msg, true);
            return;
        }
        if (msg is not S2C_update_usd { data: { } d } || !ShouldApplyBalanceAnswer(msg))
        {
            CheckBalanceAnswers();
            return;
        }
        UpdateUSD(d.usd);
        CheckBalanceAnswers();
    }

    private void OnCreditUpdate(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err))
        {
            if (msg is S2C_update_credit) creditRequests.ShouldApply(msg, true);
            return;
        }
        if (msg is not S2C_update_credit { data: { } d } || !ShouldApplyBalanceAnswer(msg))
        {
            CheckBalanceAnswers();
            return;
        }
        UpdateCredit(d.credit);
        CheckBalanceAnswers();
    }

    private void OnSpecCoinUpdate(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err))
        {
            if (msg is S2C_update_spec_coin) specCoinRequests.ShouldApply(msg, true);
            return;
        }
        if (msg is not S2C_update_spec_coin { data: { } d } || !ShouldApplyBalanceAnswer(msg))
        {
            CheckBalanceAnswers();
            return;
        }
        var basic = infoModel?.basic;
        if (basic != null)
        {
            basic.SPEC_COIN ??= new SPEC_COIN_Basic();
            basic.SPEC_COIN.PP = d.spec_coin;
        }
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateSpecCoin, null);
        CheckBalanceAnswers();
    }

    private void OnInfoResp(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_info { data.basic: { } basic }) return;
        var raw = RawBasic(msg);
        if (raw == null) return;
        if (raw.ContainsKey("USD")) UpdateUSD(basic.USD);
        if (raw.ContainsKey("credit")) UpdateCredit(basic.credit);
    }

    /// <summary>The "basic" object of a received message's raw text ("data" → "basic"), or null.</summary>
    public static JObject? RawBasic(BaseS2CJsonProto msg)
    {
        var json = msg.GetJson();
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return SerializeUtil.GetJObjectByJson(json)["data"]?["basic"] as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void UpdateUSD(double usd)
    {
        USD = usd;
        if (infoModel?.basic != null) infoModel.basic.USD = usd;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateUSD, null);
    }

    public void UpdateCredit(int newCredit)
    {
        if (newCredit > credit) Acc_credit = acc_credit + (newCredit - credit);
        credit = newCredit;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
    }
}
