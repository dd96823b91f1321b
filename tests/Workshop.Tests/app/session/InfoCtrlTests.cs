/*
 * Feeds account-info answers to an InfoCtrl through a started ServerSession and checks what ends
 * up in the shared InfoModel and which control messages go out. InitializeAsync fills the model
 * with known values and records five kinds of announcement in _ctrl, in the order they come. A
 * test then has the session receive one or more answers, or calls the controller directly, and
 * compares model and list. The session must be started before the controller is made, and is
 * disposed after it.
 */
using Engine;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Resources;

namespace Workshop.Tests.app.session;

/// <summary>The account-info merge: sections by presence, balances and switches by key presence in the raw text, and its announcements.</summary>
public sealed class InfoCtrlTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly ServerSession _s = new();
    private readonly List<(uint Id, object? Arg)> _ctrl = new();
    private InfoCtrl _info = null!;

    public async Task InitializeAsync()
    {
        await _s.StartAsync();
        _info = new InfoCtrl();
        // The listeners are in place before a test sends anything, so an empty _ctrl proves that
        // none of these five messages was announced.
        foreach (var id in new[] { CtrlMsg.Info_Inited, CtrlMsg.Info_Updated, CtrlMsg.Module_InviteCountChange, CtrlMsg.Module_GiftSwitchChange, CtrlMsg.Module_RankCommissionChange })
            CtrlDispatcher.Instance.AddListener(id, a => _ctrl.Add((id, a)));
        // The balances and the switch start away from zero and false, so a merge that wrote the
        // default of a missing key would be seen.
        _s.InfoModel.basic = new Basic { USD = 4.5, credit = 60, gifts_switch = true, IDP = 1, SPEC_COIN = new SPEC_COIN_Basic { PP = 2f } };
        _s.InfoModel.personal = new Personal { nick = "Ann" };
        _s.InfoModel.infoData.gifts = [new GiftRecordData { id = "old" }];
    }

    public async Task DisposeAsync()
    {
        _info.Dispose();
        await _s.DisposeAsync();
    }

    private IEnumerable<uint> Ids => _ctrl.Select(c => c.Id);

    [Fact]
    public void AnAnswerWithOnlyGifts_ReplacesTheGifts_KeepsEverythingElse_AndAnnouncesTheUpdate()
    {
        _s.Receive("S2C_info", new JObject { ["gifts"] = new JArray(new JObject { ["id"] = "g1", ["amount"] = 5 }) });
        Assert.Equal("g1", Assert.Single(_s.InfoModel.infoData.gifts!).id);
        Assert.Equal(4.5, _s.InfoModel.basic!.USD);
        Assert.Equal("Ann", _s.InfoModel.personal!.nick);
        // The whole list is compared, so any further announcement of the recorded kinds would fail
        // the test. The argument is null here, whereas a login passes its own message.
        Assert.Equal([(CtrlMsg.Info_Updated, (object?)null)], _ctrl);
    }

    /// <summary>
    /// The switch starts as true. Sending true is no change, sending false is one, and leaving the
    /// key out must not be read as false.
    /// </summary>
    [Theory]
    [InlineData("{\"gifts_switch\":true}", 0)]
    [InlineData("{\"gifts_switch\":false}", 1)]
    [InlineData("{\"USD\":0.5}", 0)]
    public void TheGiftSwitch_IsAnnouncedOnlyWhenItChanges(string basic, int announced)
    {
        _s.Receive("S2C_info", new JObject { ["basic"] = JObject.Parse(basic) });
        Assert.Equal(announced, Ids.Count(i => i == CtrlMsg.Module_GiftSwitchChange));
        // The switch stays true in the two rows without an announcement and becomes false in the
        // other.
        Assert.Equal(announced == 0, _s.InfoModel.basic!.gifts_switch);
    }

    [Fact]
    public void BalancesLeftOutOfTheText_KeepTheirValues_ThoughTheDecodedRecordHoldsZero()
    {
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["IDP"] = 3.5, ["daily_check_in"] = new JObject { ["day"] = 4 } } });
        // Kept for both halves of the test: the second answer must be merged into this same
        // object, or the last check would read old values.
        var b = _s.InfoModel.basic!;
        Assert.Equal((4.5, 60, 2f, true), (b.USD, b.credit, b.SPEC_COIN!.PP, b.gifts_switch));
        Assert.Equal(3.5, b.IDP);
        Assert.Equal(4, b.daily_check_in!.day);

        // The counterpart: a zero that is written in the text is a real value, so USD goes from
        // 4.5 to 0 and is not taken for a missing one.
        _s.Receive("S2C_info", new JObject { ["basic"] = new JObject { ["USD"] = 0, ["credit"] = 75, ["SPEC_COIN"] = new JObject { ["PP"] = 1.25 } } });
        Assert.Equal((0.0, 75, 1.25f), (b.USD, b.credit, b.SPEC_COIN!.PP));
    }

    [Fact]
    public void AnInviteSection_AnnouncesItsCount_AndTheCommissionListIsAnnounced()
    {
        _s.Receive("S2C_info", new JObject
        {
            ["invite"] = new JObject { ["count"] = 3, ["code"] = "K" },
            ["rank_commision"] = new JArray(new JObject { ["uid"] = "x", ["commission"] = 2 }),
        });
        Assert.Equal(3, _s.InfoModel.invite!.count);
        Assert.Equal((object?)3, _ctrl.Single(c => c.Id == CtrlMsg.Module_InviteCountChange).Arg);
        var list = Assert.IsType<List<WakeUpCommission>>(_ctrl.Single(c => c.Id == CtrlMsg.Module_RankCommissionChange).Arg);
        // Listeners get the model's own list and not a copy, so a change to either is seen in
        // both.
        Assert.Same(_s.InfoModel.infoData.rank_commision, list);
        // The general update comes last, when the sections it stands for have been merged and
        // announced.
        Assert.Equal(CtrlMsg.Info_Updated, Ids.Last());
    }

    [Fact]
    public void AnAnswerWithAnError_ChangesAndAnnouncesNothing()
    {
        // Both answers carry data that would show if it were merged: an empty list would remove
        // the old gift, and USD would become 9.
        _s.Receive("S2C_info", new JObject { ["gifts"] = new JArray(), ["basic"] = new JObject { ["USD"] = 9 } }, err: "NO");
        _s.Receive("S2C_invited", new JObject { ["invited"] = 1 }, err: "NO");
        Assert.Empty(_ctrl);
        Assert.Equal("old", _s.InfoModel.infoData.gifts![0].id);
        Assert.Equal(4.5, _s.InfoModel.basic!.USD);
    }

    [Fact]
    public void ALogin_MergesItsExtraSections_WithoutTheInviteCount_AndAnnouncesWithTheLoginMessage()
    {
        var json = "{\"type\":\"S2C_reg_login\",\"data\":{\"uid\":\"u1\",\"basic\":{\"USD\":2,\"gifts_switch\":false},"
            + "\"extra_fields\":{\"invite\":{\"count\":5},\"invite_wakeup\":{\"can_wakeup\":true},\"gifts\":[{\"id\":\"n\"}]}}}";
        var login = SerializeUtil.ToObject<S2C_reg_login>(json)!;
        // Decoding loses which keys were present, so the message is given its raw text for the
        // merge to look them up.
        login.SetJson(json);
        // Done before UpdateInfo, so the merge compares the login's record with itself: the switch
        // is false on both sides although the earlier model had true.
        _s.InfoModel.basic = login.data!.basic;
        _info.UpdateInfo(login);
        Assert.Equal(5, _s.InfoModel.invite!.count);
        Assert.True(_s.InfoModel.wakeup!.can_wakeup);
        Assert.Equal("n", _s.InfoModel.infoData.gifts![0].id);
        // The count of 5 is stored in the model, but a login does not announce it on its own.
        Assert.DoesNotContain(CtrlMsg.Module_InviteCountChange, Ids);
        // The login's own basic is the model's: its switch is no change.
        Assert.DoesNotContain(CtrlMsg.Module_GiftSwitchChange, Ids);
        Assert.Same(login, _ctrl.Single(c => c.Id == CtrlMsg.Info_Updated).Arg);
    }

    [Fact]
    public void AnAcceptedInvitation_SetsTheInvitedCount()
    {
        _s.Receive("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = 10 });
        Assert.Equal(1, _s.InfoModel.personal!.invited);
        Assert.Equal([(CtrlMsg.Info_Updated, (object?)null)], _ctrl);
    }

    [Fact]
    public void ThePushToken_GoesOutAlone_AndIsNotRepeatedWithoutALogin()
    {
        var channel = new TokenChannel();
        // The token is read from the current channel, so the channel has to be set before the
        // first send.
        Channel.Init(channel);
        _info.SendFirebaseTokenToServer();
        var sent = (JObject)_s.Received("C2S_set_personal")[0]!;
        Assert.Equal("tok-1", (string?)sent["firebase_token"]);
        // The other fields must be there as JSON null, which tells them from a field set to an
        // empty text; a missing key would fail here too.
        Assert.All(new[] { "nick", "icon", "sex", "mobile", "email" }, k => Assert.Equal(JTokenType.Null, sent[k]!.Type));
        AppGlobal.IsLoginSucceed = false;
        _info.SendFirebaseTokenToServer();
        // The count is taken after a quiet spell, so a second message still on its way would be
        // noticed. It stays at the one sent while logged in.
        Assert.Equal(1, _s.CountAfterQuiet("C2S_set_personal"));
    }

    private sealed class TokenChannel : BaseChannel
    {
        public override string getFirebaseToken() => "tok-1";
    }
}
