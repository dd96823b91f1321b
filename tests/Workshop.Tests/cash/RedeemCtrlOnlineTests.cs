/*
 * Plays gift-card redemption from the player's side against a server that is started for each test
 * and disposed after it. Requests go out through Ctrl and answers come back as UI messages;
 * StartAsync is given the message ids to record, and Seen returns the payloads recorded for one id
 * as a list that keeps growing. A test therefore sends, waits with Until for that list or the
 * server's count to move, and only then reads the payload. Where something must not happen, Settle
 * comes first and the absence is checked after it.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Quillworks.Core.Text;

namespace Workshop.Tests.cash;

/// <summary>Gift-card redemption against the loopback server: countries, gifts, the trade of credit and the history.</summary>
public sealed class RedeemCtrlOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private const string Email = "gift.taker@example.com";
    private readonly CashServer _cash = new();

    private static readonly uint[] Recorded =
    [
        UICtrlMsg.UpdateUI_RedeemCountryList, UICtrlMsg.UpdateUI_RedeemGiftList, UICtrlMsg.UpdateUI_RedeemResult, UICtrlMsg.UpdateUI_GiftBalance,
    ];

    public Task InitializeAsync() => _cash.StartAsync(Recorded);

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    private RedeemCtrl Ctrl => _cash.Ctrl<RedeemCtrl>();

    private List<object?> Results => _cash.Seen(UICtrlMsg.UpdateUI_RedeemResult);

    private List<GiftsData> GiftsOf(string country)
    {
        var lists = _cash.Seen(UICtrlMsg.UpdateUI_RedeemGiftList);
        // The recorded list also holds the answers to earlier fetches, so the wait is for one more
        // than the count before the request; waiting for a fixed count of 1 would let a second
        // call in the same test return the old gifts.
        var before = lists.Count;
        Ctrl.FetchGiftList(country);
        Assert.True(_cash.Until(() => lists.Count > before));
        return (List<GiftsData>)lists[^1]!;
    }

    [Fact]
    public void A_redemption_trades_the_credit_for_a_gift_and_ends_with_the_servers_credit_and_history()
    {
        var countries = _cash.Seen(UICtrlMsg.UpdateUI_RedeemCountryList);
        Ctrl.FetchCountryList();
        Assert.True(_cash.Until(() => countries.Count == 1));
        Assert.Equal(["US", "DE"], (List<string>)countries[0]!);

        // The providers' gifts in one list, each carrying its provider; a provider without gifts adds none.
        var gifts = GiftsOf("US");
        Assert.Equal([11, 12], gifts.Select(g => g.id));
        Assert.All(gifts, g => Assert.Equal("Amazon", g.provider));
        Assert.Equal("US", (string?)_cash.Server.LastOf("C2S_gift_list")!.Data!["country"]);

        var hub = JqGlobalCtrl.instance!;
        Assert.Equal(30, hub.credit);
        // With 30 credit the second gift is refused and the first passes; the first costs 20, as
        // the balance of 10 and the history row below show.
        Assert.False(Ctrl.RedeemBeforeCheck(gifts[1]));
        Assert.True(Ctrl.RedeemBeforeCheck(gifts[0]));

        // The address goes in with blanks around it and the phone as blanks only; the server must
        // receive the trimmed address and no phone.
        Assert.True(Ctrl.DoRedeem(gifts[0], " " + Email + " ", "  "));
        Assert.True(_cash.Until(() => Results.Count == 1));
        Assert.Equal([true], Results);
        var sent = _cash.Server.LastOf("C2S_redeem")!.Data!;
        Assert.Equal(11, (int)sent["id"]!);
        Assert.Equal(Email, (string?)sent["redeem_email"]);
        Assert.True(sent["mobile"] == null || sent["mobile"]!.Type == Newtonsoft.Json.Linq.JTokenType.Null);
        Assert.True(_cash.Until(() => hub.credit == 10));
        Assert.Equal(10, _cash.Server.Accounts.OnlyUser!.Credit);

        var history = _cash.Seen(UICtrlMsg.UpdateUI_GiftBalance);
        _cash.Ctrl<BalanceCtrl>().FetchGiftsListBalance();
        Assert.True(_cash.Until(() => history.Count == 1));
        var row = Assert.Single((List<GiftRecordData>)history[0]!);
        Assert.Equal(("Amazon", "USD", 5d, 20), (row.provider, row.currency, row.amount, row.credit));

        Assert.DoesNotContain(_cash.Game.Log.Texts, t => t.Contains(Email, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_double_tap_sends_one_redemption_and_a_duplicated_answer_shows_one_result()
    {
        var gift = GiftsOf("US")[0];
        lock (_cash.Server.Script.Gate) _cash.Server.Script.DuplicateAnswers = 2;
        Assert.True(Ctrl.DoRedeem(gift, Email, null));
        Assert.True(Ctrl.IsRedeemPending);
        // The first request is still waiting, so the second tap is turned down before anything is
        // sent.
        Assert.False(Ctrl.DoRedeem(gift, Email, null));
        Assert.True(_cash.Until(() => Results.Count == 1));
        _cash.Settle();
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem"));
        Assert.Equal([true], Results);
        // 30 less one price of 20; an answer counted twice would take it further down.
        Assert.Equal(10, JqGlobalCtrl.instance!.credit);
        Assert.False(Ctrl.IsRedeemPending);
    }

    [Fact]
    public void The_servers_refusal_is_a_failed_result_and_the_credit_stays()
    {
        var gift = GiftsOf("US")[1];
        // DoRedeem does not check the credit itself: it sends this gift although RedeemBeforeCheck
        // refuses it at 30 credit, and the refusal comes from the server.
        Assert.True(Ctrl.DoRedeem(gift, Email, "+1 555 0100"));
        Assert.True(_cash.Until(() => Results.Count == 1));
        Assert.Equal([false], Results);
        Assert.Equal("+1 555 0100", (string?)_cash.Server.LastOf("C2S_redeem")!.Data!["mobile"]);
        _cash.Settle();
        Assert.Equal(30, JqGlobalCtrl.instance!.credit);
        // The failure ended the wait: the player may try again.
        Assert.True(Ctrl.DoRedeem(GiftsOf("US")[0], Email, null));
    }

    [Theory]
    [InlineData("gift.taker@example")]
    [InlineData("")]
    public void An_address_that_is_no_e_mail_is_not_sent(string email)
    {
        Assert.False(Ctrl.DoRedeem(GiftsOf("US")[0], email, null));
        _cash.Settle();
        Assert.Equal(0, _cash.Server.CountOf("C2S_redeem"));
    }

    [Fact]
    public void A_country_without_gifts_announces_nothing()
    {
        var lists = _cash.Seen(UICtrlMsg.UpdateUI_RedeemGiftList);
        Ctrl.FetchGiftList("FR");
        // No gift list message will come to wait for, so the wait is for the server to have
        // received the request.
        Assert.True(_cash.Until(() => _cash.Server.CountOf("C2S_gift_list") == 1));
        _cash.Settle();
        Assert.Empty(lists);
    }
}
