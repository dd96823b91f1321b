/*
 * Exercises JqInviteCtrl against a loopback server that a CashServer starts and logs into before
 * each test. InitializeAsync passes the UI messages to record, then seeds the only account's
 * invite record, so the account must exist by then. Tests call the controller, poll with Until for
 * what comes over the connection, and read the recorded messages through Seen. Settings are
 * published inside the call itself, while counts and code results come only with the server's
 * answers. The desktop share test goes through ChannelMgr instead and reads the clipboard.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Platform;

namespace Workshop.Tests.cash;

/// <summary>Invitations against the loopback server: the settings and counts, the code entry and the desktop share.</summary>
public sealed class JqInviteCtrlOnlineTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly CashServer _cash = new();

    private static readonly uint[] Recorded = [UICtrlMsg.UpdateUI_InviteConfig, UICtrlMsg.UpdateUI_InviteInfo, UICtrlMsg.UpdateUI_BeInviteStatus];

    public async Task InitializeAsync()
    {
        await _cash.StartAsync(Recorded);
        var user = _cash.Server.Accounts.OnlyUser!;
        // The account is shared with the running server, so it is changed only while holding the
        // accounts' Gate. Count 2 and credit 6 are the values the first test expects back.
        lock (_cash.Server.Accounts.Gate) user.Invite = new JObject { ["code"] = "INV", ["count"] = 2, ["credit"] = 6 };
    }

    public async Task DisposeAsync() => await _cash.DisposeAsync();

    private JqInviteCtrl Ctrl => _cash.Ctrl<JqInviteCtrl>();

    private List<object?> Status => _cash.Seen(UICtrlMsg.UpdateUI_BeInviteStatus);

    [Fact]
    public void The_settings_come_at_once_from_the_login_and_the_counts_from_the_servers_answer()
    {
        var hub = JqGlobalCtrl.instance!;
        // The operation settings as a login delivers them (a login with a current settings hash leaves them out).
        hub.loginModel!.loginData!.conf = new Conf
        {
            share_links = new ShareLinks { more = "https://example.com/more" },
            invite = new ConfigInvite { credit = 8, invited_credit = 3 },
        };
        // The settings message is read right after this call without waiting, so it must be
        // published synchronously from the login data.
        Ctrl.fetchInviteInfo();
        var config = Assert.IsType<InviteConfigData>(Assert.Single(_cash.Seen(UICtrlMsg.UpdateUI_InviteConfig)));
        Assert.Equal(hub.inviteCode, config.InviteCode);
        Assert.NotEqual(string.Empty, config.InviteCode);
        Assert.Equal("https://example.com/more", config.InviteLink);
        // The names cross over: credit (8) is shown as BeInvitedReward and invited_credit (3) as
        // InviteReward.
        Assert.Equal((8, 3), (config.BeInvitedReward, config.InviteReward));
        Assert.True(_cash.Until(() => _cash.Server.Received.Any(r =>
            r.Type == "C2S_info" && r.Data?["fields"]?.Values<string>().SequenceEqual(["invite"]) == true)));

        var counts = _cash.Seen(UICtrlMsg.UpdateUI_InviteInfo);
        Assert.True(_cash.Until(() => counts.Count == 1));
        var info = Assert.IsType<InviteInfoData>(counts[0]);
        Assert.Equal((2, 6), (info.InviteCount, info.InviteCoin));
    }

    [Fact]
    public void An_accepted_code_is_announced_once_whatever_the_taps_and_repeated_answers_and_brings_the_servers_credit()
    {
        Assert.False(Ctrl.isInvited);
        lock (_cash.Server.Script.Gate) _cash.Server.Script.DuplicateAnswers = 2;
        Assert.True(Ctrl.doBeInvite("FRIEND1"));
        // The second tap comes before any wait, so it is refused while the first answer is still
        // outstanding.
        Assert.False(Ctrl.doBeInvite("FRIEND1"));
        Assert.True(_cash.Until(() => Status.Count == 1));
        // Settling gives the duplicated answers time to arrive; without it a second announcement
        // could come after the check and go unnoticed.
        _cash.Settle();
        Assert.Equal([true], Status);
        Assert.Equal(1, _cash.Server.CountOf("C2S_invited"));
        Assert.True(_cash.Until(() => JqGlobalCtrl.instance!.credit == 33));
        Assert.Equal(1, (int?)_cash.Server.Accounts.OnlyUser!.Personal["invited"]);
    }

    [Theory]
    [InlineData(" FRIEND1 ")]
    [InlineData("NOBODY")]
    public void A_code_the_server_refuses_is_a_failure_and_is_sent_exactly_as_typed(string code)
    {
        Assert.True(Ctrl.doBeInvite(code));
        Assert.True(_cash.Until(() => Status.Count == 1));
        Assert.Equal([false], Status);
        // The spaces around " FRIEND1 " reach the server untrimmed, which is why it refuses a code
        // it accepts without them.
        Assert.Equal(code, (string?)_cash.Server.LastOf("C2S_invited")!.Data!["code"]);
        // A refusal must leave the controller ready to send another code.
        Assert.True(Ctrl.doBeInvite("FRIEND1"));
    }

    [Fact]
    public void On_the_desktop_the_share_puts_the_text_with_link_and_code_on_the_clipboard_and_counts_as_shared()
    {
        var shared = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.ShareSuccess, shared.Add);
        var code = JqGlobalCtrl.instance!.inviteCode;
        ChannelMgr.Instance.Share(code, true);
        // The code directly follows the link here, whereas the settings link in the first test
        // stays without it.
        Assert.EndsWith("https://example.com/more" + code, Clipboard.Text, StringComparison.Ordinal);
        // The loopback account is new at its first login: the share counts under the new-player name.
        Assert.True(JqGlobalCtrl.instance!.IsNewUser);
        Assert.Contains("new_user_share", ChannelMgr.Instance.SentEvents);
        Assert.True(_cash.Until(() => shared.Count == 1));
        Assert.Equal([true], shared);
    }
}
