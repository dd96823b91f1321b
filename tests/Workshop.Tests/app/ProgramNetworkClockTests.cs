using Engine;
using System.Diagnostics;
using Workshop.Loopback;

namespace Workshop.Tests.app;

/// <summary>The real program headless, as fast as the machine runs it, against a server: what it sends keeps wall time.</summary>
[Collection(SerialCollection.Name)]
public sealed class ProgramNetworkClockTests : IAsyncLifetime
{
    // The class is made in the test's own flow, before InitializeAsync: the run the test's hosts join starts here.
    private readonly RunState _run = RunState.EnsureFlow();

    private readonly LoopbackGameServer _server = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "workshop-program-tests", Guid.NewGuid().ToString("N"));

    public async Task InitializeAsync() => await _server.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_headless_run_at_full_speed_asks_a_refusing_server_no_more_often_than_the_back_off_allows()
    {
        lock (_server.Script.Gate) _server.Script.RefuseConnections = true;
        var environment = new Dictionary<string, string?>
        {
            ["WORKSHOP_WEBSOCKETTESTURL"] = _server.WsUrl,
            ["WORKSHOP_SERVERCERTTHUMBPRINT"] = null,
        };
        // A day of game time: the run goes on far longer than the test watches it.
        using var game = new ProgramRunner(environment, "--headless", "--seconds", "86400", "--data-dir", _dir, "--verbose");
        Assert.True(SpinWait.SpinUntil(() => _server.RefusedCount > 0 || game.HasExited, 60_000), game.Stderr);
        Assert.False(game.HasExited, game.Stderr);
        var watched = Stopwatch.StartNew();
        Thread.Sleep(5000);
        var refused = _server.RefusedCount;
        var seconds = watched.Elapsed.TotalSeconds;
        Assert.False(game.HasExited, "the run ended before the test had watched it: " + game.Stderr);
        // The first attempt, its retry 1 s later, and one more for each 10 s connection check.
        Assert.InRange(refused, 1, 3 + (int)(seconds / 10));
        Assert.InRange(game.CountLines("[LoginCtrl]ConnectLogin"), refused, refused + 1);
    }
}
