using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// Gift cards: "C2S_gift_country" lists the countries, "C2S_gift_list" the gifts of a country by
/// provider, and "C2S_redeem" trades coin credit for a gift (refused for an unknown gift or a short
/// credit), sending the new credit with "S2C_update_credit" before the result.
/// </summary>
public sealed class GiftRedeemHandler
{
    public const string CountryRequest = "C2S_gift_country";
    public const string ListRequest = "C2S_gift_list";
    public const string RedeemRequest = "C2S_redeem";

    private readonly CashAccount account;

    public GiftRedeemHandler(CashAccount account) => this.account = account;

    public LoopbackHandler CountryHandler => Countries;

    public LoopbackHandler ListHandler => List;

    public LoopbackHandler RedeemHandler => Redeem;

    private IEnumerable<LoopbackAnswer> Countries(LoopbackRequest request)
    {
        lock (account.Gate) return [new LoopbackAnswer("S2C_gift_country", new JObject { ["countries"] = new JArray(account.GiftCountries.ToArray()) })];
    }

    private IEnumerable<LoopbackAnswer> List(LoopbackRequest request)
    {
        var country = (string?)request.Data?["country"] ?? string.Empty;
        var list = new JArray();
        lock (account.Gate)
        {
            if (account.Gifts.TryGetValue(country, out var providers))
                foreach (var (provider, gifts) in providers)
                {
                    var items = new JArray();
                    foreach (var g in gifts)
                        items.Add(new JObject { ["id"] = g.Id, ["currency"] = g.Currency, ["type"] = "email", ["credit"] = g.Credit, ["amount"] = g.Amount, ["expire"] = 0 });
                    list.Add(new JObject { ["provider"] = provider, ["gifts"] = items });
                }
        }
        return [new LoopbackAnswer("S2C_gift_list", new JObject { ["gift_list"] = list })];
    }

    private IEnumerable<LoopbackAnswer> Redeem(LoopbackRequest request)
    {
        var id = (int?)request.Data?["id"] ?? 0;
        lock (account.Gate)
        {
            var found = account.Gifts.SelectMany(c => c.Value.SelectMany(p => p.Gifts.Select(g => (Country: c.Key, p.Provider, Gift: g))))
                .Where(x => x.Gift.Id == id).ToList();
            if (found.Count == 0) return [new LoopbackAnswer("S2C_redeem", new JObject(), "NO SUCH GIFT")];
            var (country, provider, gift) = found[0];
            if (account.CreditUnlocked < gift.Credit) return [new LoopbackAnswer("S2C_redeem", new JObject(), "NOT ENOUGH CREDIT")];
            account.CreditUnlocked -= gift.Credit;
            account.GiftRecords.Add(new JObject
            {
                ["id"] = "g" + (account.GiftRecords.Count + 1),
                ["time"] = CashAccount.Now(),
                ["status"] = 0,
                ["country"] = country,
                ["provider"] = provider,
                ["type"] = "email",
                ["currency"] = gift.Currency,
                ["amount"] = gift.Amount,
                ["credit"] = gift.Credit,
                ["email"] = (string?)request.Data?["redeem_email"],
            });
            return
            [
                new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = account.CreditUnlocked }),
                new LoopbackAnswer("S2C_redeem", new JObject()),
            ];
        }
    }
}
