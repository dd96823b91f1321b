using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// The card cash-out: "C2S_redeem_spec_coin" takes the amount off the player's dollar balance (refused
/// when the balance is short or a test set an error), adds the card to the cash-out history, sends the
/// new balance with "S2C_update_spec_coin" and then the result; "C2S_redeem_history" lists the
/// accepted cash-outs.
/// </summary>
public sealed class CardRedeemHandler
{
    public const string RedeemRequest = "C2S_redeem_spec_coin";
    public const string HistoryRequest = "C2S_redeem_history";

    private readonly CashAccount cash;

    public CardRedeemHandler(CashAccount cash) => this.cash = cash;

    public LoopbackHandler HistoryHandler => History;

    public IEnumerable<LoopbackAnswer> Redeem(LoopbackRequest request)
    {
        var data = request.Data as JObject ?? new JObject();
        var amount = (float?)data["amount"] ?? 0f;
        var user = cash.Accounts.UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_redeem_spec_coin", null, "NOT LOGIN")];
        lock (cash.Accounts.Gate)
        {
            if (cash.NextCardRedeemError is { } err)
            {
                cash.NextCardRedeemError = null;
                return [new LoopbackAnswer("S2C_redeem_spec_coin", new JObject(), err)];
            }
            if (amount <= 0 || user.SpecCoinPP < amount)
                return [new LoopbackAnswer("S2C_redeem_spec_coin", new JObject(), "NOT ENOUGH SPEC_COIN")];
            user.SpecCoinPP = (float)Math.Round(user.SpecCoinPP - amount, 4);
            HistoryOf(user).Add(new JObject { ["type"] = "PP", ["item_id"] = (int?)data["item_id"] ?? 0, ["time"] = CashAccount.Now(), ["amount"] = amount });
            return
            [
                new LoopbackAnswer("S2C_update_spec_coin", new JObject { ["type"] = "PP", ["change"] = -amount, ["spec_coin"] = user.SpecCoinPP, ["switch_open"] = user.GiftsSwitch }),
                new LoopbackAnswer("S2C_redeem_spec_coin", new JObject()),
            ];
        }
    }

    /// <summary>The player's cash-out history section (made empty on first use); the caller holds the accounts' lock.</summary>
    public static JArray HistoryOf(AccountHandlers.UserState user)
    {
        if (user.Sections.TryGetValue(CashAccount.CardHistorySection, out var section) && section is JArray list) return list;
        var made = new JArray();
        user.Sections[CashAccount.CardHistorySection] = made;
        return made;
    }

    private IEnumerable<LoopbackAnswer> History(LoopbackRequest request)
    {
        var records = new JArray();
        var user = cash.Accounts.UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_redeem_history", null, "NOT LOGIN")];
        lock (cash.Accounts.Gate)
        {
            foreach (var r in HistoryOf(user))
                records.Add(new JObject
                {
                    ["time"] = r["time"],
                    ["status"] = 0,
                    ["coins"] = r["amount"],
                    ["amount"] = r["amount"],
                    ["country"] = "US",
                    ["currency"] = "$",
                });
        }
        return [new LoopbackAnswer("S2C_redeem_history", new JObject { ["type"] = (string?)request.Data?["type"], ["records"] = records })];
    }
}
