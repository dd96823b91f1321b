/*
 * Checks JqGlobalCtrl, which turns messages from the dispatchers into login and start flags,
 * switch announcements and new server days. Each test boots a game without a server, sends the
 * messages itself and then reads the hub, the preferences, recorded messages or sent events. Start
 * must come first, as it creates the hub and already sets isGameStart.
 */
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Pages;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.cash;

/// <summary>The cash hub: login and game-start flags, gift-switch announcements and the daily reset.</summary>
public sealed class JqGlobalCtrlTests
{
    private static JqGlobalCtrl Hub => JqGlobalCtrl.instance!;

    /// <summary>Boots into the run and waits for the loading chain's game-start message.</summary>
    private static void Start(GameBoot g)
    {
        g.Boot();
        Assert.True(g.Host.RunUntil(() => JqGlobalCtrl.instance!.isGameStart, 60));
    }

    [Fact]
    public void Login_and_disconnection_drive_the_login_flag_and_the_game_start_sets_its_flag_once()
    {
        using var g = new GameBoot();
        Start(g);
        Assert.True(Hub.isGameStart);
        // No game server answers in this test: the game starts without a login, and the login message wakes the hub.
        Assert.False(Hub.isLoginSuccess);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        Assert.True(Hub.isLoginSuccess);
        // The hub must hold the very models registered with ModuleMgr and not copies, or it would
        // miss what the login writes to them.
        Assert.Same(ModuleMgr.Instance.GetModel(nameof(LoginModel)), Hub.loginModel);
        Assert.Same(ModuleMgr.Instance.GetModel(nameof(InfoModel)), Hub.infoModel);

        // Losing the connection clears only the login flag. The game keeps running, and a relogin,
        // whose message carries a number, sets the flag again.
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.False(Hub.isLoginSuccess);
        Assert.True(Hub.isGameStart);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);
        Assert.True(Hub.isLoginSuccess);
    }

    [Fact]
    public void Without_server_data_the_views_give_their_fallbacks_and_the_switch_is_off()
    {
        using var g = new GameBoot();
        Start(g);
        Assert.False(Hub.giftSwitch);
        // Missing text comes back as an empty string and not as null, so callers can use it
        // unchecked.
        Assert.Equal(string.Empty, Hub.inviteCode);
        Assert.Equal(string.Empty, Hub.uid);
        Assert.Equal(string.Empty, Hub.IpCountry);
        Assert.Equal(0, Hub.LoginDays);
        Assert.Equal(0, Hub.credit);
        Assert.False(Hub.IsNewUser);
        Assert.False(Hub.IsExternal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Game_start_and_a_switch_change_announce_the_current_switch(bool on)
    {
        using var g = new GameBoot();
        Start(g);
        var seen = new List<object?>();
        // Registered after the start, so announcements made during the boot are not in the list.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, seen.Add);
        // Setting the value announces nothing by itself. The two entries expected below come from
        // the two messages, each carrying the value held at that time.
        Hub.giftSwitch = on;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal([on, on], seen);
    }

    /// <summary>
    /// Without a server LoginDays is 0, so a stored 0 matches and starts no day, while a stored 12
    /// differs and starts one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 1)]
    public void A_stored_day_count_other_than_the_login_days_starts_one_new_server_day(int storedDays, int expectedNewDays)
    {
        using var g = new GameBoot();
        Start(g);
        var prefs = PreferencesMgr.Instance;
        prefs.LastLoginDays = storedDays;
        var newDays = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ => newDays++);

        // Sent twice on purpose: the first pass stores the current login days, so the second finds
        // them equal and must not start another day.
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);

        Assert.Equal(expectedNewDays, newDays);
        Assert.Equal(Hub.LoginDays, prefs.LastLoginDays);
    }

    [Fact]
    public void A_changed_day_count_is_queued_for_the_batched_save_and_an_unchanged_one_is_not()
    {
        using var g = new GameBoot();
        Start(g);
        var prefs = PreferencesMgr.Instance;
        // Empties the queue left by the boot, so PendingCount starts from zero.
        prefs.SendPendingSave();
        // Assigning the same value still runs the setter, which must notice that nothing changed
        // and queue nothing.
        prefs.LastLoginDays = prefs.LastLoginDays;
        Assert.Equal(0, prefs.PendingCount);
        prefs.LastLoginDays = 13;
        Assert.Equal(1, prefs.PendingCount);
    }

    [Fact]
    public void An_update_offer_asks_the_page_opener_for_the_update_dialog_and_an_old_account_reports_no_new_user_switch()
    {
        using var g = new GameBoot();
        Start(g);
        using var log = new LogCapture();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowUpdate, null);
        Assert.Single(Workshop.Tests.Support.CashPages.Open<UpdatePrefab>());

        // Without login data IsNewUser is false, so turning the switch on must not send the event
        // meant for new users.
        Hub.giftSwitch = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        Assert.DoesNotContain("new_user_open_gifts_switch", ChannelMgr.Instance.SentEvents);
    }
}
