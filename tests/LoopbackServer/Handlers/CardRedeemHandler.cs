using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// The card cash-out: "C2S_redeem_spec_coin" takes the amount off the dollar balance (refused when the
/// balance is short or a test set an error), sends the new balance with "S2C_update_spec_coin" and then
/// the result; "C2S_redeem_history" lists the accepted cash-outs.
/// </summary>
public sealed class CardRedeemHandler
{
    public const string RedeemRequest = "C2S_redeem_spec_coin";
    public const string HistoryRequest = "C2S_redeem_history";

    private readonly CashAccount account;

    public CardRedeemHandler(CashAccount account) => this.account = account;

    public LoopbackHandler RedeemHandler => Redeem;

    public LoopbackHandler HistoryHandler => History;

    private IEnumerable<LoopbackAnswer> Redeem(LoopbackRequest request)
    {
        var data = request.Data as JObject ?? new JObject();
        var amount = (float?)data["amount"] ?? 0f;
        lock (account.Gate)
        {
            if (account.NextCardRedeemError is { } err)
            {
                account.NextCardRedeemError = null;
                return [new LoopbackAnswer("S2C_redeem_spec_coin", new JObject(), err)];
            }
            if (amount <= 0 || account.SpecCoinUnlocked < amount)
                return [new LoopbackAnswer("S2C_redeem_spec_coin", new JObject(), "NOT ENOUGH SPEC_COIN")];
            account.SpecCoinUnlocked -= amount;
            account.CardRecords.Add(new JObject
            {
                ["item_id"] = (int?)data["item_id"] ?? 0,
                ["amount"] = amount,
                ["email"] = (string?)data["redeem_email"],
                ["time"] = CashAccount.Now(),
            });
            return
            [
                new LoopbackAnswer("S2C_update_spec_coin", new JObject { ["type"] = "PP", ["change"] = -amount, ["spec_coin"] = account.SpecCoinUnlocked, ["switch_open"] = true }),
                new LoopbackAnswer("S2C_redeem_spec_coin", new JObject()),
            ];
        }
    }

    private IEnumerable<LoopbackAnswer> History(LoopbackRequest request)
    {
        var records = new JArray();
        lock (account.Gate)
        {
            foreach (var r in account.CardRecords)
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
