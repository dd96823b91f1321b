using Engine;
using ProjectApp;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Workshop.Loopback;
using Workshop.Tests.framework.net;

namespace Workshop.Tests.app.session;

/// <summary>
/// What the game sends a server counts wall time, however fast the frames run: the game plays against the
/// loopback server on a real-time clock that the test moves by hand, so a run many times faster than a
/// window, or frames with the wall clock standing still, show what a fast headless run would send.
/// </summary>
public sealed class NetworkClockTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = TestDirs.NewDir();
    private readonly FixedClock _wall = new(FixedClock.GameStart);
    private double _wallSeconds;

    public async Task InitializeAsync()
    {
        await _server.StartAsync();
        // The server delivers the game's built-in tables as its configuration.
        _server.Login.TablesJson = OnlineGame.BuiltInTablesJson();
        _server.Login.TablesHash = "srvB";
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private OnlineGame Game(bool secure = true, string host = "127.0.0.1") => new(_server, secure, _dir, _wall, host);

    private void Refuse(bool refuse)
    {
        lock (_server.Script.Gate) _server.Script.RefuseConnections = refuse;
    }

    /// <summary>Steps frames, each moving the wall clock on by <paramref name="wallPerFrame"/>, until that much wall time has passed.</summary>
    private void RunWall(OnlineGame game, double seconds, double wallPerFrame)
    {
        var end = _wallSeconds + seconds - 1e-9;
        while (_wallSeconds < end)
        {
            _wall.Advance(wallPerFrame);
            _wallSeconds += wallPerFrame;
            NetPump.Step(game.Host);
        }
    }

    /// <summary>Moves the wall clock to that many seconds after the host's start and steps one frame.</summary>
    private void WallTo(OnlineGame game, double seconds)
    {
        _wall.Advance(seconds - _wallSeconds);
        _wallSeconds = seconds;
        NetPump.Step(game.Host);
    }

    /// <summary>Waits without moving the wall clock (frames keep running, game time goes on) until the socket work has settled.</summary>
    private static void Settle(OnlineGame game, Func<bool>? until = null)
    {
        var mgr = WSNetMgr.Instance;
        NetPump.Until(game.Host, () => !mgr.isConnecting && (until?.Invoke() ?? true), TimeSpan.FromSeconds(5));
    }

    // The plain road downloads its configuration from the server's own address, so it names the server by that.
    public static TheoryData<bool, string> Roads => new() { { true, "localhost" }, { false, "127.0.0.1" } };

    [Theory]
    [MemberData(nameof(Roads))]
    public void AtFullSpeed_ARefusingThenAcceptingServer_GetsNoMoreConnectsAndLoginsThanTheBackOffAllows(bool secure, string host)
    {
        Refuse(true);
        using var game = Game(secure, host);
        // A third of a second of game time per frame and a millisecond of wall time: about 330 times a window's speed.
        game.Host.FrameTime = 1f / 3f;
        game.Host.Boot(EntryPoint.Run);
        RunWall(game, 2, 0.001);
        Assert.True(AppGlobal.IsGameStart, "the game did not start without the server");

        // Refused for a minute: the connection check comes every 10 s and retries 1 s later.
        RunWall(game, 60, 0.001);
        Settle(game);
        var refused = _server.RefusedCount;
        Assert.InRange(refused, 60 / 10 - 2, 60 / 10 + 3);
        Assert.Equal(0, _server.ConnectionCount);

        // Accepting: the next check's retry connects and logs in once; heartbeats follow every 6 s.
        Refuse(false);
        RunWall(game, 12, 0.001);
        Settle(game, () => AppGlobal.IsLoginSucceed);
        Assert.True(AppGlobal.IsLoginSucceed, "the game did not log in once the server accepted");
        var beatsAtLogin = _server.CountOf("C2S_heartbeat");
        RunWall(game, 60, 0.001);
        Settle(game);
        Assert.Equal(1, _server.ConnectionCount);
        Assert.Equal(1, _server.CountOf("C2S_reg_login"));
        Assert.Equal(refused, _server.RefusedCount);
        Assert.InRange(_server.CountOf("C2S_heartbeat") - beatsAtLogin, 60 / 6 - 1, 60 / 6 + 1);
    }

    public static TheoryData<bool, string, int> HeartbeatRoads => new() { { true, "localhost", 0 }, { false, "127.0.0.1", 40 } };

    [Theory]
    [MemberData(nameof(HeartbeatRoads))]
    public void TheHeartbeatGoesOutEverySixSecondsOfWallTime_NotOfGameTime(bool secure, string host, int answerDelayMs)
    {
        using var game = Game(secure, host);
        lock (_server.Script.Gate) _server.Script.AnswerDelayMs = answerDelayMs;
        game.BootToGame();
        Assert.True(AppGlobal.IsLoginSucceed);
        var heartbeat = (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!;
        // The wall clock has stood still since the login, so the period counts from 0.
        var last = 0d;
        for (var beat = 1; beat <= 3; beat++)
        {
            // Ten seconds of game time with the wall clock 0.2 s short of the period: nothing goes out.
            WallTo(game, last + 5.8);
            NetPump.Step(game.Host, 300);
            Thread.Sleep(150);
            Assert.Equal(beat - 1, _server.CountOf("C2S_heartbeat"));
            WallTo(game, last + 6.02);
            Assert.True(NetPump.Until(game.Host, () => _server.CountOf("C2S_heartbeat") == beat), "heartbeat " + beat + " did not come 6 s after the last");
            last += 6.02;
            Assert.True(NetPump.Until(game.Host, () => heartbeat.hasServerHeartBeat), "the server's answer did not arrive");
        }
    }

    /// <summary>True when the last message of that name the server received carries the text.</summary>
    private bool LastCarries(string type, string text) =>
        _server.LastOf(type)?.Json.Contains(text, StringComparison.Ordinal) == true;

    /// <summary>Ten seconds of game time with the wall clock standing still, then a moment for anything sent to arrive.</summary>
    private static void GameTimeOnly(OnlineGame game)
    {
        NetPump.Step(game.Host, 300);
        Thread.Sleep(150);
    }

    [Fact]
    public void TheServersReloginDelay_ThePreferenceBatch_AndTheUserReports_WaitWallTime()
    {
        _server.Login.Errors.Enqueue(("RELOGIN MUST DELAY", 2.1));
        using var game = Game();
        game.BootToGame();
        Assert.True(LoginCtrl.Instance!.isDelayLogining);
        // The 2.1 s delay is waited as 3 whole seconds of wall time.
        GameTimeOnly(game);
        WallTo(game, 2.9);
        GameTimeOnly(game);
        Assert.Equal(1, _server.CountOf("C2S_reg_login"));
        WallTo(game, 3.02);
        Assert.True(game.UntilLogins(1), "no relogin after the server's delay");
        Assert.Equal(2, _server.CountOf("C2S_reg_login"));

        // A jump past both periods fires both timers now: the reports are due 2 s on, the batch 5 s on.
        WallTo(game, 20);
        Settle(game);
        UserSessionCtrl.Instance!.StatisticState("clock_probe", 1);
        PreferencesMgr.Instance.QueueSave("clockProbe", 1);
        GameTimeOnly(game);
        WallTo(game, 21.9);
        GameTimeOnly(game);
        Assert.False(LastCarries("C2S_user_status", "clock_probe"));
        WallTo(game, 22.02);
        Assert.True(NetPump.Until(game.Host, () => LastCarries("C2S_user_status", "clock_probe")), "the user report did not come 2 s on");
        WallTo(game, 24.9);
        GameTimeOnly(game);
        Assert.False(LastCarries("C2S_preferences", "clockProbe"));
        WallTo(game, 25.02);
        Assert.True(NetPump.Until(game.Host, () => LastCarries("C2S_preferences", "clockProbe")), "the preference batch did not come 5 s on");
    }

    [Fact]
    public void AServerRefusingEveryLogin_IsAskedAgainAfter1_2_4_8_16_32_60_60SecondsOfWallTime()
    {
        lock (_server.Script.Gate)
            for (var i = 0; i < 8; i++) _server.Login.Errors.Enqueue(("SERVER BUSY", 0));
        using var game = Game();
        game.Host.FrameTime = 1f / 3f;
        game.Host.Boot(EntryPoint.Run);
        var starts = new List<double>();
        var lines = 0;
        // A hundredth of a second of wall time a frame, over 30 times a window's speed.
        while (starts.Count < 9 && _wallSeconds < 200)
        {
            RunWall(game, 0.01, 0.01);
            var now = game.Log.Count("[LoginCtrl]ConnectLogin");
            if (now == lines) continue;
            for (; lines < now; lines++) starts.Add(_wallSeconds);
            // The connect, the login and its refusal happen at this moment of wall time.
            Settle(game, () => _server.CountOf("C2S_reg_login") >= starts.Count && !WSNetMgr.Instance.isConnected || AppGlobal.IsLoginSucceed);
        }
        var gaps = starts.Skip(1).Select((s, i) => Math.Round(s - starts[i], 1)).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, gaps);
        Assert.Equal(9, _server.ConnectionCount);
        Settle(game, () => AppGlobal.IsLoginSucceed);
        Assert.True(AppGlobal.IsLoginSucceed);
    }
}
