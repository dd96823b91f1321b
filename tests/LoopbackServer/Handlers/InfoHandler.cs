using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// "C2S_info": the asked sections of the account record that the cash layer keeps here: the card
/// cash-out history, the gift-card history, the invitations and the balances.
/// </summary>
public sealed class InfoHandler
{
    public const string Request = "C2S_info";

    private readonly CashAccount account;

    public InfoHandler(CashAccount account) => this.account = account;

    public LoopbackHandler Handler => Answer;

    private IEnumerable<LoopbackAnswer> Answer(LoopbackRequest request)
    {
        var fields = (request.Data?["fields"] as JArray)?.Select(static f => (string?)f).ToHashSet(StringComparer.Ordinal) ?? new HashSet<string?>();
        var data = new JObject();
        lock (account.Gate)
        {
            if (fields.Contains("redeem_spec_coin_history"))
            {
                var history = new JArray();
                foreach (var id in account.EarlierCardIds) history.Add(new JObject { ["type"] = "PP", ["item_id"] = id, ["time"] = 0, ["amount"] = 0 });
                foreach (var r in account.CardRecords) history.Add(new JObject { ["type"] = "PP", ["item_id"] = r["item_id"], ["time"] = r["time"], ["amount"] = r["amount"] });
                data["redeem_spec_coin_history"] = history;
            }
            if (fields.Contains("gifts"))
            {
                var gifts = new JArray();
                foreach (var r in account.GiftRecords)
                {
                    var row = (JObject)r.DeepClone();
                    row.Remove("email");
                    gifts.Add(row);
                }
                data["gifts"] = gifts;
            }
            if (fields.Contains("invite"))
                data["invite"] = new JObject { ["count"] = account.InvitedCountUnlocked, ["credit"] = account.InvitedCountUnlocked * account.InvitedCredit };
            if (fields.Contains("basic"))
                data["basic"] = new JObject { ["credit"] = account.CreditUnlocked, ["SPEC_COIN"] = new JObject { ["PP"] = account.SpecCoinUnlocked } };
        }
        return [new LoopbackAnswer("S2C_info", data)];
    }
}
