using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// The server side of the cash layer: the dollar balance and the coin credit (starting from the login
/// answer's values), the daily counters, the card and gift-card redemptions with their histories,
/// the invite codes, and the account-info sections these feed. Tests set its stock, gifts and errors.
/// </summary>
public sealed class CashAccount
{
    private readonly object gate = new();
    private readonly LoginHandler login;
    private readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);
    private readonly List<JObject> cardRedemptions = new();
    private readonly List<JObject> giftRedemptions = new();
    private float? specCoinPP;
    private int? credit;
    private int invitedCount;
    private bool invited;

    public CashAccount(LoginHandler login) => this.login = login;

    /// <summary>The dollar balance; the login answer's until the first change.</summary>
    public float SpecCoinPP
    {
        get { lock (gate) return specCoinPP ?? login.SpecCoinPP; }
        set { lock (gate) specCoinPP = value; }
    }

    /// <summary>The coin credit; the login answer's until the first change.</summary>
    public int Credit
    {
        get { lock (gate) return credit ?? login.Credit; }
        set { lock (gate) credit = value; }
    }

    /// <summary>Today's count of each counter name.</summary>
    public int CounterOf(string name)
    {
        lock (gate) return counters.TryGetValue(name, out var n) ? n : 0;
    }

    /// <summary>Sets today's count of a counter (a stock used up elsewhere).</summary>
    public void SetCounter(string name, int count)
    {
        lock (gate) counters[name] = count;
    }

    /// <summary>The card redemptions accepted so far (item id, amount, e-mail), oldest first.</summary>
    public IReadOnlyList<JObject> CardRedemptions
    {
        get { lock (gate) return cardRedemptions.ToArray(); }
    }

    /// <summary>The gift-card redemptions accepted so far, oldest first.</summary>
    public IReadOnlyList<JObject> GiftRedemptions
    {
        get { lock (gate) return giftRedemptions.ToArray(); }
    }

    /// <summary>Card ids redeemed on another device: listed in the history from the start.</summary>
    public List<int> EarlierCardIds { get; } = new();

    /// <summary>An error the next card redemption is refused with (null: judged on the balance).</summary>
    public string? NextCardRedeemError { get; set; }

    /// <summary>The countries with gift cards.</summary>
    public List<string> GiftCountries { get; } = new() { "US", "DE" };

    /// <summary>The gift cards by country: provider name to (id, currency, amount, credit price).</summary>
    public Dictionary<string, List<(string Provider, List<(int Id, string Currency, double Amount, int Credit)> Gifts)>> Gifts { get; } =
        new(StringComparer.Ordinal)
        {
            ["US"] = [("Amazon", [(11, "USD", 5, 20), (12, "USD", 10, 40)]), ("Google Play", [])],
            ["DE"] = [("Amazon", [(21, "EUR", 5, 25)])],
        };

    /// <summary>Codes that the code entry accepts.</summary>
    public HashSet<string> ValidInviteCodes { get; } = new(StringComparer.Ordinal) { "FRIEND1" };

    /// <summary>Friends who entered this player's code.</summary>
    public int InvitedCount
    {
        get { lock (gate) return invitedCount; }
        set { lock (gate) invitedCount = value; }
    }

    /// <summary>The credit a player gets for entering a friend's code.</summary>
    public int InvitedCredit { get; set; } = 3;

    /// <summary>Files every handler of the cash layer with the server.</summary>
    public void Register(LoopbackGameServer server)
    {
        server.On(CounterHandler.GetRequest, new CounterHandler(this).GetHandler);
        server.On(CounterHandler.AddRequest, new CounterHandler(this).AddHandler);
        var cards = new CardRedeemHandler(this);
        server.On(CardRedeemHandler.RedeemRequest, cards.RedeemHandler);
        server.On(CardRedeemHandler.HistoryRequest, cards.HistoryHandler);
        var gifts = new GiftRedeemHandler(this);
        server.On(GiftRedeemHandler.CountryRequest, gifts.CountryHandler);
        server.On(GiftRedeemHandler.ListRequest, gifts.ListHandler);
        server.On(GiftRedeemHandler.RedeemRequest, gifts.RedeemHandler);
        server.On(InviteHandler.Request, new InviteHandler(this).Handler);
        server.On(InfoHandler.Request, new InfoHandler(this).Handler);
    }

    internal object Gate => gate;

    internal void AddCounter(string name, int count) => counters[name] = (counters.TryGetValue(name, out var n) ? n : 0) + count;

    internal int CounterUnlocked(string name) => counters.TryGetValue(name, out var n) ? n : 0;

    internal float SpecCoinUnlocked
    {
        get => specCoinPP ?? login.SpecCoinPP;
        set => specCoinPP = value;
    }

    internal int CreditUnlocked
    {
        get => credit ?? login.Credit;
        set => credit = value;
    }

    internal List<JObject> CardRecords => cardRedemptions;

    internal List<JObject> GiftRecords => giftRedemptions;

    internal bool Invited
    {
        get => invited;
        set => invited = value;
    }


    internal int InvitedCountUnlocked => invitedCount;

    internal static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
