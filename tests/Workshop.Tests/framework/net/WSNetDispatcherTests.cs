/*
 * Covers how WSNetDispatcher queues server messages and hands them to listeners. Dispatch puts a
 * message in the queue, and the host's Step takes messages out and calls the listeners registered
 * for their name, so a test registers, dispatches, steps and then compares the recorded calls or
 * log lines. The log tests also set the static AppConst.ChannelType, which decides whether
 * hand-outs are logged.
 */
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Services.Debug;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.net;

public sealed class WSNetDispatcherTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// The channel is static and outlives the test, so its value is kept here and put back in
    /// Dispose.
    /// </summary>
    private readonly ChannelType _channel = AppConst.ChannelType;
    private readonly WSNetDispatcher _d;

    public WSNetDispatcherTests()
    {
        // Fetched in the constructor body, which runs after the field initializers, so the host
        // already exists.
        _d = WSNetDispatcher.Instance!;
        // The 10 is the number of messages handed out per frame. The ignore list is passed as the
        // manager's own list, and names added to it later still count.
        _d.Init(10, WSNetMgr.Instance.s2cProtoLogIgnoreList);
    }

    public void Dispose()
    {
        AppConst.ChannelType = _channel;
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a message as the receiver would leave it, with its raw text stored. `err` is set on
    /// the object alone and does not appear in the default JSON.
    /// </summary>
    private static BaseS2CJsonProto Msg(string name, string? err = null, string? json = null)
    {
        var m = new BaseS2CJsonProto { type = name, err = err };
        m.SetJson(json ?? "{\"type\":\"" + name + "\"}");
        return m;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("a server error")]
    public void ALongMessagesLogLine_IsMaskedThenCut_AndNamesTheWholeLength(string? err)
    {
        AppConst.ChannelType = ChannelType.LocalDebug;
        // The 300,000 filler characters push the text past the logging limit, and the token stands
        // before them, in the part that is kept.
        var json = "{\"type\":\"S2C_info\",\"data\":{\"token\":\"abcdefsecret\",\"pad\":\"" + new string('p', 300_000) + "\",\"email\":\"x@y.example\"}}";
        _d.Dispatch(Msg("S2C_info", err, json));
        _host.Host.Step();
        var line = Assert.Single(_log.Texts, t => t.StartsWith("[WSNetDispatcher]DispatchResponse: S2C_info", StringComparison.Ordinal));
        // The 200 leave room for what surrounds the cut text: the prefix, the name, the error and
        // the closing note on the length.
        Assert.True(line.Length < WSNetMgr.MaxLoggedMessageChars + 200, "a line of " + line.Length + " characters");
        Assert.DoesNotContain("abcdefsecret", line, StringComparison.Ordinal);
        Assert.Contains("***", line, StringComparison.Ordinal);
        // The length named is that of the masked text, which differs from the raw one when a mask
        // is shorter or longer than its secret.
        Assert.EndsWith("(" + LogMaskUtil.MaskSecrets(json).Length + " characters in all)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ABurstIsHandedOutTenPerFrame_InArrivalOrder()
    {
        var got = new List<(int Frame, string Json)>();
        // Shared with the listener: the loop below counts it up, so each call records the frame in
        // which it ran.
        var frame = 0;
        _d.AddListener("S2C_info", m => got.Add((frame, m.GetJson()!)));
        for (var i = 0; i < 25; i++) _d.Dispatch(Msg("S2C_info", json: i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        for (frame = 1; frame <= 4; frame++) _host.Host.Step();

        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), got.Select(g => g.Json));
        // 25 messages at 10 a frame make 10, 10 and 5; the fourth frame has nothing left and adds
        // no group.
        Assert.Equal([10, 10, 5], got.GroupBy(g => g.Frame).Select(g => g.Count()));
        Assert.Equal(0, _d.PendingCount);
    }

    [Fact]
    public void TablesRunPriorityNormalOnce_OnceListenersOnlyForTheFirstMessage_AndOnlyTheirOwnName()
    {
        var calls = new List<string>();
        // Registered as normal, once, priority, which is not the order in which they run, so the
        // result cannot come from the order of registration.
        _d.AddListener("S2C_info", _ => calls.Add("normal"));
        _d.AddOnceListener("S2C_info", _ =>
        {
            calls.Add("once");
            // Added during the once call: dropped with the list, never called.
            _d.AddOnceListener("S2C_info", _ => calls.Add("late once"));
        });
        _d.AddPriorityListener("S2C_info", _ => calls.Add("priority"));
        _d.AddListener("S2C_push", _ => calls.Add("push"));

        _d.Dispatch(Msg("S2C_info"));
        _d.Dispatch(Msg("S2C_info"));
        // A name without listeners: it passes through without a call or an exception.
        _d.Dispatch(Msg("S2C_unlogined"));
        _host.Host.Step();

        // The first message runs three listeners and the second two, because the once listener is
        // gone. The S2C_push listener is not called, as no such message was sent.
        Assert.Equal(["priority", "normal", "once", "priority", "normal"], calls);
    }

    /// <summary>
    /// One normal listener and several are both tried, so that a throw is contained in either case.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AThrowingHandler_IsLogged_AndTheRestOfTheBatchStillRuns(int normalListeners)
    {
        var after = new List<string>();
        _d.AddListener("S2C_info", _ => throw new InvalidOperationException("handler broke"));
        for (var i = 1; i < normalListeners; i++) _d.AddListener("S2C_info", _ => after.Add("second"));
        _d.AddOnceListener("S2C_info", _ => after.Add("once"));
        _d.AddListener("S2C_push", _ => after.Add("push"));

        _d.Dispatch(Msg("S2C_info"));
        _d.Dispatch(Msg("S2C_push"));
        _host.Host.Step();

        // One error for one throw. The remaining listeners of that message still run, and so does
        // the next message in the same frame.
        Assert.Single(_log.Errors, e => e.Contains("handler broke", StringComparison.Ordinal));
        var expected = new List<string>();
        if (normalListeners > 1) expected.Add("second");
        expected.AddRange(["once", "push"]);
        Assert.Equal(expected, after);
    }

    [Fact]
    public void AHandlerRemovingItself_StillLetsTheOthersHaveTheCurrentMessage_AndStopsFromTheNext()
    {
        var calls = new List<string>();
        // Declared before it is assigned, so that the lambda can name itself when it removes
        // itself.
        Action<BaseS2CJsonProto>? self = null;
        self = _ =>
        {
            calls.Add("self");
            _d.RemoveListener("S2C_info", self!);
        };
        _d.AddListener("S2C_info", self);
        _d.AddListener("S2C_info", _ => calls.Add("other"));

        _d.Dispatch(Msg("S2C_info"));
        _d.Dispatch(Msg("S2C_info"));
        _host.Host.Step();

        // The first message reaches both listeners although one leaves midway; the second reaches
        // just the one that stayed.
        Assert.Equal(["self", "other", "other"], calls);
        // Removing from a name that has no listeners must not throw.
        _d.RemoveListener("S2C_nothing", self);
    }

    [Fact]
    public void LogLines_SkipNamesIgnoredEvenAfterInit_ButAnErrorIsAlwaysLogged_AndSecretsAreMasked()
    {
        AppConst.ChannelType = ChannelType.LocalDebug;
        // Added after Init has run in the constructor, so a copy of the list taken there would
        // miss it.
        WSNetMgr.Instance.RegisterS2CProtoLogIgnore("S2C_heartbeat");
        _d.Dispatch(Msg("S2C_heartbeat"));
        _d.Dispatch(Msg("S2C_heartbeat", err: "late beat"));
        _d.Dispatch(Msg("S2C_reg_login", json: "{\"type\":\"S2C_reg_login\",\"token\":\"tok-98765\"}"));
        _host.Host.Step();

        var lines = _log.Lines.Where(l => l.Text.StartsWith("[WSNetDispatcher]DispatchResponse", StringComparison.Ordinal)).ToList();
        // Three messages give two lines: the plain heartbeat is skipped, but the one with an error
        // is logged as an error despite the ignore list.
        Assert.Equal(2, lines.Count);
        Assert.Equal(LogType.Error, lines[0].Type);
        Assert.StartsWith("[WSNetDispatcher]DispatchResponse: S2C_heartbeat Error: late beat\n", lines[0].Text, StringComparison.Ordinal);
        Assert.StartsWith("[WSNetDispatcher]DispatchResponse: S2C_reg_login\n", lines[1].Text, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-98765", lines[1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void InARelease_NoHandOutIsLogged()
    {
        AppConst.ChannelType = ChannelType.NetRelease;
        // Carries an error, which in the debug channel would be logged even for an ignored name;
        // in this channel it is not.
        _d.Dispatch(Msg("S2C_info", err: "bad"));
        _host.Host.Step();
        Assert.DoesNotContain(_log.Texts, t => t.StartsWith("[WSNetDispatcher]", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_DropsTheQueueAndTheListeners()
    {
        var calls = 0;
        _d.AddPriorityListener("S2C_info", _ => calls++);
        _d.Dispatch(Msg("S2C_info"));
        _d.Clear();
        // Sent after Clear, so that a listener which survived would be called. The message is
        // still taken from the queue by the step, which brings PendingCount back to 0.
        _d.Dispatch(Msg("S2C_info"));
        _host.Host.Step();
        Assert.Equal(0, calls);
        Assert.Equal(0, _d.PendingCount);
    }
}
