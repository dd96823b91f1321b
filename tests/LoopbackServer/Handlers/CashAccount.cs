namespace Workshop.Loopback.Handlers;

/// <summary>
/// The server side of the cash layer beside the players' accounts: the daily counters, the gift-card
/// catalogue, the invite codes and the faults a test sets. The balances, histories and invitation
/// counts live in each player's <see cref="AccountHandlers.UserState"/>, so the account-info answers
/// and every login see what a redemption changed.
/// </summary>
public sealed class CashAccount
{
    /// <summary>The account-info section of the card cash-out history.</summary>
    public const string CardHistorySection = "redeem_spec_coin_history";

    private readonly object gate = new();
    private readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);

    public CashAccount(AccountHandlers accounts) => Accounts = accounts;

    public AccountHandlers Accounts { get; }

    /// <summary>Today's count of a counter name.</summary>
    public int CounterOf(string name)
    {
        lock (gate) return counters.TryGetValue(name, out var n) ? n : 0;
    }

    /// <summary>Sets today's count of a counter (a stock used up by other players).</summary>
    public void SetCounter(string name, int count)
    {
        lock (gate) counters[name] = count;
    }

    internal void AddCounter(string name, int count)
    {
        lock (gate) counters[name] = (counters.TryGetValue(name, out var n) ? n : 0) + count;
    }

    /// <summary>An error the next card redemption is refused with (null: judged on the balance).</summary>
    public string? NextCardRedeemError { get; set; }

    /// <summary>The countries with gift cards.</summary>
    public List<string> GiftCountries { get; } = new() { "US", "DE" };

    /// <summary>The gift cards by country: each provider with its gifts (id, currency, face value, price in credit).</summary>
    public Dictionary<string, List<(string Provider, List<(int Id, string Currency, double Amount, int Credit)> Gifts)>> Gifts { get; } =
        new(StringComparer.Ordinal)
        {
            ["US"] = [("Amazon", [(11, "USD", 5, 20), (12, "USD", 10, 40)]), ("Google Play", [])],
            ["DE"] = [("Amazon", [(21, "EUR", 5, 25)])],
        };

    /// <summary>Codes that the code entry accepts.</summary>
    public HashSet<string> ValidInviteCodes { get; } = new(StringComparer.Ordinal) { "FRIEND1" };

    /// <summary>The credit a player gets for entering a friend's code.</summary>
    public int InvitedCredit { get; set; } = 3;

    /// <summary>Files the cash layer's handlers with the server (the account info is the accounts' own).</summary>
    public void Register(LoopbackGameServer server)
    {
        var counter = new CounterHandler(this);
        server.On(CounterHandler.GetRequest, request => Accounts.Faults.Apply(request, counter.GetHandler(request)));
        server.On(CounterHandler.AddRequest, counter.AddHandler);
        var cards = new CardRedeemHandler(this);
        server.On(CardRedeemHandler.RedeemRequest, request => Accounts.Faults.Apply(request, cards.Redeem(request)));
        server.On(CardRedeemHandler.HistoryRequest, cards.HistoryHandler);
        var gifts = new GiftRedeemHandler(this);
        server.On(GiftRedeemHandler.CountryRequest, gifts.CountryHandler);
        server.On(GiftRedeemHandler.ListRequest, gifts.ListHandler);
        server.On(GiftRedeemHandler.RedeemRequest, request => Accounts.Faults.Apply(request, gifts.Redeem(request)));
        server.On(InviteHandler.Request, request => Accounts.Faults.Apply(request, new InviteHandler(this).Answer(request)));
    }

    internal static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
