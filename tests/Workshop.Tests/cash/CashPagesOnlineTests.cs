/*
 * Plays the cash-out and gift-card flows from the button press to the server's answer.
 * InitializeAsync gives the loopback server its starting balance and starts it; each test then
 * opens a page, presses its buttons and lets game and server run through Until or Settle. Results
 * are read from three sides: the messages the server counted, the pages now open, and the balance
 * or credit the game holds. Counts that must stay low are read after the flow has come to rest.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Redeem;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The cash-out and gift-card pages driven as a player would, against the loopback server.</summary>
public sealed class CashPagesOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private const string Email = "page.player@example.com";
    private readonly CashServer _cash = new();

    public Task InitializeAsync()
    {
        // Set before the start, because the sums in the tests build on it: 32.5 less the 20 of
        // card 8 leaves 12.5.
        _cash.Server.Login.SpecCoinPP = 32.5f;
        return _cash.StartAsync();
    }

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    private PpCardConfirmInfoPrefab EmailPage(int card)
    {
        var page = _cash.Open<PpCardConfirmInfoPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        page.setData(CashServer.CardOf(card));
        // The spaces sit on opposite sides, so the two entries match only once the page has
        // trimmed them. Every flow that cashes out through this helper depends on that.
        page.emailInputField!.Content = " " + Email;
        page.emailConfirmInputField!.Content = Email + " ";
        return page;
    }

    [Fact]
    public void A_double_tapped_cash_out_sends_one_redemption_and_ends_on_the_success_page_with_the_servers_balance_and_history()
    {
        var page = EmailPage(8);
        page.cashOutBtn!.OnClick.Invoke();
        Assert.False(page.cashOutBtn.Interactable);
        // The second click arrives while the first is still waiting for the stock answer. It must
        // add neither a stock question nor a redemption.
        page.cashOutBtn.OnClick.Invoke();
        Assert.True(_cash.Until(() => CashPages.Open<PpCardRedeemSuccessPrefab>().Count == 1));
        // Settling before the counts are read gives a surplus request time to reach the server and
        // be seen.
        _cash.Settle();
        Assert.Equal(1, _cash.Server.CountOf("C2S_get_counter"));
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.Empty(CashPages.Open<PpCardConfirmInfoPrefab>());
        Assert.Contains("pp_card_redeem_success:20", ChannelMgr.Instance.SentEvents);
        Assert.Equal(12.5f, GpCardCtrl.instance!.CurReward, 3);

        var history = _cash.Open<PpCardBalancePrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardBalancePrefab);
        // The row comes with the server's answer, so the history is empty at first and the test
        // has to wait for it.
        Assert.True(_cash.Until(() => history.balanceScrollRect!.Content!.ChildCount == 1));
        var row = history.balanceScrollRect!.Content!.GetChild(0).SceneObject.GetComponent<PpCardBalanceItemPrefab>()!;
        Assert.Equal("$20", row.giftText!.Content);
        Assert.Equal("Processing", row.statusText!.Content);
    }

    [Fact]
    public void An_out_of_stock_answer_shows_the_out_of_stock_page_and_sends_no_redemption()
    {
        // With this counter at 5 the server answers the stock question for card 7 with out of
        // stock. The flow therefore ends between the question and the redemption.
        _cash.Server.Cash.SetCounter("redeem_limit_7_US", 5);
        var page = EmailPage(7);
        page.OnCashOutBtnClick();
        Assert.True(_cash.Until(() => CashPages.Open<PpCardRedeemWaitPrefab>().Count == 1));
        Assert.Equal(0, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        // The number in the event is the card's dollar amount: 10 for card 7, as it is 20 for card
        // 8 in the success event.
        Assert.Contains("pp_card_redeem_fail:10_no_order_input_email", ChannelMgr.Instance.SentEvents);
        var wait = CashPages.Open<PpCardRedeemWaitPrefab>()[0];
        // Only the shape of the countdown is checked, since its value depends on the time of the
        // run.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", wait.timeText!.Content);
    }

    /// <summary>
    /// The rows cover an empty pair, a domain without an ending, and two valid addresses that
    /// differ in one capital letter. The last shows that the comparison respects case.
    /// </summary>
    [Theory]
    [InlineData("", "", GameStringConst.Input_email_please)]
    [InlineData("page.player@example", "page.player@example", GameStringConst.Email_input_error)]
    [InlineData("page.player@example.com", "Page.player@example.com", GameStringConst.The_input_email_are_inconsistent_twice)]
    public void A_wrong_address_only_toasts(string first, string second, string toast)
    {
        var page = _cash.Open<PpCardConfirmInfoPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        page.setData(CashServer.CardOf(7));
        page.emailInputField!.Content = first;
        page.emailConfirmInputField!.Content = second;
        page.OnCashOutBtnClick();
        _cash.Settle();
        Assert.Contains("[Channel]消息框:" + toast, _cash.Game.Log.Texts);
        // The address is checked before anything is sent, so the server sees no stock question and
        // the button never stays locked.
        Assert.Equal(0, _cash.Server.CountOf("C2S_get_counter"));
        Assert.True(page.cashOutBtn!.Interactable);
    }

    [Fact]
    public void The_task_page_flashes_the_first_unmet_condition_then_opens_the_tips_and_asks_nothing()
    {
        var task = _cash.Open<PpCardTaskPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardTaskPrefab);
        task.setData(CashServer.CardOf(7));
        Assert.Equal(4, task.taskItemScriptList.Count);
        // The player has used no prop effect yet: the third condition (10 × 0.5 = 5 uses) is unmet.
        Assert.Equal([true, true, false, true], task.taskItemScriptList.Select(t => t.IsComplete));
        // Progress and goal both appear in the title: 0 uses so far out of the 5 that card 7 asks
        // for.
        Assert.Equal("0/5 times of prop effects used", task.taskItemScriptList[2].titleText!.Content);
        task.OnCashOutBtnClick();
        // The tips follow the flash instead of opening with the click, hence the wait.
        Assert.True(_cash.Until(() => CashPages.Open<PpCardTipsPrefab>().Count == 1, 3));
        Assert.Equal(0, _cash.Server.CountOf("C2S_get_counter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_pages_history_and_tips_buttons_open_the_history_and_the_tips_for_the_card(bool emailPage)
    {
        // The two pages are different types, so their buttons are taken out into shared variables
        // and the same checks run on both.
        Button? balanceBtn, tipsBtn;
        if (emailPage)
        {
            var page = EmailPage(7);
            (balanceBtn, tipsBtn) = (page.balanceBtn, page.tipsBtn);
        }
        else
        {
            var page = _cash.Open<PpCardTaskPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardTaskPrefab);
            page.setData(CashServer.CardOf(7));
            (balanceBtn, tipsBtn) = (page.balanceBtn, page.tipsBtn);
        }
        balanceBtn!.OnClick.Invoke();
        _cash.Game.Host.Step();
        Assert.Single(CashPages.Open<PpCardBalancePrefab>());
        tipsBtn!.OnClick.Invoke();
        _cash.Game.Host.Step();
        var tips = Assert.Single(CashPages.Open<PpCardTipsPrefab>());
        // The 5 is worked out from card 7 (10 × 0.5), which proves that the page handed its card
        // on to the tips.
        Assert.Equal("5 times of prop effects used", tips.taskText4!.Content);
    }

    [Fact]
    public void A_gift_card_is_chosen_from_the_list_and_a_double_tapped_redeem_sends_one_request_and_shows_the_servers_credit()
    {
        var list = _cash.Open<RedeemPrefab>(PrefabPathCont.JqPrefabRedeemRedeemPrefab);
        Assert.True(_cash.Until(() => list.giftListScrollRect!.Content!.ChildCount == 2));
        Assert.Equal("US", list.nationNameTextMesh!.Content);
        _cash.Game.Host.Step();
        var first = list.giftListScrollRect!.Content!.GetChild(0).SceneObject.GetComponent<GiftItemPrefab>()!;
        Assert.Equal(("Amazon", "USD5", "20"), (first.providerTextMesh!.Content, first.priceText!.Content, first.coinsTextMesh!.Content));

        first.GetComponent<Button>()!.OnClick.Invoke();
        _cash.Game.Host.Step();
        var dialog = Assert.Single(CashPages.Open<RedeemInputEmailPrefab>());
        dialog.emailInputField!.Content = Email;
        dialog.emailConfirmInputField!.Content = Email;
        dialog.redeemBtn!.OnClick.Invoke();
        // The repeated click falls into the wait for the server's answer; a second C2S_redeem
        // would pay for the gift twice.
        dialog.redeemBtn.OnClick.Invoke();
        Assert.True(_cash.Until(() => CashPages.Open<RedeemSuccessPrefab>().Count == 1));
        _cash.Settle();
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem"));
        Assert.Empty(CashPages.Open<RedeemInputEmailPrefab>());
        // The gift costs 20 coins, so a credit of 10 afterwards means 30 before. The toolbar of
        // the list page must show the new credit without the page being opened again.
        Assert.Equal(10, JqGlobalCtrl.instance!.credit);
        Assert.Equal("10", list._backToolbar!.coinSlotButton!.coinsText!.Content);
    }

    [Fact]
    public void A_gift_the_credit_does_not_pay_for_toasts_and_opens_no_dialog()
    {
        var list = _cash.Open<RedeemPrefab>(PrefabPathCont.JqPrefabRedeemRedeemPrefab);
        Assert.True(_cash.Until(() => list.giftListScrollRect!.Content!.ChildCount == 2));
        _cash.Game.Host.Step();
        // The row order matters: the first gift is within the credit, while the second, at index
        // 1, costs more than the player has.
        list.giftListScrollRect!.Content!.GetChild(1).SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _cash.Game.Host.Step();
        Assert.Empty(CashPages.Open<RedeemInputEmailPrefab>());
        Assert.Contains("[Channel]消息框:" + GameStringConst.Not_enough_coins, _cash.Game.Log.Texts);
    }
}
