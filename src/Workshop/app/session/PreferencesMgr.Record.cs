using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Services.Numbers;
using BigInteger = Quillworks.Services.Numbers.BigInteger;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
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
        max_score.Hold(p.max_score);
        exp.Hold(p.exp);
        level.Hold(p.level);
        level_progress.Hold(p.level_progress);
        acc_credit.Hold(p.acc_credit);
        coin.Hold(p.coin);
        acc_coin.Hold(p.acc_coin);
        _coin.Hold(ParseBig(p._coin, PreferencesMsg._coin));
        _acc_coin.Hold(ParseBig(p._acc_coin, PreferencesMsg._acc_coin));
        date.Hold(p.date ?? string.Empty);
        lastLoginDays.Hold(p.lastLoginDays);
        offline_timestamp.Hold(p.offline_timestamp);
        data_ver = p.data_ver;
        gpCardTodayRewardCount.Hold(p.gpCardTodayRewardCount);
        gpCardRewardCount.Hold(p.gpCardRewardCount);
        propUseCount.Hold(p.propUseCount);
        propUseCountInDaily.Hold(p.propUseCountInDaily);
        gifts_switch_open_time.Hold(p.gifts_switch_open_time);
        gifts_switch_open_duration.Hold(p.gifts_switch_open_duration);
        hasRate.Hold(p.hasRate);
        isAgreePrivacyNotice.Hold(p.isAgreePrivacyNotice);
        flyBonusShowCount.Hold(p.flyBonusShowCount);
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
}
