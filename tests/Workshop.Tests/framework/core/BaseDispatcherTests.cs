/*
 * Fixes the calling rules of BaseDispatcher: an id can have listeners in a priority, a normal and
 * a once table, and Dispatch goes through them in that order. Order, changes made while a dispatch
 * runs, removal and thrown exceptions are tried on TestDispatcher, which each test creates for
 * itself. The tests on PreferencesDispatcher and AppDispatcher go through the shared Instance
 * instead, so what they register there can reach other tests. Listeners write names into a list or
 * raise a counter, which can be compared as soon as Dispatch returns because the calls are
 * synchronous.
 */
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public class BaseDispatcherTests
{
    /// <summary>
    /// Gives access to the inherited tables, so a test can tell an id whose entry was removed from
    /// one left behind with an empty list.
    /// </summary>
    private sealed class TestDispatcher : BaseDispatcher<TestDispatcher, uint, object?>
    {
        public bool Holds(uint id) => m_msgPriorityDic.ContainsKey(id) || m_msgDic.ContainsKey(id) || m_msgOnceDic.ContainsKey(id);
        public bool HoldsOnce(uint id) => m_msgOnceDic.ContainsKey(id);
    }

    /// <summary>A listener target: its bound method records its name, so two bindings compare equal.</summary>
    private sealed class Recorder(List<string> log, string name)
    {
        public void On(object? _) => log.Add(name);
    }

    [Fact]
    public void TablesAreCalledPriorityThenNormalThenOnce_EachInRegistrationOrder()
    {
        var d = new TestDispatcher();
        var log = new List<string>();
        // The tables are filled in mixed order, so a call order that followed registration alone
        // would show.
        d.AddOnceListener(7, new Recorder(log, "once1").On);
        d.AddListener(7, new Recorder(log, "normal1").On);
        d.AddPriorityListener(7, new Recorder(log, "prio1").On);
        d.AddListener(7, new Recorder(log, "normal2").On);
        d.AddPriorityListener(7, new Recorder(log, "prio2").On);
        d.AddOnceListener(7, new Recorder(log, "once2").On);

        d.Dispatch(7, null);
        d.Dispatch(7, null);

        Assert.Equal(new[] { "prio1", "prio2", "normal1", "normal2", "once1", "once2", "prio1", "prio2", "normal1", "normal2" }, log);
        Assert.False(d.HoldsOnce(7));
    }

    [Fact]
    public void OnceListenersAddedDuringDispatch_CalledWhenAddedByEarlierTables_DroppedWhenAddedByOnceListeners()
    {
        var d = new TestDispatcher();
        var log = new List<string>();
        var lateFromPriority = new Recorder(log, "late-from-priority");
        var lateFromOnce = new Recorder(log, "late-from-once");
        // The once table is read after the priority table, so a listener added there still gets
        // its turn. One added by a once listener comes too late for the running pass and is
        // dropped with the table, uncalled.
        d.AddPriorityListener(1, _ => d.AddOnceListener(1, lateFromPriority.On));
        d.AddOnceListener(1, _ => { log.Add("once"); d.AddOnceListener(1, lateFromOnce.On); });
        d.AddOnceListener(1, new Recorder(log, "once-b").On);

        d.Dispatch(1, null);

        Assert.Equal(new[] { "once", "once-b", "late-from-priority" }, log);
        Assert.False(d.HoldsOnce(1));
    }

    [Fact]
    public void DuplicatesAreCalledTwice_AndRemovalWithAFreshBindingRemovesOne()
    {
        var d = new TestDispatcher();
        var log = new List<string>();
        var r = new Recorder(log, "r");
        d.AddListener(3, r.On);
        d.AddListener(3, r.On);
        d.Dispatch(3, null);
        Assert.Equal(2, log.Count);

        // A delegate object separate from the registered ones but equal to them through the same
        // target and method; removal goes by equality and takes one of the two entries.
        Action<object?> fresh = r.On;
        d.RemoveListener(3, fresh);
        Assert.True(d.ContainsListener(3, new Action<object?>(r.On)));
        log.Clear();
        d.Dispatch(3, null);
        Assert.Single(log);

        d.RemoveListener(3, r.On);
        // The last listener takes the id's entry with it.
        Assert.False(d.Holds(3));
        d.RemoveListener(3, r.On); // not registered: nothing happens
    }

    [Fact]
    public void ListenerRemovedByAnEarlierListener_IsStillCalledInThatDispatch_AndAddedOneWaitsForTheNext()
    {
        var d = new TestDispatcher();
        var log = new List<string>();
        var second = new Recorder(log, "second");
        var added = new Recorder(log, "added");
        // This listener changes the table on both dispatches, but each pass keeps the listeners it
        // began with. In the second one "added" is registered again and still runs once.
        d.AddListener(5, _ => { log.Add("first"); d.RemoveListener(5, second.On); d.AddListener(5, added.On); });
        d.AddListener(5, second.On);

        d.Dispatch(5, null);
        Assert.Equal(new[] { "first", "second" }, log);

        log.Clear();
        d.Dispatch(5, null);
        Assert.Equal(new[] { "first", "added" }, log);
    }

    [Fact]
    public void LoneListenerRemovingItself_LeavesTheTable()
    {
        var d = new TestDispatcher();
        var calls = 0;
        // Declared first so that the lambda can name itself; it is assigned before Dispatch runs
        // it.
        Action<object?>? self = null;
        self = _ => { calls++; d.RemoveListener(9, self!); };
        d.AddListener(9, self);
        d.Dispatch(9, null);
        d.Dispatch(9, null);
        Assert.Equal(1, calls);
        Assert.False(d.Holds(9));
    }

    public static TheoryData<string, bool> ThrowingCases => new()
    {
        // which table throws, and whether it has company in its table
        { "priority", false },
        { "priority", true },
        { "normal", false },
        { "normal", true },
        { "once", false },
    };

    [Theory]
    [MemberData(nameof(ThrowingCases))]
    public void A_throwing_listener_is_logged_and_the_others_still_run(string table, bool withCompany)
    {
        var d = new TestDispatcher();
        var log = new List<string>();
        Action<object?> boom = _ => throw new InvalidOperationException("boom-" + table);
        void Add(string t, Action<object?> l)
        {
            if (t == "priority") d.AddPriorityListener(2, l);
            else if (t == "normal") d.AddListener(2, l);
            else d.AddOnceListener(2, l);
        }
        Add(table, boom);
        if (withCompany) Add(table, new Recorder(log, table + "-company").On);
        foreach (var t in new[] { "priority", "normal", "once" })
            if (t != table) Add(t, new Recorder(log, t).On);

        using var capture = new LogCapture();
        d.Dispatch(2, null);

        var errors = capture.Errors.Where(e => e.Contains("boom-" + table)).ToList();
        Assert.Single(errors);
        Assert.Contains(nameof(InvalidOperationException), errors[0]);
        // The two other tables add one name each and the company a third; the throwing listener
        // adds none.
        Assert.Equal(withCompany ? 3 : 2, log.Count);
        if (withCompany) Assert.Contains(table + "-company", log);
        // A once listener that throws is used up like one that returns.
        Assert.False(d.HoldsOnce(2));
    }

    [Fact]
    public void DispatchWithoutListeners_DoesNothingAndLogsNothing()
    {
        var d = new TestDispatcher();
        using var capture = new LogCapture();
        d.Dispatch(42, "x");
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void NestedDispatchOfTheSameId_CallsAndDropsTheOnceListenersOnce()
    {
        var d = new TestDispatcher();
        var onceCalls = 0;
        var depth = 0;
        // Only the outer call dispatches again. The inner pass reaches the once table first, calls
        // and empties it, and the outer pass finds nothing left there.
        d.AddListener(4, _ => { if (depth++ == 0) d.Dispatch(4, null); });
        d.AddListener(4, _ => { });
        d.AddOnceListener(4, _ => onceCalls++);
        d.Dispatch(4, null);
        Assert.Equal(1, onceCalls);
        Assert.False(d.HoldsOnce(4));
    }

    [Fact]
    public void TextKeys_MatchByCharacters()
    {
        var d = PreferencesDispatcher<double>.Instance;
        // The instance is shared within the process, so it is cleared here and again at the end.
        d.Clear();
        ChangeValue<double>? seen = null;
        d.AddListener("coin", v => seen = v);
        // A separate string object with the same characters, so a lookup by reference would miss
        // the listener.
        var key = new string("coin".ToCharArray());
        var change = d.changeValue;
        change.oldValue = 5;
        change.newValue = 7;
        d.Dispatch(key, change);
        Assert.NotNull(seen);
        Assert.Equal(5, seen!.oldValue);
        Assert.Equal(7, seen.newValue);

        // the payload object is shared per value type: a kept reference sees the next change
        change.oldValue = 7;
        change.newValue = 9;
        d.Dispatch("coin", change);
        Assert.Same(change, seen);
        d.Clear();
    }

    [Fact]
    public void InstanceIsSingle_AndDisposeMakesTheNextAccessFresh()
    {
        var a = AppDispatcher.Instance;
        Assert.Same(a, AppDispatcher.Instance);
        a.AddListener(AppMsg.App_Quit, _ => { });
        a.Dispose();
        var b = AppDispatcher.Instance;
        Assert.NotSame(a, b);
        Assert.False(b.ContainsListener(AppMsg.App_Quit, _ => { }));
    }

    [Fact]
    public void SynchronousDispatchToSeveralListeners_AllocatesNothing()
    {
        var d = new TestDispatcher();
        var sum = 0;
        for (var i = 0; i < 10; i++) d.AddListener(11, _ => sum++);
        d.AddPriorityListener(11, _ => sum++);
        // The first 1000 rounds get one-time costs such as compiling out of the way before the
        // byte count is read.
        for (var i = 0; i < 1000; i++) d.Dispatch(11, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10000; i++) d.Dispatch(11, null);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Eleven listeners over 1000 + 10000 dispatches give 121000 calls.
        Assert.Equal(11 * 11000, sum);
    }
}
