/*
 * Builds the scalar preferences as mirrors and exposes them as properties, so that one assignment
 * reaches the record, the listeners and the save batch. The constructor binds each mirror to its
 * batch key, start value and record member; OnInitPreferences later loads the record's values
 * without announcing them. The version number takes its own path through SetDataVer, because the
 * sending code raises it while it assembles a batch.
 */
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Resources;
using Quillworks.Services.Numbers;
using BigInteger = Quillworks.Services.Numbers.BigInteger;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
    /// <summary>
    /// The start values are what the properties return until a record is loaded. Each key must name
    /// the same member its lambda writes, because Overlay lays queued entries over a record by key.
    /// </summary>
    public PreferencesMgr()
    {
        max_score = Mirror(PreferencesMsg.max_score, 0d, static (p, v) => p.max_score = v);
        exp = Mirror(PreferencesMsg.exp, 0, static (p, v) => p.exp = v);
        level = Mirror(PreferencesMsg.level, 1, static (p, v) => p.level = v);
        level_progress = Mirror(PreferencesMsg.level_progress, 0, static (p, v) => p.level_progress = v);
        acc_credit = Mirror(PreferencesMsg.acc_credit, 0, static (p, v) => p.acc_credit = v);
        // With the start value still held, setting Coin to 620 announces 500 to 620 and queues
        // 620; setting it to 500 does nothing.
        coin = Mirror(PreferencesMsg.coin, 500d, static (p, v) => p.coin = v);
        acc_coin = Mirror(PreferencesMsg.acc_coin, 0d, static (p, v) => p.acc_coin = v);
        // The record keeps these two as text; ParseBig turns it back into a number on load and
        // reads blank or malformed text as 0.
        _coin = MirrorBig(PreferencesMsg._coin, static (p, v) => p._coin = v);
        _acc_coin = MirrorBig(PreferencesMsg._acc_coin, static (p, v) => p._acc_coin = v);
        // A null date becomes an empty string here, as it does in OnInitPreferences.
        date = Mirror(PreferencesMsg.date, string.Empty, static (p, v) => p.date = v).Normalised(static v => v ?? string.Empty);
        lastLoginDays = Mirror(PreferencesMsg.lastLoginDays, 0, static (p, v) => p.lastLoginDays = v);
        offline_timestamp = Mirror(PreferencesMsg.offline_timestamp, 0, static (p, v) => p.offline_timestamp = v);
        gpCardTodayRewardCount = Mirror(PreferencesMsg.gpCardTodayRewardCount, 0, static (p, v) => p.gpCardTodayRewardCount = v);
        gpCardRewardCount = Mirror(PreferencesMsg.gpCardRewardCount, 0, static (p, v) => p.gpCardRewardCount = v);
        propUseCount = Mirror(PreferencesMsg.propUseCount, 0, static (p, v) => p.propUseCount = v);
        propUseCountInDaily = Mirror(PreferencesMsg.propUseCountInDaily, 0, static (p, v) => p.propUseCountInDaily = v);
        // The 0L makes this a mirror of long, so its changes are announced on the long dispatcher
        // rather than the int one.
        gifts_switch_open_time = Mirror(PreferencesMsg.gifts_switch_open_time, 0L, static (p, v) => p.gifts_switch_open_time = v);
        gifts_switch_open_duration = Mirror(PreferencesMsg.gifts_switch_open_duration, 0L, static (p, v) => p.gifts_switch_open_duration = v);
        hasRate = Mirror(PreferencesMsg.hasRate, false, static (p, v) => p.hasRate = v);
        isAgreePrivacyNotice = Mirror(PreferencesMsg.isAgreePrivacyNotice, false, static (p, v) => p.isAgreePrivacyNotice = v);
        flyBonusShowCount = Mirror(PreferencesMsg.flyBonusShowCount, 0, static (p, v) => p.flyBonusShowCount = v);
    }

    /// <summary>
    /// A mirror of one value of the record: a set of the value it has does nothing; any other is held, written
    /// into the record in use (when there is one), announced on the dispatcher of its type with the value
    /// before it, and queued for the next batch.
    /// </summary>
    private Saved<T> Mirror<T>(string key, T initial, Action<Preferences, T> write) =>
        new Saved<T>(key, initial, static (_, held) => held, (_, v) => { if (preferences != null) write(preferences, v); })
            .ChangesOnly()
            .ChangedFrom((old, v) =>
            {
                Announce(key, old, v);
                // Each change adds an entry, and FoldList writes them into the batch in order:
                // after 500, 620, 700 only 700 is sent.
                AddToAutoDelaySaveList(key, v);
            });

    /// <summary>A mirror of a big number, written into the record and queued as its decimal text.</summary>
    private Saved<BigInteger> MirrorBig(string key, Action<Preferences, string> write) =>
        new Saved<BigInteger>(key, new BigInteger(0L), static (_, held) => held, (_, v) => { if (preferences != null) write(preferences, v.ToString()); })
            .ChangesOnly(static (a, b) => a == b)
            .ChangedFrom((old, v) =>
            {
                Announce(key, old, v);
                // Queued as text to match the record's string member, which Overlay relies on when
                // it rebuilds the record from the batch.
                AddToAutoDelaySaveList(key, v.ToString());
            });

    /// <summary>
    /// T selects the dispatcher, so a listener must subscribe on the one for the value's exact
    /// type. The change object is taken from that dispatcher, not created here; read both values
    /// during the call.
    /// </summary>
    private static void Announce<T>(string key, T old, T value)
    {
        var change = PreferencesDispatcher<T>.Instance.changeValue;
        change.oldValue = old;
        change.newValue = value;
        PreferencesDispatcher<T>.Instance.Dispatch(key, change);
    }

    /// <summary>
    /// Pass queue as false when the caller puts the version into the batch itself, as
    /// SendSavePreferences does. Going from 7 to 8 there with queue true would leave an 8 in the
    /// list, and the next batch would go out under 8 again instead of 9.
    /// </summary>
    private void SetDataVer(long value, bool queue)
    {
        if (data_ver == value) return;
        var change = PreferencesDispatcher<long>.Instance.changeValue;
        change.oldValue = data_ver;
        change.newValue = value;
        data_ver = value;
        // Keeps the record in step, since the weak-network path hands over the whole record.
        if (preferences != null) preferences.data_ver = value;
        PreferencesDispatcher<long>.Instance.Dispatch(PreferencesMsg.data_ver, change);
        // Once folded, this entry serves as the batch's version, and SendSavePreferences does not
        // raise it again.
        if (queue) AddToAutoDelaySaveList(PreferencesMsg.data_ver, value);
    }

    public double Max_score { get => max_score.Value; set => max_score.Value = value; }
    public int Exp { get => exp.Value; set => exp.Value = value; }
    public int Level { get => level.Value; set => level.Value = value; }
    public int Level_progress { get => level_progress.Value; set => level_progress.Value = value; }
    /// <summary>
    /// UpdateCredit adds to this when the credit balance grows: going from 100 to 130 adds 30,
    /// while a fall leaves it alone.
    /// </summary>
    public int Acc_credit { get => acc_credit.Value; set => acc_credit.Value = value; }
    public double Coin { get => coin.Value; set => coin.Value = value; }
    public double Acc_coin { get => acc_coin.Value; set => acc_coin.Value = value; }
    public BigInteger _Coin { get => _coin.Value; set => _coin.Value = value; }
    public BigInteger _Acc_coin { get => _acc_coin.Value; set => _acc_coin.Value = value; }
    public string Date { get => date.Value; set => date.Value = value; }
    public int LastLoginDays { get => lastLoginDays.Value; set => lastLoginDays.Value = value; }
    public int Offline_timestamp { get => offline_timestamp.Value; set => offline_timestamp.Value = value; }

    /// <summary>The record's version; a value set here is announced and queued like any change.</summary>
    public long Data_ver { get => data_ver; set => SetDataVer(value, queue: true); }

    public int GpCardTodayRewardCount { get => gpCardTodayRewardCount.Value; set => gpCardTodayRewardCount.Value = value; }
    public int GpCardRewardCount { get => gpCardRewardCount.Value; set => gpCardRewardCount.Value = value; }
    public int PropUseCount { get => propUseCount.Value; set => propUseCount.Value = value; }
    public int PropUseCountInDaily { get => propUseCountInDaily.Value; set => propUseCountInDaily.Value = value; }
    public long Gifts_switch_open_time { get => gifts_switch_open_time.Value; set => gifts_switch_open_time.Value = value; }
    public long Gifts_switch_open_duration { get => gifts_switch_open_duration.Value; set => gifts_switch_open_duration.Value = value; }
    public bool HasRate { get => hasRate.Value; set => hasRate.Value = value; }
    public bool IsAgreePrivacyNotice { get => isAgreePrivacyNotice.Value; set => isAgreePrivacyNotice.Value = value; }
    public int FlyBonusShowCount { get => flyBonusShowCount.Value; set => flyBonusShowCount.Value = value; }
}
