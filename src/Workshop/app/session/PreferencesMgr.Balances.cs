using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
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
        if (newCredit > credit) Acc_credit = acc_credit.Value + (newCredit - credit);
        credit = newCredit;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
    }
}
