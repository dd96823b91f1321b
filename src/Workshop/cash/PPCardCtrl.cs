using System.Globalization;
using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Services.Debug;

namespace ProjectApp.Cash;

/// <summary>
/// The PayPal-card cash-out: the cards the player may still cash, the server-confirmed daily stock of a
/// card, the redemption and the redemption history. The balance is never changed here: the server
/// answers the redemption and sends the new balance itself.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    public const string CounterType = "daily";
    public const string RedeemType = "PP";
    public const string RedeemCountry = "US";
    public const string AllCountries = "ALL";
    public const string NotEnoughMoneyToast = "Not enough money to cash out!";

    /// <summary>The cash-out under way.</summary>
    public RedeemInfo redeemInfo = new();

    /// <summary>The card ids that the server's redemption history lists.</summary>
    public List<int> serverAlreadyRedeemIds = new();

    /// <summary>Set by every stock question, cleared once a redemption has been counted: a stock answer is used only while it is set.</summary>
    public bool IsGetNotAddCounterFlag = true;

    /// <summary>The configured daily stock of each counter asked so far.</summary>
    public Dictionary<string, int> tempCounterValues = new(StringComparer.Ordinal);

    /// <summary>The configured reward of each card, so that the external players' factor scales it once.</summary>
    private readonly Dictionary<int, int> configuredRewards = new();

    /// <summary>The stock question waiting for its answer and the counter it asked for.</summary>
    private readonly PendingRequest stockRequest = new();
    private string? askedCounterName;

    /// <summary>The redemption waiting for its answer.</summary>
    private readonly PendingRequest redeemRequest = new();

    /// <summary>
    /// The last redemption sent whose answer has not been applied: kept past the answer's time-out or a
    /// lost connection, since the server may have accepted it; the history then settles it.
    /// </summary>
    private RedeemInfo? unsettledRedeem;

    /// <summary>The history was asked to settle <see cref="unsettledRedeem"/>, and when (real time).</summary>
    private bool isReconcileAsked;
    private float reconcileAskedAt;

    public JqGlobalCtrl? jqGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;

    public GpCardCtrl? gpCardCtrl => ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;

    /// <summary>The server's login-day count of the login response; 0 without it.</summary>
    public int ActiveDays => jqGlobalCtrl?.loginModel?.loginData?.login_days ?? 0;

    /// <summary>The dollar balance.</summary>
    public float CurPpCardReward => gpCardCtrl?.CurReward ?? 0f;

    /// <summary>The card ids this player has cashed, kept in the server-kept preferences.</summary>
    public List<int> ppCardAlreadyRedeemIds => PreferencesMgr.Instance.PpCardAlreadyRedeemIds;

    /// <summary>True while a redemption waits for the server's answer; the pages keep their redeem button off meanwhile.</summary>
    public bool IsRedeemPending => redeemRequest.IsPending;

    /// <summary>True while a stock question waits for the server's answer.</summary>
    public bool IsStockCheckPending => stockRequest.IsPending;

    /// <summary>True while a redemption was sent and neither its answer nor the history has settled it.</summary>
    public bool HasUnsettledRedeem => unsettledRedeem != null;

    /// <summary>The daily counter of a card cashed under a country entry.</summary>
    public static string RedeemLimitCounterName(int ppCardId, string country) =>
        "redeem_limit_" + ppCardId.ToString(CultureInfo.InvariantCulture) + "_" + (country ?? string.Empty).ToUpperInvariant();

    /// <summary>
    /// Whether the current version reaches the target: position by position, a smaller readable part of
    /// the current version fails at once; unreadable positions are skipped and a larger part does not end the walk.
    /// </summary>
    public static bool IsSupportVer(string? curVer, string? targetVer)
    {
        var cur = (curVer ?? string.Empty).Split('.');
        var target = (targetVer ?? string.Empty).Split('.');
        for (var i = 0; i < cur.Length && i < target.Length; i++)
        {
            if (!int.TryParse(cur[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)) continue;
            if (!int.TryParse(target[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var t)) continue;
            if (c < t) return false;
        }
        return true;
    }

    /// <summary>The factor of the prop-use condition for the player's country; 1 without a country or a rate.</summary>
    public float PropCountRate()
    {
        var country = jqGlobalCtrl?.IpCountry ?? string.Empty;
        if (string.IsNullOrEmpty(country))
        {
            LogUtil.Log("[ip_country] is null!");
            return 1f;
        }
        var rates = PpCardConstVOStatic.propCountRate;
        return rates != null && rates.TryGetValue(country.ToUpperInvariant(), out var rate) ? rate : 1f;
    }

    /// <summary>The prop-use condition of a card for this player: the whole part of the country factor times the card's count.</summary>
    public int PropUseTarget(PpCardVO card) => (int)(PropCountRate() * card.propUseCount);

    /// <summary>Asks for the server's redemption history and announces the cards that may still be cashed.</summary>
    public void FetchPpCardEnableList()
    {
        AskRedeemHistoryIds();

        var cashed = ppCardAlreadyRedeemIds;
        var cards = new List<PpCardVO>();
        foreach (var card in PpCardVOModel.GetList())
            if (!cashed.Contains(card.id) && !serverAlreadyRedeemIds.Contains(card.id)) cards.Add(card);
        if (cards.Count == 0) return;

        var external = jqGlobalCtrl?.IsExternal ?? false;
        foreach (var card in cards)
        {
            if (!configuredRewards.TryGetValue(card.id, out var configured)) configuredRewards[card.id] = configured = card.reward;
            card.reward = external ? (int)(card.externalRate * configured) : configured;
        }
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, cards);
    }

    /// <summary>
    /// Checks the balance and the card's country, version and stock settings, then asks the server for
    /// today's count of the card; the answer is announced as the stock status. Refusals are announced
    /// as no stock; a low balance only shows its toast. False when no status will be announced: no
    /// card, the low balance, or a question the connection refused to send.
    /// </summary>
    public bool FetchPpCardInventoryStatus(PpCardVO? card)
    {
        if (card == null) return false;
        if (CurPpCardReward < card.reward)
        {
            Channel.Current?.toast(TranslatorTools.GetTranslate(NotEnoughMoneyToast));
            return false;
        }
        if (serverAlreadyRedeemIds.Contains(card.id))
        {
            Debug.Log("[PPCardCtrl] already redeem");
            RefuseStock();
            return true;
        }
        var ipCountry = jqGlobalCtrl?.IpCountry ?? string.Empty;
        var country = string.IsNullOrEmpty(ipCountry) ? "All" : ipCountry.ToUpperInvariant();
        var countries = card.redeemCountries;
        if (countries == null || countries.Count == 0)
        {
            Debug.LogError("[PPCardCtrl] redeemCountries is empty");
            RefuseStock();
            return true;
        }
        var entry = countries.Contains(country) ? country : AllCountries;
        var i = countries.IndexOf(entry);
        if (i < 0)
        {
            Debug.LogError("[PPCardCtrl] can not find cur country");
            RefuseStock();
            return true;
        }
        if (card.redeemVers == null || i >= card.redeemVers.Count)
        {
            Debug.LogError("[PPCardCtrl] redeemVers config is not correct");
            RefuseStock();
            return true;
        }
        if (!IsSupportVer(Channel.Current?.ver, card.redeemVers[i]))
        {
            Debug.Log("[PPCardCtrl] ver not support");
            RefuseStock();
            return true;
        }
        if (card.dailyRedeemLimit == null || i >= card.dailyRedeemLimit.Count)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: {0} ppId: {1}", i, card.id));
            RefuseStock();
            return true;
        }
        var limit = card.dailyRedeemLimit[i];
        if (limit <= 0)
        {
            Debug.Log("[PPCardCtrl] cur country is limited count");
            RefuseStock();
            return true;
        }

        redeemInfo.ppCardId = card.id;
        redeemInfo.country = entry;
        var name = RedeemLimitCounterName(card.id, entry);
        tempCounterValues[name] = limit;
        IsGetNotAddCounterFlag = true;
        // A second tap while the same question is under way sends nothing: its answer serves both.
        if (stockRequest.IsPending && askedCounterName == name) return true;
        stockRequest.Cancel();
        stockRequest.TryBegin();
        askedCounterName = name;
        var ask = new C2S_get_counter { data = new C2S_get_counter_data { name = name, type = CounterType } };
        if (ask.Send()) return true;
        stockRequest.Cancel();
        askedCounterName = null;
        Debug.LogWarning("[PPCardCtrl] the stock question could not be sent");
        return false;
    }

    /// <summary>
    /// Sends the redemption of a card to an e-mail address. Refused (false, nothing sent) while another
    /// redemption waits for its answer, or when the address is not one.
    /// </summary>
    public bool DoRedeem(PpCardVO? card, string? email)
    {
        if (card == null) return false;
        var address = (email ?? string.Empty).Trim();
        if (!RedeemTools.IsEmail(address))
        {
            Debug.LogError("[PPCardCtrl] not an e-mail address: " + LogMaskUtil.MaskSecrets(address));
            return false;
        }
        if (unsettledRedeem != null && !redeemRequest.IsPending)
        {
            // The last redemption's answer never came: the server may have made it, so the history
            // settles it before another one goes out. A history that does not answer holds nothing up
            // for longer than one request's wait.
            if (isReconcileAsked && Time.RealtimeSinceStartup - reconcileAskedAt >= PendingRequest.TimeoutSeconds)
            {
                Debug.LogWarning("[PPCardCtrl] the history did not settle the last redemption, going on");
                unsettledRedeem = null;
                isReconcileAsked = false;
            }
            else
            {
                Debug.Log("[PPCardCtrl] the last redemption is not settled yet, asking the history");
                if (!isReconcileAsked) ReconcileRedeem();
                return false;
            }
        }
        if (!redeemRequest.TryBegin())
        {
            Debug.Log("[PPCardCtrl] a redemption is already under way");
            return false;
        }
        redeemInfo.ppCardId = card.id;
        var msg = new C2S_redeem_spec_coin
        {
            data = new C2S_redeem_spec_coin_data
            {
                amount = card.reward,
                redeem_email = address,
                type = RedeemType,
                country = RedeemCountry,
                item_id = card.id,
            },
        };
        if (msg.Send())
        {
            unsettledRedeem = new RedeemInfo { ppCardId = redeemInfo.ppCardId, country = redeemInfo.country };
            return true;
        }
        redeemRequest.Cancel();
        return false;
    }

    /// <summary>
    /// Asks for the redemption history when a sent redemption was never settled (its answer timed out
    /// or the connection was lost), so that one the server accepted is recorded; false when none waits.
    /// </summary>
    public bool ReconcileRedeem()
    {
        if (unsettledRedeem == null || redeemRequest.IsPending) return false;
        if (!AskRedeemHistoryIds()) return false;
        isReconcileAsked = true;
        reconcileAskedAt = Time.RealtimeSinceStartup;
        return true;
    }

    private static bool AskRedeemHistoryIds()
    {
        var info = new C2S_info { data = new C2S_info_data() };
        info.data.fields.Add("redeem_spec_coin_history");
        return info.Send();
    }

    /// <summary>Asks for the list of past redemptions.</summary>
    public void FetchRedeemHistory() =>
        new C2S_redeem_history { data = new C2S_redeem_history_data { type = RedeemType } }.Send();

    private static void RefuseStock() =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardInventoryStatus, (object)false);

    private void On_S2C_get_counter(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_get_counter { data: { } data }) return;
        if (data.name == null || !tempCounterValues.TryGetValue(data.name, out var limit) || !IsGetNotAddCounterFlag) return;
        // Only the answer to the question under way counts; a repeated or stray one changes nothing.
        if (data.name != askedCounterName || !stockRequest.TryEnd()) return;
        askedCounterName = null;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardInventoryStatus, (object)(data.cnt < limit));
    }

    private void On_S2C_redeem_spec_coin(BaseS2CJsonProto msg)
    {
        // A redemption is answered once: a repeated answer must not count the card or the stock twice.
        if (!redeemRequest.TryEnd())
        {
            OnLateRedeemAnswer(msg);
            return;
        }
        var settled = unsettledRedeem ?? new RedeemInfo { ppCardId = redeemInfo.ppCardId, country = redeemInfo.country };
        unsettledRedeem = null;
        isReconcileAsked = false;
        if (!string.IsNullOrEmpty(msg.err))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, (object)false);
            return;
        }
        RecordRedeemed(settled);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, (object)true);
    }

    /// <summary>
    /// An answer after its redemption's wait ended belongs to no request: a refusal settles the redemption
    /// as not made; an acceptance is not taken on trust (it may be a stray copy) but checked in the history.
    /// </summary>
    private void OnLateRedeemAnswer(BaseS2CJsonProto msg)
    {
        if (unsettledRedeem == null || redeemRequest.IsPending) return;
        if (!string.IsNullOrEmpty(msg.err))
        {
            LogUtil.Log("[PPCardCtrl] a late answer refused the last redemption");
            unsettledRedeem = null;
            isReconcileAsked = false;
            return;
        }
        LogUtil.Log("[PPCardCtrl] a late answer accepted the last redemption, asking the history");
        ReconcileRedeem();
    }

    /// <summary>A redemption the server accepted: the card kept as cashed and its daily stock counted, once.</summary>
    private void RecordRedeemed(RedeemInfo redeemed)
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.PpCardAlreadyRedeemIds.Contains(redeemed.ppCardId)) prefs.PpCardAlreadyRedeemIds.Add(redeemed.ppCardId);
        prefs.SavePpCardAlreadyRedeemIds();
        prefs.ImmediatelySendSave(null);
        new C2S_add_counter
        {
            data = new C2S_add_counter_data { name = RedeemLimitCounterName(redeemed.ppCardId, redeemed.country), cnt = 1, type = CounterType },
        }.Send();
        IsGetNotAddCounterFlag = false;
        FetchPpCardEnableList();
    }

    private void On_S2C_redeem_history(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_redeem_history { data.records: { } records }) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records);
    }

    private void On_S2C_info(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_info { data: { } data }) return;
        if (data.redeem_spec_coin_history is { Count: > 0 } history)
            serverAlreadyRedeemIds = history.Where(static h => h != null).Select(static h => h.item_id).ToList();
        if (unsettledRedeem is not { } unsettled || redeemRequest.IsPending) return;
        // A redemption whose answer never arrived in time: the server's list says whether it was made.
        if (serverAlreadyRedeemIds.Contains(unsettled.ppCardId))
        {
            LogUtil.Log("[PPCardCtrl] the history lists the last redemption, recording it");
            unsettledRedeem = null;
            isReconcileAsked = false;
            RecordRedeemed(unsettled);
            return;
        }
        // Only an answer that carries the history can tell that the redemption was not made.
        if (!isReconcileAsked || data.redeem_spec_coin_history == null) return;
        LogUtil.Log("[PPCardCtrl] the history does not list the last redemption, it was not made");
        unsettledRedeem = null;
        isReconcileAsked = false;
    }

    /// <summary>A lost connection ends every wait: no answer comes on it.</summary>
    private void OnDisconnect(object? _)
    {
        stockRequest.Cancel();
        redeemRequest.Cancel();
        askedCounterName = null;
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_get_counter), On_S2C_get_counter);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem_spec_coin), On_S2C_redeem_spec_coin);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem_history), On_S2C_redeem_history);
        wsNetDispatcher?.AddListener(nameof(S2C_info), On_S2C_info);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_get_counter), On_S2C_get_counter);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem_spec_coin), On_S2C_redeem_spec_coin);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem_history), On_S2C_redeem_history);
        wsNetDispatcher?.RemoveListener(nameof(S2C_info), On_S2C_info);
    }
}
