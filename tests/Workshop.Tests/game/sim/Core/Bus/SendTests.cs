/*
 * Pins down the untyped bus: the numbering of the ids, the order of calls, and what happens when
 * listeners change the list, send again or throw. Listeners append to _calls, and the tests
 * compare that list with the expected sequence.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class SendTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records the argument count, so "A2" and "A0" show which payload arrived.
    /// </summary>
    private void A(object[] args) => _calls.Add("A" + args.Length);

    private void B(object[] args) => _calls.Add("B");

    [Fact]
    public void Ids_are_numbered_one_to_134()
    {
        var values = Enum.GetValues<SendType>().Select(static v => (int)v).ToArray();
        Assert.Equal(Enumerable.Range(1, 134), values);
        // The range check finds gaps and duplicates but not two names swapped; these spot checks
        // tie some names to their numbers.
        Assert.Equal(15, (int)SendType.AddExp);
        Assert.Equal(73, (int)SendType.CreateSword);
        Assert.Equal(129, (int)SendType.FinsihReadJson);
    }

    [Fact]
    public void Calls_in_registration_order_and_registers_once()
    {
        Send.RegisterMsg(SendType.GoldChange, B);
        Send.RegisterMsg(SendType.GoldChange, A);
        // Equal to the B already registered, so it is ignored and B keeps its first place.
        Send.RegisterMsg(SendType.GoldChange, new BroadcastCallBack(B));
        Send.SendMsg(SendType.GoldChange, 1, 2);
        Assert.Equal(["B", "A2"], _calls);

        Send.UnregisterMsg(SendType.GoldChange, new BroadcastCallBack(B));
        _calls.Clear();
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(["A0"], _calls);

        Send.UnregisterMsg(SendType.GoldChange, A);
        // Removing an absent listener, and below sending an id nobody listens to, must do nothing.
        Send.UnregisterMsg(SendType.GoldChange, A);
        _calls.Clear();
        Send.SendMsg(SendType.GoldChange);
        Send.SendMsg(SendType.TimeUpdate);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_send_works_on_a_copy_of_the_list()
    {
        // Declared before the lambda is assigned, so that the lambda can refer to itself when it
        // unregisters.
        BroadcastCallBack? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.WorldChange, self!);
            Send.RegisterMsg(SendType.WorldChange, B);
        };
        Send.RegisterMsg(SendType.WorldChange, self);
        Send.RegisterMsg(SendType.WorldChange, A);
        Send.SendMsg(SendType.WorldChange);
        // The first send runs over the list as it was, self then A, so the B added meanwhile waits
        // for the second send.
        Assert.Equal(["self", "A0"], _calls);
        _calls.Clear();
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(["A0", "B"], _calls);
    }

    [Fact]
    public void Nested_send_runs_completely_first()
    {
        var depth = 0;
        Send.RegisterMsg(SendType.StageInfoChange, _ =>
        {
            _calls.Add("outer" + depth);
            // Only the first call sees depth 0 and sends again. The inner send runs outer1 and B
            // to the end before the outer one reaches its own B.
            if (depth++ == 0) Send.SendMsg(SendType.StageInfoChange);
        });
        Send.RegisterMsg(SendType.StageInfoChange, B);
        Send.SendMsg(SendType.StageInfoChange);
        Assert.Equal(["outer0", "outer1", "B", "B"], _calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        Send.RegisterMsg(SendType.AddExp, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.AddExp, B);
        Send.SendMsg(SendType.AddExp, new object());
        Assert.Equal(["B"], _calls);
        Assert.Contains(log.Errors, l => l.StartsWith("[Send]", StringComparison.Ordinal) && l.Contains("boom"));
    }
}
