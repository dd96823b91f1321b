/*
 * Pins the JSON form of the messages exchanged with the game server and the bookkeeping of
 * WSNetMgr around them. The nested classes are small sample messages: each constructor sets `type`
 * to its class name, and the tests write or read them through SerializeUtil. The later tests cover
 * the registries of message types and a Send with no connection.
 */
using Newtonsoft.Json.Linq;
using Quillworks.Net;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.net;

public sealed class JsonProtoTests : IDisposable
{
    private readonly TestHost _host = new();

    public sealed class Push_data
    {
        public string? token;
        public int hour;
        public bool on;
    }

    /// <summary>
    /// Creates its payload up front, so the JSON holds a data object even when no member has been
    /// set.
    /// </summary>
    public sealed class C2S_push : C2SJsonProto<Push_data>
    {
        public C2S_push()
        {
            type = nameof(C2S_push);
            data = new Push_data();
        }
    }

    /// <summary>
    /// Leaves `data` null, the counterpart of C2S_push: the key is still written, with the value
    /// null.
    /// </summary>
    public sealed class C2S_gift_list : C2SJsonProto<Push_data>
    {
        public C2S_gift_list() => type = nameof(C2S_gift_list);
    }

    public sealed class Usd_data
    {
        public double usd;
    }

    public sealed class S2C_update_usd : S2CJsonProto<Usd_data>
    {
        public S2C_update_usd() => type = nameof(S2C_update_usd);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ClientMessages_WriteTypeAndData_AnEmptyPayloadAsNullMembers_NoPayloadAsNull()
    {
        var push = JObject.Parse(SerializeUtil.ToJson(new C2S_push(), typeof(C2S_push)));
        Assert.Equal("C2S_push", (string?)push["type"]);
        var data = (JObject)push["data"]!;
        // Unset members are written out, not left out: token as null, hour as 0 and on as false.
        Assert.Equal(JTokenType.Null, data["token"]!.Type);
        Assert.Equal(0, (int)data["hour"]!);
        Assert.False((bool)data["on"]!);

        var gifts = JObject.Parse(SerializeUtil.ToJson(new C2S_gift_list(), typeof(C2S_gift_list)));
        Assert.Equal(JTokenType.Null, gifts["data"]!.Type);
    }

    /// <summary>
    /// A missing err reads as null and an empty one stays empty, so the two can be told apart. The
    /// last row puts `type` at the end, and the whole number 2 is read into the double.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"S2C_update_usd","data":{"usd":1.5}}""", null, 1.5)]
    [InlineData("""{"type":"S2C_update_usd","err":"","data":{"usd":2}}""", "", 2.0)]
    [InlineData("""{"data":{"usd":0.25},"err":"low balance","type":"S2C_update_usd"}""", "low balance", 0.25)]
    public void ServerMessages_ReadTypeErrAndData_InAnyKeyOrder(string text, string? err, double usd)
    {
        var msg = (S2C_update_usd)SerializeUtil.ToObject(text, typeof(S2C_update_usd))!;
        Assert.Equal("S2C_update_usd", msg.type);
        Assert.Equal(err, msg.err);
        Assert.Equal(usd, msg.data!.usd);
        Assert.Null(msg.GetJson());
    }

    [Fact]
    public void TheRawText_IsOnlyWhatTheReceiverStores_NeverAJsonKeyFromTheWire()
    {
        // A key named "json" must not reach the stored raw text, which is set through SetJson.
        const string text = """{"type":"S2C_update_usd","json":"forged","data":{"usd":1}}""";
        var msg = (S2C_update_usd)SerializeUtil.ToObject(text, typeof(S2C_update_usd))!;
        Assert.Null(msg.GetJson());
        msg.SetJson(text);
        Assert.Equal(text, msg.GetJson());
        // By now the stored text itself contains "forged", so this also shows that the raw text is
        // left out when the message is written.
        Assert.DoesNotContain("forged", SerializeUtil.ToJson(msg), StringComparison.Ordinal);
    }

    [Fact]
    public void Registry_KeepsTheFirstTypeOfAName_AndIgnoreListsHoldEachNameOnce()
    {
        var mgr = WSNetMgr.Instance;
        mgr.RegisterC2SProtoType("C2S_push", typeof(C2S_push));
        // A different type under the same name, so that a replacement would show: the first one
        // registered has to stay.
        mgr.RegisterC2SProtoType("C2S_push", typeof(C2S_gift_list));
        mgr.RegisterS2CProtoType("S2C_update_usd", typeof(S2C_update_usd));
        mgr.RegisterS2CProtoType("S2C_update_usd", typeof(BaseS2CJsonProto));
        Assert.Equal(typeof(C2S_push), mgr.protoC2STypeDict["C2S_push"]);
        Assert.Equal(typeof(S2C_update_usd), mgr.protoS2CTypeDict["S2C_update_usd"]);
        // Client and server names live in separate dictionaries, so registering a C2S name adds
        // nothing to the S2C side.
        Assert.False(mgr.protoS2CTypeDict.ContainsKey("C2S_push"));

        mgr.RegisterS2CProtoLogIgnore("S2C_x");
        mgr.RegisterS2CProtoLogIgnore("S2C_x");
        Assert.Single(mgr.s2cProtoLogIgnoreList, "S2C_x");
    }

    [Fact]
    public void Send_WithoutAConnection_IsRefused_AndLogsTheRefusalWithSecretsMasked()
    {
        using var log = new LogCapture();
        var push = new C2S_push();
        push.data!.token = "abcdef123456";
        WSNetMgr.Instance.RegisterC2SProtoType("C2S_push", typeof(C2S_push));

        // No connection was opened, so Send answers false instead of throwing, and leaves one log
        // line that names the message but not the token.
        Assert.False(push.Send());

        var line = Assert.Single(log.Texts, t => t.StartsWith("[WSNetMgr]Can't Send Request: C2S_push ", StringComparison.Ordinal));
        Assert.DoesNotContain("abcdef123456", line, StringComparison.Ordinal);
    }
}
