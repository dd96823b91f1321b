/*
 * Runs PPCardCtrl's cash-out against a loopback server, from the card list through the stock
 * question to the redemption and its history. InitializeAsync only prepares the balance; each test
 * starts the server itself and passes the UI messages to record. A stock check comes before a
 * redemption that is to be counted, because the counter it asked for is the one raised afterwards.
 * Controller calls return or publish local refusals at once, while server results are awaited with
 * Until and read from the Stock and Redeemed lists. Settle precedes checks that something did not
 * happen.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Text;

namespace Workshop.Tests.cash;

/// <summary>The card cash-out against the loopback server: list, stock, redemption, history and the faults around them.</summary>
public sealed class PPCardCtrlOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private const string Email = "player.one@example.com";
    private readonly CashServer _cash = new();

    private static readonly uint[] Recorded =
    [
        UICtrlMsg.UpdateUI_PpCardEnableList, UICtrlMsg.UpdateUI_PpCardInventoryStatus,
        UICtrlMsg.UpdateUI_PpCardRedeemStatus, UICtrlMsg.UpdateUI_PpCardRedeemHistory,
    ];

    public Task InitializeAsync()
    {
        // The login delivers this balance, so it has to be set before StartAsync. That is why
        // starting is left to the tests.
        _cash.Server.Login.SpecCoinPP = 32.5f;
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    private PPCardCtrl Ctrl => _cash.Ctrl<PPCardCtrl>();

    private List<object?> Stock => _cash.Seen(UICtrlMsg.UpdateUI_PpCardInventoryStatus);

    private List<object?> Redeemed => _cash.Seen(UICtrlMsg.UpdateUI_PpCardRedeemStatus);

    /// <summary>
    /// Takes the card from the loaded table, so the game must be running; Single fails if the id is
    /// missing or duplicated.
    /// </summary>
    private static PpCardVO CardOf(int id) => PpCardVOModel.GetList().Single(c => c.id == id);

    [Fact]
    public async Task A_full_cash_out_ends_with_the_servers_balance_the_card_counted_and_the_history_shown()
    {
        await _cash.StartAsync(Recorded);
        var lists = _cash.Seen(UICtrlMsg.UpdateUI_PpCardEnableList);

        Ctrl.FetchPpCardEnableList();
        // The list is published within the call, while the history request sent along with it is
        // answered later.
        Assert.Equal([7, 8, 9], ((List<PpCardVO>)lists.Single()!).Select(c => c.id));
        Assert.True(_cash.Until(() => _cash.Server.Received.Any(r =>
            r.Type == "C2S_info" && r.Data?["fields"]?.Values<string>().SequenceEqual(["redeem_spec_coin_history"]) == true)));

        var card = CardOf(8);
        Ctrl.FetchPpCardInventoryStatus(card);
        Assert.True(_cash.Until(() => Stock.Count == 1));
        Assert.Equal([true], Stock);
        var ask = _cash.Server.LastOf("C2S_get_counter")!.Data!;
        // The counter name joins the card id and the matched country, here card 8 and US, and the
        // server keeps one such count per day.
        Assert.Equal("redeem_limit_8_US", (string?)ask["name"]);
        Assert.Equal("daily", (string?)ask["type"]);

        // The spaces around the address are trimmed before sending, as the request's redeem_email
        // shows below.
        Assert.True(Ctrl.DoRedeem(card, "  " + Email + " "));
        Assert.True(_cash.Until(() => Redeemed.Count == 1));
        Assert.Equal([true], Redeemed);
        var sent = _cash.Server.LastOf("C2S_redeem_spec_coin")!.Data!;
        Assert.Equal(20f, (float)sent["amount"]!);
        Assert.Equal(Email, (string?)sent["redeem_email"]);
        Assert.Equal("PP US 8", (string?)sent["type"] + " " + (string?)sent["country"] + " " + (string?)sent["item_id"]);

        // The server's new balance replaces the shown one; the card is kept as cashed and its stock counted once.
        Assert.True(_cash.Until(() => Math.Abs(GpCardCtrl.instance!.CurReward - 12.5f) < 0.001f));
        Assert.Equal(12.5f, _cash.Server.Accounts.OnlyUser!.SpecCoinPP, 3);
        // The stock count is raised by a separate request after the redemption succeeds, so it
        // needs its own wait.
        Assert.True(_cash.Until(() => _cash.Server.Cash.CounterOf("redeem_limit_8_US") == 1));
        Assert.Contains(8, PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.False(Ctrl.IsGetNotAddCounterFlag);
        // A second list is published without another fetch by the test, and the cashed card 8 is
        // gone from it.
        Assert.Equal(2, lists.Count);
        Assert.Equal([7, 9], ((List<PpCardVO>)lists[1]!).Select(c => c.id));

        var histories = _cash.Seen(UICtrlMsg.UpdateUI_PpCardRedeemHistory);
        Ctrl.FetchRedeemHistory();
        Assert.True(_cash.Until(() => histories.Count == 1));
        var record = Assert.Single((List<SpecCoinRecordData>)histories[0]!);
        Assert.Equal(20d, record.amount);
        Assert.Equal("PP", (string?)_cash.Server.LastOf("C2S_redeem_history")!.Data!["type"]);

        // The player's address must not appear in the log in any casing.
        Assert.DoesNotContain(_cash.Game.Log.Texts, t => t.Contains(Email, StringComparison.OrdinalIgnoreCase));
        Assert.Empty(_cash.Game.Log.Errors);
    }

    /// <summary>
    /// Card 7 allows 5 a day in the US: a count of 4 leaves one, while 5 and above mean none is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    public async Task The_stock_is_left_while_the_servers_count_is_below_the_daily_limit(int countToday, bool expected)
    {
        await _cash.StartAsync(Recorded);
        _cash.Server.Cash.SetCounter("redeem_limit_7_US", countToday);
        Ctrl.FetchPpCardInventoryStatus(CardOf(7));
        Assert.True(_cash.Until(() => Stock.Count == 1));
        Assert.Equal([expected], Stock);
    }

    [Fact]
    public async Task A_double_tap_sends_one_redemption_and_a_duplicated_answer_is_applied_once()
    {
        await _cash.StartAsync(Recorded);
        var card = CardOf(7);
        Ctrl.FetchPpCardInventoryStatus(card);
        // The repeated question is dropped while the first is open, so the server sees one
        // C2S_get_counter.
        Ctrl.FetchPpCardInventoryStatus(card);
        Assert.True(_cash.Until(() => Stock.Count == 1));
        // Duplication is switched on only after the stock answer, so it affects the answers to the
        // redemption and what follows it.
        lock (_cash.Server.Script.Gate) _cash.Server.Script.DuplicateAnswers = 4;

        Assert.True(Ctrl.DoRedeem(card, Email));
        Assert.True(Ctrl.IsRedeemPending);
        // Until the answer comes, IsRedeemPending blocks a second redemption of the same card, so
        // the money is taken once.
        Assert.False(Ctrl.DoRedeem(card, Email));
        Assert.True(_cash.Until(() => Redeemed.Count == 1));
        _cash.Settle();

        Assert.Equal(1, _cash.Server.CountOf("C2S_get_counter"));
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.Equal([true], Redeemed);
        Assert.Equal(1, _cash.Server.CountOf("C2S_add_counter"));
        Assert.Equal(1, PreferencesMgr.Instance.PpCardAlreadyRedeemIds.Count(id => id == 7));
        Assert.False(Ctrl.IsRedeemPending);
        // With the answer in, the next redemption may go.
        Assert.True(Ctrl.DoRedeem(CardOf(8), Email));
    }

    [Fact]
    public async Task A_refused_redemption_leaves_the_balance_preferences_and_counters_alone()
    {
        await _cash.StartAsync(Recorded);
        _cash.Server.Cash.NextCardRedeemError = "SERVER BUSY";
        var card = CardOf(7);
        Ctrl.FetchPpCardInventoryStatus(card);
        Assert.True(_cash.Until(() => Stock.Count == 1));
        Assert.True(Ctrl.DoRedeem(card, Email));
        Assert.True(_cash.Until(() => Redeemed.Count == 1));
        // Without settling, a late C2S_add_counter could slip past the zero count checked below.
        _cash.Settle();
        Assert.Equal([false], Redeemed);
        Assert.Equal(32.5f, GpCardCtrl.instance!.CurReward, 3);
        Assert.DoesNotContain(7, PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.Equal(0, _cash.Server.CountOf("C2S_add_counter"));
        // The flag stays set because the stock was confirmed but never counted; in the full
        // cash-out it is cleared once the count is added.
        Assert.True(Ctrl.IsGetNotAddCounterFlag);
    }

    /// <summary>
    /// Covers an empty text, no @ sign, a domain without a dot and a space inside the address. Only
    /// outer spaces are forgiven, by trimming.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("player")]
    [InlineData("player@example")]
    [InlineData("pla yer@example.com")]
    public async Task An_address_that_is_no_e_mail_is_not_sent(string email)
    {
        await _cash.StartAsync(Recorded);
        Assert.False(Ctrl.DoRedeem(CardOf(7), email));
        _cash.Settle();
        Assert.Equal(0, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.False(Ctrl.IsRedeemPending);
    }

    [Fact]
    public async Task A_card_cashed_on_another_device_stays_in_the_first_list_and_is_refused_once_the_history_arrived()
    {
        await _cash.StartAsync(Recorded);
        var user = _cash.Server.Accounts.OnlyUser!;
        lock (_cash.Server.Accounts.Gate)
            Loopback.Handlers.CardRedeemHandler.HistoryOf(user).Add(new JObject { ["type"] = "PP", ["item_id"] = 7, ["time"] = 0, ["amount"] = 10 });
        var lists = _cash.Seen(UICtrlMsg.UpdateUI_PpCardEnableList);
        Ctrl.FetchPpCardEnableList();
        Assert.Equal([7, 8, 9], ((List<PpCardVO>)lists[0]!).Select(c => c.id));
        // The first list goes out before the history answer, so card 7 is still in it. Waiting
        // here ensures that the second list is built with the server's ids known.
        Assert.True(_cash.Until(() => Ctrl.serverAlreadyRedeemIds.Contains(7)));

        Ctrl.FetchPpCardEnableList();
        Assert.Equal([8, 9], ((List<PpCardVO>)lists[1]!).Select(c => c.id));
        using var log = new Support.LogCapture();
        Ctrl.FetchPpCardInventoryStatus(CardOf(7));
        // The refusal comes from the ids already held, so it is published within the call and no
        // counter question is sent.
        Assert.Equal([false], Stock);
        Assert.Contains("[PPCardCtrl] already redeem", log.Texts);
        Assert.Equal(0, _cash.Server.CountOf("C2S_get_counter"));
    }

    [Fact]
    public async Task An_external_player_sees_the_scaled_reward_and_the_same_one_when_the_list_is_built_again()
    {
        await _cash.StartAsync(Recorded);
        JqGlobalCtrl.instance!.loginModel!.loginData!.type = "external";
        var lists = _cash.Seen(UICtrlMsg.UpdateUI_PpCardEnableList);
        Ctrl.FetchPpCardEnableList();
        Ctrl.FetchPpCardEnableList();
        // Card 8, worth 20, is shown as 10. Building the list twice shows that the scaling does
        // not accumulate: halving an already halved card would give 5.
        Assert.All(lists, l => Assert.Equal([5, 10, 25], ((List<PpCardVO>)l!).Select(c => c.reward)));
    }

    [Fact]
    public async Task A_stock_answer_for_a_counter_never_asked_or_after_the_redemption_was_counted_is_ignored()
    {
        await _cash.StartAsync(Recorded);
        // A count of 0 is below the limit, so if this unasked answer were accepted, Stock would
        // receive a true.
        await _cash.Server.PushAsync(new Loopback.LoopbackAnswer("S2C_get_counter", new JObject { ["name"] = "redeem_limit_7_US", ["cnt"] = 0 }));
        _cash.Settle();
        Assert.Empty(Stock);

        var card = CardOf(7);
        Ctrl.FetchPpCardInventoryStatus(card);
        Assert.True(_cash.Until(() => Stock.Count == 1));
        Assert.True(Ctrl.DoRedeem(card, Email));
        Assert.True(_cash.Until(() => Redeemed.Count == 1));
        // The same answer is pushed again once the redemption is done. Its counter is no longer
        // awaited, so Stock keeps only its first entry.
        await _cash.Server.PushAsync(new Loopback.LoopbackAnswer("S2C_get_counter", new JObject { ["name"] = "redeem_limit_7_US", ["cnt"] = 0 }));
        _cash.Settle();
        Assert.Single(Stock);
    }
}
