using System.Globalization;
using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Shell;
using ProjectApp.Game.Sim;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash;

/// <summary>
/// The dollar offers: the gate that decides whether an offer may appear, the draw of its amount, and
/// the collect, which asks the server to add the amount to the dollar balance. The balance is the
/// server's: it changes only with the server's answer, and so do the collect counters, the toast and
/// the statistics of a collect. A collect whose request could not be sent counts for nothing.
/// </summary>
public sealed class GpCardCtrl : BaseCtrl
{
    public const string TAG = "[GpCardCtrl] ";
    public const string RATE_US_PATH = "Prefab/RateUs/RateUsPrefab";

    /// <summary>Position of every world-unlock reward in the GpCardConst table.</summary>
    public const int UNLOCK_REWARD_CONST_ID = 8;

    /// <summary>Position of the balance reset in the GpCardConst table.</summary>
    public const int RESET_CONST_ID = 1;

    public const string STATIC_VALUE_FIELD = "staticValue";
    public const string REWARD_RANGE_FIELD = "rewardRange";

    /// <summary>Seconds a sent collect waits for the server's answer before it is given up.</summary>
    public const float ANSWER_TIMEOUT = 30f;

    /// <summary>The first collects ever that need no video.</summary>
    public const int FREE_REWARD_COUNT = 3;

    private const string FIRST_COLLECT_EVENT = "new_user_first_collect_pp";

    private static readonly RunLocal<GpCardCtrl?> s_instance = new((GpCardCtrl?)null);
    private static readonly RunLocal<float> s_nextReward = new(0f);

    /// <summary>The amount drawn for the offer on screen; cleared by every collect.</summary>
    public static float nextReward
    {
        get => s_nextReward.Value;
        set => s_nextReward.Value = value;
    }

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static GpCardCtrl? instance => s_instance.Value;

    public GpCardCtrl() => s_instance.Value = this;

    /// <summary>Collects sent and not answered yet, oldest first.</summary>
    private readonly List<PendingCollect> pendingCollects = new();

    /// <summary>Sent collects waiting for the server's answer.</summary>
    public int PendingCollectCount => pendingCollects.Count;

    private JqGlobalCtrl? Hub => ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;

    /// <summary>Offers collected today (server-kept).</summary>
    public int TodayRewardCount
    {
        get => CashPrefs.TodayRewardCount;
        set => CashPrefs.TodayRewardCount = value;
    }

    /// <summary>Offers collected ever (server-kept).</summary>
    public int RewardCount
    {
        get => CashPrefs.RewardCount;
        set => CashPrefs.RewardCount = value;
    }

    /// <summary>The dollar balance as the account info holds it; 0 before it arrives.</summary>
    public float CurReward => CashPrefs.DollarBalance(Hub);

    // ---- the gate ----

    /// <summary>The gift switch is on, the balance under the cap, and today's collects under the daily limit.</summary>
    public bool TodayIsCanFetchReward()
    {
        var hub = Hub;
        return hub != null && hub.giftSwitch && !IsExceedReward() && TodayRewardCount < GpCardConstVOStatic.dayLimitRewardCount;
    }

    public int TodayCanRewardCount() => Math.Max(0, GpCardConstVOStatic.dayLimitRewardCount - TodayRewardCount);

    /// <summary>Whether the balance has reached the cap; a balance that no table row covers counts as reached.</summary>
    public bool IsExceedReward()
    {
        if (CurLevelConfData() == null) return true;
        var cap = GpCardConstVOStatic.maxReward;
        if (!GamePlayConfig.isUseNewOldRedeem && GamePlayConfig.isUseOldRedeem) cap = Math.Min(GpCardConstVOStatic.oldRedeemMaxReward, 99f);
        return CurReward >= cap;
    }

    public bool IsCanRewardCardOfCustomReward(float customReward)
    {
        var hub = Hub;
        return hub != null && hub.giftSwitch && !IsExceedReward();
    }

    /// <summary>The first three collects ever need no video.</summary>
    public bool IsFreeReward() => RewardCount < FREE_REWARD_COUNT;

    /// <summary>The first table row whose level is at least the balance; null when none is.</summary>
    public GpCardVO? CurLevelConfData()
    {
        var balance = CurReward;
        foreach (var row in GpCardVOModel.GetList())
            if (row.level >= balance) return row;
        return null;
    }

    /// <summary>The offer gate of the game events: daily limit and cap, cool-down, then the row's chance.</summary>
    public bool IsRewardCard()
    {
        if (!TodayIsCanFetchReward()) return false;
        var last = LocalSave.GetFloat(JqPrefsKey.jqOutputTime, -20f);
        if (Time.TimeSinceStart - last <= GpCardConstVOStatic.rewardCD) return false;
        var row = CurLevelConfData();
        if (row == null) return false;
        var p = row.probability;
        if (Hub?.IsExternal == true) p *= row.externalRate;
        if (p <= 0f) return false;
        if (p < 100f && p < Engine.Random.Range(0f, 100f)) return false;
        ChannelMgr.Instance.PreloadVideoAd(AdsConfig.VideoAd_IndexReward);
        return true;
    }

    /// <summary>
    /// Draws the amount of the offer on screen so that its expectation is the row's average. A row
    /// whose range holds fewer than two values is a configuration fault: logged, and nothing is drawn.
    /// </summary>
    public float NextReward()
    {
        var row = CurLevelConfData();
        if (row == null) return 0f;
        if (row.rewardRange == null || row.rewardRange.Count < 2)
        {
            LogUtil.LogError(TAG + "reward range of GpCard row " + row.index.ToString(CultureInfo.InvariantCulture) + " needs two values");
            return 0f;
        }
        var a = row.rewardRange[0];
        var b = row.rewardRange[1];
        var m = row.rewardAverage;
        float low = a, high = b;
        if (a < m && m < b)
        {
            if (JqUtils.IsHitProbability((1f - (m - a) / (b - a)) * 100f)) high = m;
            else low = m;
        }
        nextReward = Engine.Random.Range(low, high);
        return nextReward;
    }

    // ---- the collect ----

    /// <summary>Collects the drawn amount.</summary>
    public CollectSendResult FetchReward(string from, Action? onConfirmed = null) => FetchReward(nextReward, from, CurLevelConfData(), REWARD_RANGE_FIELD, onConfirmed);

    /// <summary>Collects a fixed amount (the world-unlock offer) while the switch is on and the balance under the cap.</summary>
    public CollectSendResult FetchReward(float customReward, string from, Action? onConfirmed = null)
    {
        if (!IsCanRewardCardOfCustomReward(customReward))
        {
            LogUtil.LogWarning("[" + TAG + ": jq out of reward]");
            return CollectSendResult.Refused;
        }
        return FetchReward(customReward, from, GpCardConstVOModel.GetVO(UNLOCK_REWARD_CONST_ID), STATIC_VALUE_FIELD, onConfirmed);
    }

    /// <summary>
    /// Sends the change request for a collect. The collect counts (counters, toast, statistics) once
    /// the server has answered with the new balance; a request that cannot be sent counts for nothing,
    /// starts no cool-down and keeps the drawn amount, so the same offer can be collected again.
    /// <paramref name="onConfirmed"/> runs with the count, so a caller's own statistics wait for the answer too.
    /// </summary>
    public CollectSendResult FetchReward(float reward, string from, BaseVO? vo, string configPosFieldName, Action? onConfirmed = null)
    {
        if (vo == null)
        {
            LogUtil.LogError(TAG + "FetchReward config error");
            return CollectSendResult.Refused;
        }
        if (!SavePPSpecCoin(reward, vo, configPosFieldName, from, null))
        {
            LogUtil.LogWarning(TAG + "the collect could not be sent and is not counted");
            return CollectSendResult.NotSent;
        }
        LocalSave.SetFloat(JqPrefsKey.jqOutputTime, Time.TimeSinceStart);
        nextReward = 0f;
        pendingCollects.Add(new PendingCollect(reward, from, Time.RealtimeSinceStartup, onConfirmed));
        return CollectSendResult.Sent;
    }

    /// <summary>Sends the balance change request; false when offline or the connection refused it.</summary>
    public bool SavePPSpecCoin(float change, BaseVO? vo, string fieldName, string? from, string? detail)
    {
        if (CashPrefs.IsOffline()) return false;
        var msg = new C2S_update_spec_coin();
        var data = msg.data!;
        data.change = change;
        data.conf_pos = GetConfigPos(vo, fieldName);
        data.from = string.Join("_", data.conf_pos.Select(static e => Convert.ToString(e, CultureInfo.InvariantCulture) ?? string.Empty));
        if (!string.IsNullOrEmpty(from)) data.from = from.ToLowerInvariant();
        if (!string.IsNullOrEmpty(detail)) data.detail = detail.ToLowerInvariant();
        var sent = msg.Send();
        CashPrefs.NoteSpecCoinRequest(sent);
        return sent;
    }

    /// <summary>[table name, row index, field name] of the row that justifies a change.</summary>
    public static List<object?> GetConfigPos(BaseVO? vo, string? fieldName) =>
        [vo?.GetDataVOModel()?.VOName, vo?.index ?? 0, fieldName];

    /// <summary>Asks the server to take the balance back by 1000 and zeroes today's collects.</summary>
    public void ResetAndClearData()
    {
        CashPrefs.SaveSpecCoin(-1000f, GpCardConstVOModel.GetVO(RESET_CONST_ID), STATIC_VALUE_FIELD);
        TodayRewardCount = 0;
    }

    // ---- answers ----

    private void On_S2C_update_spec_coin(BaseS2CJsonProto msg)
    {
        if (msg is not S2C_update_spec_coin reply) return;
        var pending = TakePending(reply);
        if (!string.IsNullOrEmpty(msg.err))
        {
            if (pending != null) LogUtil.LogWarning(TAG + "the server refused a collect: " + msg.err);
            return;
        }
        if (reply.data == null) return;
        if (pending != null) CountCollect(pending.Value);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, (object)CurReward);
    }

    private void On_S2C_info(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_info || !CashPrefs.InfoCarriesSpecCoin(msg)) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, (object)CurReward);
    }

    /// <summary>The sent collect this answer belongs to (the oldest of the same change), dropping those that waited too long.</summary>
    private PendingCollect? TakePending(S2C_update_spec_coin reply)
    {
        var now = Time.RealtimeSinceStartup;
        for (var i = pendingCollects.Count - 1; i >= 0; i--)
        {
            if (now - pendingCollects[i].SentAt <= ANSWER_TIMEOUT) continue;
            LogUtil.LogWarning(TAG + "a collect got no answer and is not counted");
            pendingCollects.RemoveAt(i);
        }
        if (pendingCollects.Count == 0) return null;
        var index = reply.data == null ? 0 : pendingCollects.FindIndex(p => MathF.Abs(p.Reward - reply.data.change) < 0.0001f);
        if (index < 0) return null;
        var found = pendingCollects[index];
        pendingCollects.RemoveAt(index);
        return found;
    }

    /// <summary>A collect the server has confirmed: counters, toast, statistics and perhaps the rating prompt.</summary>
    private void CountCollect(PendingCollect collect)
    {
        TodayRewardCount += 1;
        RewardCount += 1;
        Channel.Current?.toast(TranslatorTools.GetTranslate("Get {0}", StringUtils.Dollars(collect.Reward)));
        CashPrefs.ReportRewardSuccess();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
        if (RewardCount == 1 && Hub?.IsNewUser == true) ChannelMgr.Instance.SendStatisticEvent(FIRST_COLLECT_EVENT);
        if (TodayRewardCount == 3 && !CashPrefs.HasRate) JqUIMgr.Instance.OpenPrefab(RATE_US_PATH, null);
        if (collect.OnConfirmed == null) return;
        try
        {
            collect.OnConfirmed();
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "a collect's confirmation step failed: " + e);
        }
    }

    private void OnGameStart(object? _) => LogUtil.Log("[GpCardCtrl] OnGameStart");

    private void OnServerNewDays(object? _) => TodayRewardCount = 0;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void AddServerListener()
    {
        var ws = wsNetDispatcher;
        if (ws == null) return;
        ws.AddListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        ws.AddListener(nameof(S2C_info), On_S2C_info);
    }

    protected override void RemoveServerListener()
    {
        var ws = wsNetDispatcher;
        if (ws == null) return;
        ws.RemoveListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        ws.RemoveListener(nameof(S2C_info), On_S2C_info);
    }

    private readonly record struct PendingCollect(float Reward, string From, float SentAt, Action? OnConfirmed);
}
