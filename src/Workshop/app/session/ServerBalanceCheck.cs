using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Resources;

namespace ProjectApp.Session;

/// <summary>
/// Checks the balances in every server message before any listener sees it: the dollar balance (USD),
/// the coin credit and the card-offer coin must be finite, not negative and at most
/// <see cref="MaxAmount"/>. A value that is not is refused with a logged error and the last good value
/// stays shown:
/// <list type="bullet">
/// <item>a balance answer (<c>S2C_update_usd</c>, <c>S2C_update_credit</c>, <c>S2C_update_spec_coin</c>)
/// is dropped, as if it had been lost;</item>
/// <item>in an account record (<c>S2C_info</c>) the member is taken out of the raw text, so it reads as
/// one the server left out; in a login (<c>S2C_reg_login</c>), whose record becomes the shown one, the
/// member also takes the last good value (0 before any).</item>
/// </list>
/// Either way the balances are asked for again once the balance trackers' time-out has passed, as for a
/// lost answer.
/// </summary>
public static class ServerBalanceCheck
{
    /// <summary>The largest balance taken from the server; no reward balance comes anywhere near it.</summary>
    public const double MaxAmount = 1_000_000_000d;

    /// <summary>True for a dollar or coin amount a balance can hold.</summary>
    public static bool IsAmount(double value) => double.IsFinite(value) && value >= 0 && value <= MaxAmount;

    /// <summary>True for a coin credit a balance can hold.</summary>
    public static bool IsCredit(int value) => value >= 0;

    /// <summary>The check of <see cref="WSNetMgr.receiveCheck"/>: false drops the message.</summary>
    public static bool Check(BaseS2CJsonProto message)
    {
        // An answer with an error is not applied anyway; its listeners still count it as answered.
        if (!string.IsNullOrEmpty(message.err)) return true;
        var prefs = PreferencesMgr.HasInstance ? PreferencesMgr.Instance : null;
        switch (message)
        {
            case S2C_update_usd { data: { } d } when !IsAmount(d.usd):
                Refuse(message.type, "USD", Text(d.usd), prefs, prefs?.usdRequests);
                return false;
            case S2C_update_credit { data: { } d } when !IsCredit(d.credit):
                Refuse(message.type, "credit", Text(d.credit), prefs, prefs?.creditRequests);
                return false;
            case S2C_update_spec_coin { data: { } d } when !IsAmount(d.spec_coin):
                Refuse(message.type, "SPEC_COIN", Text(d.spec_coin), prefs, prefs?.specCoinRequests);
                return false;
            case S2C_info { data.basic: { } basic }:
                CheckBasic(message, basic, false, prefs);
                return true;
            case S2C_reg_login { data.basic: { } basic }:
                CheckBasic(message, basic, true, prefs);
                return true;
            default:
                return true;
        }
    }

    private static void CheckBasic(BaseS2CJsonProto message, Basic basic, bool login, PreferencesMgr? prefs)
    {
        List<string>? refused = null;
        var shown = (ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel)?.basic;
        if (!IsAmount(basic.USD))
        {
            Refuse(message.type, "USD", Text(basic.USD), prefs, prefs?.usdRequests);
            basic.USD = shown?.USD ?? prefs?.USD ?? 0;
            (refused ??= new()).Add("USD");
        }
        if (!IsCredit(basic.credit))
        {
            Refuse(message.type, "credit", Text(basic.credit), prefs, prefs?.creditRequests);
            basic.credit = shown?.credit ?? prefs?.credit ?? 0;
            (refused ??= new()).Add("credit");
        }
        if (basic.SPEC_COIN is { } coin && !IsAmount(coin.PP))
        {
            Refuse(message.type, "SPEC_COIN", Text(coin.PP), prefs, prefs?.specCoinRequests);
            if (login) basic.SPEC_COIN = new SPEC_COIN_Basic { PP = shown?.SPEC_COIN?.PP ?? 0 };
            else basic.SPEC_COIN = null;
            (refused ??= new()).Add("SPEC_COIN");
        }
        if (refused != null) DropFromRawText(message, refused);
    }

    // The refused members leave the raw text, whose key presence decides what a merge takes.
    private static void DropFromRawText(BaseS2CJsonProto message, List<string> keys)
    {
        var json = message.GetJson();
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            var tree = SerializeUtil.GetJObjectByJson(json);
            if (tree["data"]?["basic"] is not JObject raw) return;
            foreach (var key in keys) raw.Remove(key);
            message.SetJson(tree.ToString(Formatting.None));
        }
        catch (JsonException)
        {
            // The text was read once already; should it not read again, the typed values are fixed anyway.
        }
    }

    private static void Refuse(string? type, string balance, string value, PreferencesMgr? prefs, BalanceRequestTracker? tracker)
    {
        LogUtil.LogError("[ServerBalanceCheck]" + type + ": the " + balance + " balance " + value + " is refused; the last good value stays");
        if (prefs != null && tracker != null) prefs.BalanceRefused(tracker);
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
