/*
 * Pins the order in which GlobalMgr takes its managers through Init, StartUp, DisposeBefore and
 * Dispose, and how the registry and BaseMgr singletons are remade after Dispose. Recorder managers
 * append to one static list, so a phase order can be compared as text. The constructor empties
 * that list and drops the registry before each test, and Dispose drops the registry again
 * afterwards.
 */
using Quillworks.Core.Managers;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public sealed class GlobalMgrTests : IDisposable
{
    /// <summary>
    /// Static so that nested managers can write to it without a reference to the test. xUnit runs
    /// the tests of one class in sequence, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Calls = new();

    public GlobalMgrTests()
    {
        Calls.Clear();
        GlobalMgr.Instance.Dispose();
    }

    public void Dispose() => GlobalMgr.Instance.Dispose();

    private class Recorder : IMgr
    {
        private readonly string _name;

        public Recorder(string name) => _name = name;

        public void Init() => Calls.Add(_name + ".Init");
        public void StartUp() => Calls.Add(_name + ".StartUp");
        public void DisposeBefore() => Calls.Add(_name + ".DisposeBefore");
        public void Dispose() => Calls.Add(_name + ".Dispose");
    }

    private sealed class PlainMgr : BaseMgr<PlainMgr>
    {
        public int NewCalls;
        public bool SawInstanceInNew;

        /// <summary>
        /// Notes whether m_instance already points here when the hook runs, which decides whether
        /// code in New can reach the singleton.
        /// </summary>
        public override void New()
        {
            NewCalls++;
            SawInstanceInNew = ReferenceEquals(m_instance, this);
        }
    }

    /// <summary>
    /// A phase finishes for all managers before the next begins. Adding A, B, A leaves two entries
    /// with A still first, and DisposeAllMgr empties the list after its two passes.
    /// </summary>
    [Fact]
    public void Phases_run_over_all_managers_in_registration_order_and_duplicates_count_once()
    {
        var a = new Recorder("A");
        var b = new Recorder("B");
        var g = GlobalMgr.Instance;
        g.AddMgr(a);
        g.AddMgr(b);
        g.AddMgr(a);
        Assert.Equal(2, g.AllMgr.Count);
        g.StartUp();
        g.DisposeAllMgr();
        Assert.Equal(
            ["A.Init", "B.Init", "A.StartUp", "B.StartUp", "A.DisposeBefore", "B.DisposeBefore", "A.Dispose", "B.Dispose"],
            Calls);
        Assert.Empty(g.AllMgr);
    }

    /// <summary>
    /// A is initialised, the second manager throws, and nothing follows: C gets no Init and A no
    /// StartUp, so the record holds one entry.
    /// </summary>
    [Fact]
    public void A_failing_manager_ends_the_phase_and_reaches_the_caller()
    {
        var g = GlobalMgr.Instance;
        g.AddMgr(new Recorder("A"));
        g.AddMgr(new ThrowingInit());
        g.AddMgr(new Recorder("C"));
        Assert.Throws<InvalidOperationException>(g.StartUp);
        Assert.Equal(["A.Init"], Calls);
    }

    private sealed class ThrowingInit : IMgr
    {
        public void Init() => throw new InvalidOperationException("init failed");
        public void StartUp() { }
        public void DisposeBefore() { }
        public void Dispose() { }
    }

    /// <summary>
    /// The manager registers another from its own Init, while StartUp is walking the list, and the
    /// exception comes out of StartUp.
    /// </summary>
    [Fact]
    public void Registering_during_a_phase_fails_instead_of_walking_a_changing_list()
    {
        var g = GlobalMgr.Instance;
        g.AddMgr(new Registering());
        Assert.Throws<InvalidOperationException>(g.StartUp);
    }

    private sealed class Registering : IMgr
    {
        public void Init() => GlobalMgr.Instance.AddMgr(new Recorder("late"));
        public void StartUp() { }
        public void DisposeBefore() { }
        public void Dispose() { }
    }

    [Fact]
    public void Dispose_of_the_registry_gives_a_fresh_empty_one()
    {
        var g = GlobalMgr.Instance;
        g.AddMgr(new Recorder("A"));
        g.Dispose();
        Assert.NotSame(g, GlobalMgr.Instance);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
    }

    [Fact]
    public void A_plain_manager_is_made_once_sees_itself_in_New_and_is_remade_after_Dispose()
    {
        var first = PlainMgr.Instance;
        Assert.Same(first, PlainMgr.Instance);
        Assert.Equal(1, first.NewCalls);
        Assert.True(first.SawInstanceInNew);
        first.Dispose();
        // HasInstance is asked before Instance, because reading Instance would create a new
        // manager.
        Assert.False(PlainMgr.HasInstance);
        var second = PlainMgr.Instance;
        Assert.NotSame(first, second);
        // The counter lives in the object, so 1 means that New ran once for the second instance as
        // well.
        Assert.Equal(1, second.NewCalls);
        second.Dispose();
    }
}
