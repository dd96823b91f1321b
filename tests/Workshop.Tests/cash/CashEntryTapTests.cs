using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Invite;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Redeem;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Text;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>
/// The cash pages reached by taps from the game screen against the loopback server: the dollar balance opens
/// the card teaser (or, from the threshold on, the card list), whose invite link (or the toolbar's coin credit)
/// opens the invite page, whose gift-card button opens the gift-card page with the server's cards; with the
/// gift switch off the entries are gone.
/// </summary>
public sealed class CashEntryTapTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly CashServer _cash = new();

    public Task InitializeAsync()
    {
        _cash.Server.Login.SpecCoinPP = 32.5f;
        return _cash.StartAsync();
    }

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    private static EventSystem Events => EventSystem.Current!;

    private void Tap(Component c)
    {
        Events.Tap(((RectTransform)c.Transform).WorldBounds.Center);
        _cash.Game.Host.Step();
    }

    private static T OnCanvas<T>() where T : Component =>
        JqUIMgr.Instance.GetJqCanvas()!.GetComponentInChildren<T>(true)!;

    [Fact]
    public void The_invite_page_and_the_gift_cards_open_by_taps_from_the_game_screen()
    {
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.giftSwitch), "the server's gift switch is off");
        _cash.Game.Host.RunFrames(2);
        Tap(OnCanvas<GamePpCardButton>());
        var teaser = Assert.Single(CashPages.Open<GiftCardRedeemPrefab>());
        _cash.Game.Host.RunSeconds(0.6f);
        var link = teaser.GetComponentInChildren<InviteButton>()!;
        Assert.True(link.SceneObject.ActiveInHierarchy, "the invite link is hidden while the switch is on");

        var asked = _cash.Server.CountOf("C2S_info");
        Tap(link);
        var invite = Assert.Single(CashPages.Open<InvitePrefab>());
        Assert.True(_cash.Until(() => _cash.Server.CountOf("C2S_info") > asked), "the invite page asked the server for nothing");
        // The toolbar's coin credit on the invite page opens no second one.
        Tap(invite.GetComponentInChildren<CoinSlotButton>()!);
        Assert.Single(CashPages.Open<InvitePrefab>());

        // The server's invite configuration names no rewards: the texts show no "+0".
        Assert.True(_cash.Until(() => invite.inviteCodeTextMesh!.Content.Length > 0), "no invite configuration arrived");
        Assert.Equal("You will get coins", invite.beInviteCoinsTextMesh!.Content);
        Assert.Equal("Your friend will get coins with your invitation code.", invite.inviteCoinsTextMesh!.Content);
        Assert.Equal("Input referral code to get coins.", invite.inviteCodeCoinsTextMesh!.Content);
        Assert.Equal("Your friend will get +5 coins with your invitation code.",
            InvitePrefab.Coins(GameStringConst.You_friend_will_get_x_coins_with_your_invitation_code, 5));

        Assert.True(invite.redeemBtn!.SceneObject.ActiveInHierarchy, "the gift-card button is hidden while the switch is on");
        Tap(invite.redeemBtn);
        var cards = Assert.Single(CashPages.Open<RedeemPrefab>());
        Assert.True(_cash.Until(() => cards.giftListScrollRect!.Content!.ChildCount > 0), "no gift card arrived");
        Assert.True(_cash.Server.CountOf("C2S_gift_country") >= 1);
    }

    [Fact]
    public void From_the_threshold_on_the_card_lists_coin_credit_opens_the_invite_page()
    {
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.giftSwitch), "the server's gift switch is off");
        JqGlobalCtrl.instance!.basic!.SPEC_COIN!.PP = GamePlayConfig.fakeReward;
        _cash.Game.Host.RunFrames(2);
        Tap(OnCanvas<GamePpCardButton>());
        var list = Assert.Single(CashPages.Open<PpCardRedeemPrefab>());
        _cash.Game.Host.RunFrames(2);
        Tap(list.GetComponentInChildren<CoinSlotButton>()!);
        Assert.Single(CashPages.Open<InvitePrefab>());
    }

    [Fact]
    public void The_dollar_balance_opens_the_card_teaser_below_the_threshold_by_a_tap()
    {
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.giftSwitch), "the server's gift switch is off");
        _cash.Game.Host.RunFrames(2);
        Tap(OnCanvas<GamePpCardButton>());
        Assert.Single(CashPages.Open<GiftCardRedeemPrefab>());
    }

    [Fact]
    public async Task After_a_re_login_the_dollar_balance_and_the_coin_credit_show_what_the_server_holds()
    {
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.giftSwitch), "the server's gift switch is off");
        _cash.Game.Host.RunFrames(2);
        var badge = OnCanvas<GamePpCardButton>();
        Assert.Equal("$32.50", badge.ppText!.Content);
        // The server's balance changes while the game is away (another device, a support correction).
        var user = _cash.Server.Accounts.OnlyUser!;
        lock (_cash.Server.Accounts.Gate)
        {
            user.SpecCoinPP = 2.5f;
            user.Credit = 70;
        }
        await _cash.Server.CloseAllAsync(1000);
        Assert.True(_cash.Game.UntilLogins(2, 30), "the game did not log in again");
        _cash.Game.Host.RunFrames(2);
        Assert.Equal("$2.50", badge.ppText.Content);
        Assert.Equal(70, JqGlobalCtrl.instance!.credit);
    }

    [Fact]
    public void With_the_gift_switch_off_the_invite_link_is_hidden_and_a_tap_there_opens_nothing()
    {
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.giftSwitch), "the server's gift switch is off");
        _cash.Game.Host.RunFrames(2);
        Tap(OnCanvas<GamePpCardButton>());
        var teaser = Assert.Single(CashPages.Open<GiftCardRedeemPrefab>());
        _cash.Game.Host.RunSeconds(0.6f);
        var link = teaser.GetComponentInChildren<InviteButton>()!;
        var at = ((RectTransform)link.Transform).WorldBounds.Center;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, false);
        _cash.Game.Host.Step();
        Assert.False(link.SceneObject.ActiveInHierarchy);
        Events.Tap(at);
        _cash.Game.Host.RunFrames(2);
        Assert.Empty(CashPages.Open<InvitePrefab>());
    }
}
