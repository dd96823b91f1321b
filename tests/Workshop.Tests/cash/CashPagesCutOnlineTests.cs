using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Pages;
using ProjectApp.Cash.Redeem;
using ProjectApp.Cash.Shell;
using ProjectApp.Game.Sim;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>
/// The cash pages against the loopback server with the connection cut at each send, or the answer
/// coming after its wait: no page pretends a success, none stays locked, and the tip says why.
/// </summary>
// Races the server's delayed answers against the pages' waits on the real clock, so it runs alone.
[Collection(SerialCollection.Name)]
public sealed class CashPagesCutOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private const string Email = "cut.player@example.com";
    private readonly CashServer _cash = new();

    public Task InitializeAsync()
    {
        _cash.Server.Login.SpecCoinPP = 32.5f;
        return _cash.StartAsync();
    }

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    /// <summary>Cuts the way to the server: the login flag dropped, or the connection closed by the server, which refuses to take it back.</summary>
    private async Task Cut(string how)
    {
        if (how == "no login")
        {
            AppGlobal.IsLoginSucceed = false;
            return;
        }
        lock (_cash.Server.Script.Gate) _cash.Server.Script.RefuseConnections = true;
        await _cash.Server.CloseAllAsync(1001);
        Assert.True(_cash.Until(() => !AppGlobal.IsLoginSucceed), "the connection did not go down");
    }

    private void Restore(string how)
    {
        if (how == "no login")
        {
            AppGlobal.IsLoginSucceed = true;
            return;
        }
        lock (_cash.Server.Script.Gate) _cash.Server.Script.RefuseConnections = false;
        Assert.True(_cash.Game.UntilLogins(2, 30), "the game did not log in again");
    }

    private static bool BurstShown() =>
        CashPages.Open<Transform>().Any(t => t.SceneObject.Name.StartsWith("CollectAni", StringComparison.Ordinal));

    private static int VideoPlays() => ChannelMgr.Instance.SentEvents.Count(e => e is "video_ad_play" or "new_user_video_ad_play");

    [Theory]
    [InlineData("no login", true)]
    [InlineData("closed", true)]
    [InlineData("no login", false)]
    [InlineData("closed", false)]
    public async Task A_collect_that_cannot_be_sent_keeps_the_offer_with_the_network_tip_and_no_cool_down_and_goes_through_later(string cut, bool free)
    {
        var cards = GpCardCtrl.instance!;
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.isGameStart && JqGlobalCtrl.instance.giftSwitch), "the gift switch is not on");
        if (!free) PreferencesMgr.Instance.GpCardRewardCount = 3;
        var counted = cards.RewardCount;
        GameGlobalCtrl.instance!.OpenPpCardRewardPage(PpCardOutPlacement.unlockScene, 20f);
        _cash.Game.Host.RunFrames(2);
        var offer = Assert.Single(CashPages.Open<GiftCardRewardPrefab>());
        var coolDownStart = LocalSave.GetFloat(JqPrefsKey.jqOutputTime, float.NaN);

        await Cut(cut);
        offer.collectBtn!.Press();
        // A paid offer plays its video first; its reward then meets the cut connection.
        _cash.Game.Host.RunFrames(3);
        Assert.Equal(free ? 0 : 1, VideoPlays());
        Assert.Single(CashPages.Open<NetworkTipsPrefab>());
        _cash.Game.Host.RunSeconds(1.5f);
        Assert.True(offer.IsAlive());
        Assert.True(offer.collectBtn.Interactable);
        Assert.False(BurstShown());
        Assert.Equal(coolDownStart, LocalSave.GetFloat(JqPrefsKey.jqOutputTime, float.NaN));
        Assert.Equal(0, _cash.Server.CountOf("C2S_update_spec_coin"));
        Assert.Equal(counted, cards.RewardCount);

        // Back online, the same offer is collected once, without a second video.
        Restore(cut);
        offer.collectBtn.Press();
        Assert.True(_cash.Until(() => cards.RewardCount == counted + 1), "the collect was not confirmed");
        Assert.Equal(free ? 0 : 1, VideoPlays());
        Assert.Equal(1, _cash.Server.CountOf("C2S_update_spec_coin"));
        Assert.NotEqual(coolDownStart, LocalSave.GetFloat(JqPrefsKey.jqOutputTime, float.NaN));
        Assert.Equal(32.5f + 20f, cards.CurReward, 3);
    }

    private PpCardConfirmInfoPrefab EmailPage(int card)
    {
        var page = _cash.Open<PpCardConfirmInfoPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        page.setData(CashServer.CardOf(card));
        page.emailInputField!.Content = Email;
        page.emailConfirmInputField!.Content = Email;
        return page;
    }

    [Theory]
    [InlineData("stock", "no login")]
    [InlineData("stock", "closed")]
    [InlineData("redeem", "no login")]
    public async Task A_cash_out_whose_send_is_refused_unlocks_its_button_with_the_network_tip(string at, string cut)
    {
        // The stock answer arrives and the connection is cut just before the redemption goes out.
        if (at == "redeem") UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, _ => AppGlobal.IsLoginSucceed = false);
        var page = EmailPage(7);
        if (at == "stock") await Cut(cut);
        page.cashOutBtn!.Press();
        Assert.True(_cash.Until(() => CashPages.Open<NetworkTipsPrefab>().Count == 1, 5), "no network tip");
        _cash.Settle();
        Assert.True(page.IsAlive());
        Assert.True(page.cashOutBtn.Interactable);
        Assert.Equal(at == "stock" ? 0 : 1, _cash.Server.CountOf("C2S_get_counter"));
        Assert.Equal(0, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.Empty(CashPages.Open<PpCardRedeemWaitPrefab>());
        Assert.Empty(CashPages.Open<PpCardRedeemSuccessPrefab>());
        Assert.DoesNotContain(7, PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
    }

    [Fact]
    public void A_stock_answer_after_its_wait_unlocks_the_page_and_belongs_to_no_request()
    {
        var page = EmailPage(7);
        _cash.Server.Accounts.Faults.Delay("S2C_get_counter", 1500);
        page.cashOutBtn!.Press();
        Assert.False(page.cashOutBtn.Interactable);
        Assert.True(_cash.Until(() => page.cashOutBtn.Interactable, 5), "the page stayed locked");
        Assert.Single(CashPages.Open<NetworkTipsPrefab>());
        // The late "in stock" answer must not send a redemption nobody asked for any more.
        Thread.Sleep(1700);
        _cash.Settle();
        Assert.Equal(0, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.Empty(CashPages.Open<PpCardRedeemWaitPrefab>());
        Assert.True(page.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_redemption_whose_success_comes_after_its_wait_is_recorded_and_counted_once_through_the_history(bool onPage)
    {
        var ctrl = _cash.Ctrl<PPCardCtrl>();
        _cash.Server.Accounts.Faults.Delay("S2C_redeem_spec_coin", 1500);
        PpCardConfirmInfoPrefab? page = null;
        if (onPage)
        {
            page = EmailPage(8);
            page.cashOutBtn!.Press();
            // The page gives up the wait with the tip and asks the history, which lists the card.
            Assert.True(_cash.Until(() => page.cashOutBtn.Interactable, 5), "the page stayed locked");
            Assert.Single(CashPages.Open<NetworkTipsPrefab>());
        }
        else
        {
            var asked = new List<object?>();
            UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, asked.Add);
            ctrl.FetchPpCardInventoryStatus(CashServer.CardOf(8));
            Assert.True(_cash.Until(() => asked.Count == 1));
            Assert.True(ctrl.DoRedeem(CashServer.CardOf(8), Email));
            Assert.True(_cash.Until(() => !ctrl.IsRedeemPending, 5));
            Assert.True(ctrl.HasUnsettledRedeem);
            // A second redemption waits for the history to settle the first.
            Assert.False(ctrl.DoRedeem(CashServer.CardOf(7), Email));
        }
        Assert.True(_cash.Until(() => PreferencesMgr.Instance.PpCardAlreadyRedeemIds.Contains(8)), "the redemption was not recorded");
        Thread.Sleep(1700);
        _cash.Settle();
        Assert.False(ctrl.HasUnsettledRedeem);
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem_spec_coin"));
        Assert.Equal(1, PreferencesMgr.Instance.PpCardAlreadyRedeemIds.Count(id => id == 8));
        Assert.Equal(1, _cash.Server.CountOf("C2S_add_counter"));
        Assert.True(_cash.Until(() => _cash.Server.Cash.CounterOf("redeem_limit_8_US") == 1));
        Assert.Contains(8, ctrl.serverAlreadyRedeemIds);
        Assert.Equal(12.5f, GpCardCtrl.instance!.CurReward, 3);
        if (page != null) Assert.Empty(CashPages.Open<PpCardRedeemWaitPrefab>());
    }

    [Fact]
    public void A_gift_card_redemption_that_cannot_be_sent_keeps_the_dialog_with_the_network_tip()
    {
        var list = _cash.Open<RedeemPrefab>(PrefabPathCont.JqPrefabRedeemRedeemPrefab);
        Assert.True(_cash.Until(() => list.giftListScrollRect!.Content!.ChildCount == 2));
        _cash.Game.Host.Step();
        list.giftListScrollRect!.Content!.GetChild(0).SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        _cash.Game.Host.Step();
        var dialog = Assert.Single(CashPages.Open<RedeemInputEmailPrefab>());
        dialog.emailInputField!.Content = Email;
        dialog.emailConfirmInputField!.Content = Email;
        AppGlobal.IsLoginSucceed = false;
        dialog.redeemBtn!.Press();
        _cash.Game.Host.Step();
        Assert.Single(CashPages.Open<NetworkTipsPrefab>());
        Assert.True(dialog.redeemBtn.Interactable);
        Assert.True(dialog.IsAlive());

        // Online again, an answer that does not come in time frees the button too.
        AppGlobal.IsLoginSucceed = true;
        _cash.Server.Accounts.Faults.Delay("S2C_redeem", 1500);
        dialog.redeemBtn.Press();
        Assert.False(dialog.redeemBtn.Interactable);
        Assert.True(_cash.Until(() => dialog.redeemBtn.Interactable, 5), "the dialog stayed locked");
        Assert.Equal(1, _cash.Server.CountOf("C2S_redeem"));
    }
}
