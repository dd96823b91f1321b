/*
 * Checks that the typed messages on Bus and the untyped Send calls share one set of ids and
 * listeners. A typed send must reach untyped listeners as an object array, and an untyped send
 * must reach typed listeners only when its payload fits. Other tests cover nesting, registration
 * and the bytes allocated per send. Handlers write to _calls, so one list comparison checks both
 * order and values, and the TestHost ends the run with its listeners.
 */
using System.Reflection;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>The typed messages travel as the bus's untyped argument arrays, in both directions.</summary>
public sealed class BusTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private void OnGrade(int gained, int level) => _calls.Add("grade " + gained + " " + level);

    private void OnKey(string? key) => _calls.Add("key " + (key ?? "null"));

    private void OnAny() => _calls.Add("any");

    /// <summary>
    /// The listener stays registered after the return, so the list keeps filling with later sends.
    /// </summary>
    private List<object[]> Untyped(SendType id)
    {
        var got = new List<object[]>();
        Send.RegisterMsg(id, args => got.Add(args));
        return got;
    }

    [Fact]
    public void Every_message_id_has_exactly_one_typed_message_with_its_id()
    {
        // The cast makes the test fail if a public static field of Bus is anything but a message.
        var messages = typeof(Bus).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Message: (MessageBase)f.GetValue(null)!))
            .ToList();
        Assert.All(messages, m => Assert.Equal(m.Name, m.Message.Id.ToString()));
        // The refit tip carries a view record, so its message is the views' own.
        var ids = messages.Select(m => m.Message.Id).Append(ProjectApp.Game.View.ViewBus.CreateRefitTip.Id).Order();
        // Enum.GetValues is in ascending order, so comparing it with the sorted ids finds a
        // missing id as well as one used twice.
        Assert.Equal(Enum.GetValues<SendType>(), ids);
    }

    [Fact]
    public void A_typed_send_reaches_untyped_listeners_as_the_argument_array_with_the_shared_boxes()
    {
        var grade = Untyped(SendType.GradeChange);
        var key = Untyped(SendType.TryClickStage);
        var none = Untyped(SendType.WorldChange);

        Bus.GradeChange.Send(3, 200);
        Bus.TryClickStage.Send("Stage_0_1");
        Bus.WorldChange.Send();

        Assert.Equal([3, 200], Assert.Single(grade));
        // Checks identity, not equality: small integers must come from the shared boxes instead of
        // being boxed anew for a send.
        Assert.Same(BoxConst.Int(3), grade[0][0]);
        Assert.Equal(["Stage_0_1"], Assert.Single(key));
        Assert.Same(Send.Empty, Assert.Single(none));
    }

    [Fact]
    public void A_send_heard_by_typed_listeners_only_hands_over_its_values_even_when_nested_and_allocates_nothing()
    {
        var seen = new List<string>();
        void OnExp(float v)
        {
            seen.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (v == 1.5f) Bus.ExpChange.Send(2.25f); // a send from inside a listener of the same message
            seen.Add("after " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Bus.ExpChange.Listen(OnExp);
        Bus.ExpChange.Send(1.5f);
        Bus.ExpChange.Send(0.5f);
        // The nested send of 2.25 finishes inside the handling of 1.5, hence 2.25 and its "after"
        // come before "after 1.5".
        Assert.Equal(["1.5", "2.25", "after 2.25", "after 1.5", "0.5", "after 0.5"], seen);

        // an untyped listener joins: it gets an argument array of its own, the typed one still its value
        var untyped = Untyped(SendType.ExpChange);
        Bus.ExpChange.Send(4f);
        Bus.ExpChange.Send(5f);
        // Had both sends reused one array, the two entries would be the same object and both read
        // 5.
        Assert.Equal([[4f], [5f]], untyped);
        // Skips the six entries written by the first three sends.
        Assert.Equal(["4", "after 4", "5", "after 5"], seen.Skip(6));
        Bus.ExpChange.Unlisten(OnExp);

        var sum = 0f;
        var infos = 0;
        void OnSum(BonusInfo? info, float v) { sum += v; if (info != null) infos++; }
        Bus.BonusTimeChange.Listen(OnSum);
        // One send before measuring keeps first-use allocations out of the count; it is also why
        // the sum is 101 after 100 measured sends.
        Bus.BonusTimeChange.Send(null!, 1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Bus.BonusTimeChange.Send(null!, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((101f, 0), (sum, infos));
        Bus.BonusTimeChange.Unlisten(OnSum);
    }

    /// <summary>
    /// Surplus arguments are ignored, while a missing one, a string or a long in place of an int
    /// stops the call and logs an error: nothing is converted.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1, 7 }, "grade 1 7")]
    [InlineData(new object[] { 1, 7, "extra" }, "grade 1 7")]
    [InlineData(new object[] { 1 }, null)]
    [InlineData(new object[] { 1, "7" }, null)]
    [InlineData(new object[] { 1L, 7 }, null)]
    public void An_untyped_send_reaches_a_typed_listener_only_with_the_payload_it_declares(object[] payload, string? expected)
    {
        Bus.GradeChange.Listen(OnGrade);
        using var log = new LogCapture();

        Send.SendMsg(SendType.GradeChange, payload);

        if (expected == null)
        {
            Assert.Empty(_calls);
            Assert.Contains(log.Errors, e => e.StartsWith("[Send]GradeChange with unexpected arguments", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal([expected], _calls);
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void A_null_reaches_a_listener_of_a_reference_payload_and_a_loose_listener_takes_a_foreign_payload_as_null()
    {
        Bus.ResetWaitClick.Listen(OnKey);
        Bus.TryClickStage.ListenOrDefault(OnKey);
        using var log = new LogCapture();

        // The brackets matter: this sends an array holding one null, whereas a bare null could be
        // taken as the params array itself.
        Send.SendMsg(SendType.ResetWaitClick, [null!]);
        // An int where a string is declared, and then no argument at all: ListenOrDefault turns
        // both into null without an error.
        Send.SendMsg(SendType.TryClickStage, 5);
        Send.SendMsg(SendType.TryClickStage);

        Assert.Equal(["key null", "key null", "key null"], _calls);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_listener_is_registered_once_and_a_new_delegate_of_the_same_method_removes_it()
    {
        Bus.GradeChange.Listen(OnGrade);
        // Delegates of the same method and target are equal, so the second registration is dropped
        // and the send is heard once.
        Bus.GradeChange.Listen(OnGrade);
        Bus.GradeChange.Listen(OnAny);
        Bus.GradeChange.Send(1, 2);
        Assert.Equal(["grade 1 2", "any"], _calls);

        // Removal also goes by delegate equality, so callers need not keep the instance they
        // registered.
        Bus.GradeChange.Unlisten(new Action<int, int>(OnGrade));
        Bus.GradeChange.Unlisten(OnAny);
        _calls.Clear();
        Bus.GradeChange.Send(1, 2);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_payload_free_listener_hears_every_send_of_its_id_whatever_the_payload()
    {
        Bus.GoldChange.Listen(OnAny);
        Bus.BottomDataChange.Listen(OnAny);
        using var log = new LogCapture();

        Send.SendMsg(SendType.GoldChange, 1, 2);
        Bus.BottomDataChange.Send(0, DataType.Stage);
        Send.SendMsg(SendType.BottomDataChange);

        Assert.Equal(["any", "any", "any"], _calls);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_typed_send_allocates_no_more_than_the_untyped_send_of_the_same_payload()
    {
        // CreateCustomer gets a typed and an untyped listener, so its typed send has to build an
        // argument array too and the comparison is fair. WorldChange has only a payload-free
        // listener and must allocate nothing.
        Bus.CreateCustomer.Listen(static (_, _) => { });
        Bus.WorldChange.Listen(static () => { });
        Send.RegisterMsg(SendType.CreateCustomer, static _ => { });
        // A first round of sends, so that one-time allocations do not fall into the measured
        // loops.
        Bus.CreateCustomer.Send(1, true);
        Send.SendMsg(SendType.CreateCustomer, BoxConst.Int(1), BoxConst.True);
        Bus.WorldChange.Send();

        var typed = Allocated(() => Bus.CreateCustomer.Send(1, true));
        var untyped = Allocated(() => Send.SendMsg(SendType.CreateCustomer, BoxConst.Int(1), BoxConst.True));
        var empty = Allocated(() => Bus.WorldChange.Send());

        Assert.True(typed <= untyped, "typed " + typed + " bytes, untyped " + untyped);
        Assert.Equal(0, empty);
    }

    /// <summary>
    /// Returns the bytes this thread allocated over 100 calls. The caller has created the delegate
    /// before the first reading, so it is not counted.
    /// </summary>
    private static long Allocated(Action send)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) send();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
