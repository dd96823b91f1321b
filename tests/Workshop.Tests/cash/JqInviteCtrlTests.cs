/*
 * Checks the invite link rule as a static function, and the invited state and the settings message
 * on a booted game with no server. The booted tests write the hub's models directly or leave them
 * as booted, then fetch the controller from ModuleMgr by name.
 */
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Protocol;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The invitation rules that need no server: the link and whether the player was invited.</summary>
public sealed class JqInviteCtrlTests
{
    /// <summary>
    /// The code is added when the link's host is under the server's host, as play.localhost is
    /// under localhost. The comparison is case-sensitive, so LOCALHOST gets no code, and a null
    /// link becomes an empty string.
    /// </summary>
    [Theory]
    [InlineData("https://play.localhost/i?c=", "AB12", "localhost", "https://play.localhost/i?c=AB12")]
    [InlineData("https://example.com/more", "AB12", "localhost", "https://example.com/more")]
    [InlineData("https://LOCALHOST/i?c=", "AB12", "localhost", "https://LOCALHOST/i?c=")]
    [InlineData(null, "AB12", "localhost", "")]
    [InlineData("https://play.localhost/i?c=", "", "localhost", "https://play.localhost/i?c=")]
    public void The_code_is_appended_only_to_a_link_on_the_game_servers_host(string? link, string code, string host, string expected) =>
        Assert.Equal(expected, JqInviteCtrl.InviteLink(link, code, host));

    /// <summary>
    /// Missing personal info counts as invited, and with info present only the value 1 does: both 0
    /// and 2 give false.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_player_counts_as_invited_until_the_account_info_says_otherwise(int? invited, bool expected)
    {
        using var g = new GameBoot();
        g.Boot();
        var hub = ProjectApp.Cash.JqGlobalCtrl.instance!;
        hub.infoModel!.infoData.personal = invited is { } v ? new Personal { invited = v } : null;
        var ctrl = (JqInviteCtrl)Quillworks.Core.Module.ModuleMgr.Instance.GetCtrl(nameof(JqInviteCtrl))!;
        Assert.Equal(expected, ctrl.isInvited);
    }

    [Fact]
    public void Without_a_login_the_settings_read_an_empty_code_and_link_and_no_rewards()
    {
        using var g = new GameBoot();
        g.Boot();
        var seen = new List<object?>();
        Quillworks.Core.Dispatcher.UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteConfig, seen.Add);
        ((JqInviteCtrl)Quillworks.Core.Module.ModuleMgr.Instance.GetCtrl(nameof(JqInviteCtrl))!).fetchInviteInfo();
        // The message is expected exactly once and without waiting, even though no login data
        // exists.
        var config = Assert.IsType<InviteConfigData>(Assert.Single(seen));
        Assert.Equal((string.Empty, string.Empty, 0, 0), (config.InviteCode, config.InviteLink, config.BeInvitedReward, config.InviteReward));
    }
}
