/*
 * Serves the gift catalogue held by CashAccount and exchanges a player's credit for one of its
 * gifts. CashAccount.Register files the country and list handlers directly and wraps Redeem in the
 * accounts' faults, so a redemption stays booked even when its answer is dropped. Every method
 * locks the accounts' gate, which keeps the credit check, the deduction and the history entry one
 * step with respect to the account handlers.
 */
using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// Gift cards: "C2S_gift_country" lists the countries, "C2S_gift_list" the gifts of a country by
/// provider, and "C2S_redeem" trades the player's coin credit for a gift (refused for an unknown gift
/// or a short credit), adds it to the gift history and sends the new credit with "S2C_update_credit"
/// before the result.
/// </summary>
public sealed class GiftRedeemHandler
{
    public const string CountryRequest = "C2S_gift_country";
    public const string ListRequest = "C2S_gift_list";
    public const string RedeemRequest = "C2S_redeem";

    private readonly CashAccount cash;

    public GiftRedeemHandler(CashAccount cash) => this.cash = cash;

    public LoopbackHandler CountryHandler => Countries;

    public LoopbackHandler ListHandler => List;

    private IEnumerable<LoopbackAnswer> Countries(LoopbackRequest request)
    {
        // ToArray makes each country its own element of the JSON array.
        lock (cash.Accounts.Gate) return [new LoopbackAnswer("S2C_gift_country", new JObject { ["countries"] = new JArray(cash.GiftCountries.ToArray()) })];
    }

    private IEnumerable<LoopbackAnswer> List(LoopbackRequest request)
    {
        var country = (string?)request.Data?["country"] ?? string.Empty;
        var list = new JArray();
        lock (cash.Accounts.Gate)
        {
            // An unknown or missing country gives an empty gift_list, not an error. A provider
            // without gifts is still listed, with an empty array.
            if (cash.Gifts.TryGetValue(country, out var providers))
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

    public IEnumerable<LoopbackAnswer> Redeem(LoopbackRequest request)
    {
        // A missing id becomes 0, which matches nothing in the default catalogue and ends in "NO
        // SUCH GIFT".
        var id = (int?)request.Data?["id"] ?? 0;
        var user = cash.Accounts.UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_redeem", null, "NOT LOGIN")];
        lock (cash.Accounts.Gate)
        {
            // Searches by id alone across all countries, so 21 finds the DE gift without the
            // client naming a country. If an id occurs twice, the first match is used.
            var found = cash.Gifts.SelectMany(c => c.Value.SelectMany(p => p.Gifts.Select(g => (Country: c.Key, p.Provider, Gift: g))))
                .Where(x => x.Gift.Id == id).ToList();
            if (found.Count == 0) return [new LoopbackAnswer("S2C_redeem", new JObject(), "NO SUCH GIFT")];
            var (country, provider, gift) = found[0];
            // Credit equal to the price is enough: 20 buys gift 11 and leaves 0.
            if (user.Credit < gift.Credit) return [new LoopbackAnswer("S2C_redeem", new JObject(), "NOT ENOUGH CREDIT")];
            user.Credit -= gift.Credit;
            // The id is built before the entry is added, so an empty history starts at "g1".
            user.Gifts.Add(new JObject
            {
                ["id"] = "g" + (user.Gifts.Count + 1),
                ["time"] = CashAccount.Now(),
                ["status"] = 0,
                ["country"] = country,
                ["provider"] = provider,
                ["type"] = "email",
                ["currency"] = gift.Currency,
                ["amount"] = gift.Amount,
                ["credit"] = gift.Credit,
            });
            return
            [
                new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = user.Credit }),
                new LoopbackAnswer("S2C_redeem", new JObject()),
            ];
        }
    }
}
