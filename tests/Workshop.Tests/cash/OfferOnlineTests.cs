/*
 * Plays dollar offers from the trigger to the server's confirmation, with a full OnlineGame
 * connected to a loopback server. Each test boots the game, waits for the login and the gift
 * switch, triggers an offer through GameGlobalCtrl and presses its collect button. Pressing only
 * sends a request: GpCardCtrl's balance and counters, the success statistic and the toast are
 * checked after the server's answer. NetPump.Until runs the host while waiting, so frames and
 * network messages advance together. The server and its data folder belong to the test instance.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Shell;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Loopback;
using Workshop.Tests.Support;
using Workshop.Tests.app.session;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.cash;

/// <summary>Dollar offers of a player against the loopback server with the gift switch on: the balance and the counters follow the server's answers.</summary>
public sealed class OfferOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = TestDirs.NewDir();

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        // The tables and their hash are set before any test creates its OnlineGame, so the first
        // login already finds them.
        _server.Login.TablesJson = OnlineGame.BuiltInTablesJson();
        _server.Login.TablesHash = "offers1";
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private float ServerBalance
    {
        get
        {
            // The server changes the account while the test reads it, so the balance is taken
            // under the accounts' Gate.
            lock (_server.Accounts.Gate) return _server.Accounts.OnlyUser!.SpecCoinPP;
        }
    }

    private static GiftCardRewardPrefab OpenOffer(OnlineGame game)
    {
        game.Host.RunFrames(2);
        // The page needs frames to open after the trigger. Single also fails when an earlier offer
        // is still open, so a test must let the previous dialog close before asking for the next.
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        return offer;
    }

    /// <summary>How many collect-success statistics the page has reported for a placement.</summary>
    private static int SuccessEvents(string placement) =>
        ChannelMgr.Instance.SentEvents.Count(e => e == GiftCardRewardPrefab.SUCCESS_EVENT + ":" + placement);

    private static string ShownBalance() =>
        JqUIMgr.Instance.GetJqCanvas()!.SceneObject.GetComponentInChildren<GamePpCardButton>(true)!.ppText!.Content;

    [Fact]
    public void An_upgrade_offers_dollars_whose_collect_raises_the_shown_balance_to_the_servers_and_a_dropped_answer_changes_nothing()
    {
        using var game = new OnlineGame(_server, true, _dir);
        game.BootToGame();
        Assert.True(game.UntilLogins(1), "no login");
        // Offers depend on the gift switch, which is not yet certain when the login is counted, so
        // the test waits for both states before triggering one.
        Assert.True(NetPump.Until(game.Host, () => JqGlobalCtrl.instance!.isGameStart && JqGlobalCtrl.instance.giftSwitch), "the gift switch is not on");
        var cards = GpCardCtrl.instance!;
        var start = cards.CurReward;
        Assert.Equal(2.5f, start, 3);
        game.Host.RunFrames(2);
        Assert.Equal("$2.50", ShownBalance());

        // The first upgrade ever offers nothing; the second offers at once.
        GameGlobalCtrl.instance!.ParkLvUp(UpgradeTypeSingle.Speed, 2, false);
        Assert.Empty(CashPages.Open<GiftCardRewardPrefab>());
        GameGlobalCtrl.instance.ParkLvUp(UpgradeTypeSingle.Speed, 3, false);
        var offer = OpenOffer(game);
        Assert.Equal("speedUp", offer.OutputPlacement);
        // The amount varies between 0.5 and 2, so it is read from the page and carried through the
        // later checks. With 1.25, for example, 2.50 must become 3.75 on server and client alike.
        var amount = offer.ShownReward;
        Assert.InRange(amount, 0.5f, 2f);
        Assert.Equal("+" + StringUtils.Dollars(amount), offer.rewardText!.Content);

        offer.collectBtn!.Press();
        // The button locks on the press itself, which stops a second tap from sending another
        // request, while the statistic stays at zero until the server confirms.
        Assert.False(offer.collectBtn.Interactable);
        Assert.Equal(0, SuccessEvents("speedUp"));
        Assert.True(NetPump.Until(game.Host, () => cards.RewardCount == 1), "the collect was not confirmed");
        Assert.Equal(1, SuccessEvents("speedUp"));
        Assert.Equal(start + amount, ServerBalance, 3);
        Assert.Equal(ServerBalance, cards.CurReward, 3);
        // One collect is counted for today, and none is left waiting for its answer.
        Assert.Equal((1, 0), (cards.TodayRewardCount, cards.PendingCollectCount));
        game.Host.RunFrames(2);
        Assert.Equal(StringUtils.Dollars(ServerBalance), ShownBalance());
        Assert.Contains("[Channel]消息框:Get " + StringUtils.Dollars(amount), game.Log.Texts);
        // The dialog closes itself while the dollars fly.
        game.Host.RunSeconds(1.5f);
        Assert.Empty(CashPages.Open<GiftCardRewardPrefab>());

        // The server applies the next collect but its answer is lost: nothing moves on the client.
        var shown = cards.CurReward;
        _server.Accounts.Faults.Drop("S2C_update_spec_coin");
        GameGlobalCtrl.instance.OpenPpCardRewardPage(PpCardOutPlacement.levelUp);
        offer = OpenOffer(game);
        offer.collectBtn!.Press();
        // The first collect already accounts for one request, so two or more means the second has
        // arrived.
        Assert.True(NetPump.Until(game.Host, () => _server.CountOf("C2S_update_spec_coin") >= 2), "the second collect did not reach the server");
        game.Host.RunSeconds(1.5f);
        // The comparison is with the balance remembered before the press, not with ServerBalance,
        // because the server has already applied the second amount.
        Assert.Equal(shown, cards.CurReward, 4);
        Assert.Equal((1, 1), (cards.RewardCount, cards.TodayRewardCount));
        Assert.Equal(StringUtils.Dollars(shown), ShownBalance());
        Assert.Equal(0, SuccessEvents(PpCardOutPlacement.levelUp));
    }

    [Fact]
    public void A_world_unlock_offer_asks_for_its_fixed_amount_from_the_unlock_row_and_a_refused_send_counts_nothing()
    {
        using var game = new OnlineGame(_server, true, _dir);
        game.BootToGame();
        Assert.True(game.UntilLogins(1), "no login");
        Assert.True(NetPump.Until(game.Host, () => JqGlobalCtrl.instance!.isGameStart && JqGlobalCtrl.instance.giftSwitch), "the gift switch is not on");
        var cards = GpCardCtrl.instance!;
        // World 2 has a fixed reward of 20, so the text and the request can be checked against an
        // exact number.
        GameGlobalCtrl.instance!.UnlockScene(2);
        var offer = OpenOffer(game);
        Assert.Equal("+$20.00", offer.rewardText!.Content);
        offer.collectBtn!.Press();
        Assert.True(NetPump.Until(game.Host, () => cards.RewardCount == 1), "the collect was not confirmed");
        var request = _server.Received.Last(r => r.Type == "C2S_update_spec_coin").Data!;
        Assert.Equal(20f, (float)request["change"]!);
        Assert.Equal("unlockscene", (string?)request["from"]);
        Assert.Equal("PP", (string?)request["type"]);
        var row = GpCardConstVOModel.GetVO(GpCardCtrl.UNLOCK_REWARD_CONST_ID)!;
        // The request names where the amount is configured: table, row index and column. The index
        // is formatted with the invariant culture because the path is compared as strings.
        Assert.Equal(["GpCardConst", row.index.ToString(System.Globalization.CultureInfo.InvariantCulture), "staticValue"],
            request["conf_pos"]!.Select(t => t.ToString()).ToList());
        Assert.Equal(2.5f + 20f, cards.CurReward, 3);
        Assert.Contains("[Channel]消息框:Get $20.00", game.Log.Texts);

        // Without a login nothing can be sent: the grant is not counted and no toast says otherwise.
        game.Host.RunSeconds(1.5f);
        // The frames run just before this let the first dialog close. Clearing the login flag then
        // makes the send itself fail, although the offer for world 3 still opens.
        AppGlobal.IsLoginSucceed = false;
        GameGlobalCtrl.instance.UnlockScene(3);
        offer = OpenOffer(game);
        offer.collectBtn!.Press();
        // The count stays at the 1 from world 2, and the unsent collect is not left pending
        // either.
        Assert.Equal((1, 0), (cards.RewardCount, cards.PendingCollectCount));
        Assert.DoesNotContain("[Channel]消息框:Get $30.00", game.Log.Texts);
        Assert.Equal(1, SuccessEvents(PpCardOutPlacement.unlockScene));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_third_confirmed_collect_of_a_day_asks_for_a_rating_unless_the_player_has_rated(bool rated, int prompts)
    {
        using var game = new OnlineGame(_server, true, _dir);
        game.BootToGame();
        Assert.True(game.UntilLogins(1), "no login");
        Assert.True(NetPump.Until(game.Host, () => JqGlobalCtrl.instance!.isGameStart && JqGlobalCtrl.instance.giftSwitch), "the gift switch is not on");
        var cards = GpCardCtrl.instance!;
        // Starting from 2, a single confirmed collect reaches the third of the day. HasRate is set
        // before the offer so that it is in place when the confirmation arrives.
        cards.TodayRewardCount = 2;
        PreferencesMgr.Instance.HasRate = rated;
        GameGlobalCtrl.instance!.OpenPpCardRewardPage(PpCardOutPlacement.flyBonus, 1f);
        var offer = OpenOffer(game);
        offer.collectBtn!.Press();
        // No rating page may open on the press alone; it is tied to the confirmation, and two more
        // frames then give it time to open.
        Assert.Empty(CashPages.Open<RateUsPrefab>());
        Assert.True(NetPump.Until(game.Host, () => cards.TodayRewardCount == 3), "the collect was not confirmed");
        game.Host.RunFrames(2);
        Assert.Equal(prompts, CashPages.Open<RateUsPrefab>().Count);
    }
}
