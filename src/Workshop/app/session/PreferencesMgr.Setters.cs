using ProjectApp.Protocol;
using Quillworks;
using BigInteger = Quillworks.Numbers.BigInteger;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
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
}
