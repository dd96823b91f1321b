/*
 * Pins down when the engine calls a behaviour's callbacks, and what activation, destruction, scene
 * loads, time scaling and quitting do. Each test starts a TestHost, builds its objects and drives
 * frames itself with Step or RunFrames, so a log of callbacks can be compared entry by entry.
 * Probe writes its callbacks to a static list, which AddProbe must set before it adds the
 * component. The other small behaviours carry their state in instance fields and each serve a
 * single test.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Records every callback it receives into a shared log.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static because Awake and OnEnable run inside AddComponent, before a caller holds the
        /// instance and could set a field on it. Probes in cloned trees write to the same list for
        /// the same reason.
        /// </summary>
        public static List<string>? Sink;
        private void Add(string what) => Sink?.Add(SceneObject.Name + "." + what);
        public override void Awake() => Add("Awake");
        public override void OnEnable() => Add("OnEnable");
        public override void Start() => Add("Start");
        public override void Update() => Add("Update");
        public override void LateUpdate() => Add("LateUpdate");
        public override void OnDisable() => Add("OnDisable");
        public override void OnDestroy() => Add("OnDestroy");
    }

    private static Probe AddProbe(SceneObject o, List<string> log, string id)
    {
        // Log entries take their prefix from the object's name, so an id that differs from it
        // would make the expected lists wrong.
        Assert.Equal(id, o.Name);
        Probe.Sink = log;
        return o.AddComponent<Probe>();
    }

    [Fact]
    public void Awake_runs_inside_add_component_on_active_object_and_start_before_first_update()
    {
        using var t = new TestHost();
        var seen = new List<string>();
        var o = new SceneObject("a");
        AddProbe(o, seen, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], seen);
        t.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], seen);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activation()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var o = new SceneObject("a");
        // The object must be off before the probe is added; on an active object Awake would
        // already have run inside AddComponent.
        o.SetActive(false);
        AddProbe(o, log, "a");
        t.Host.Step();
        Assert.Empty(log);
        o.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        t.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void Activation_changes_call_enable_and_disable_down_the_tree()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        AddProbe(child, log, "c");
        t.Host.Step();
        log.Clear();
        // Only the parent's own flag changes. The child keeps ActiveSelf true but loses
        // ActiveInHierarchy, which is what raises OnDisable. The Step that follows must add no
        // Update entry, and switching back on gives OnEnable without a second Awake.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        t.Host.Step();
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], log);
        var probe = child.GetComponent<Probe>()!;
        // Toggling the component itself raises the same pair of callbacks as toggling an ancestor,
        // here with the object active throughout.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnEnable"], log);
    }

    [Fact]
    public void Only_children_active_by_themselves_follow_the_parent_whenever_their_own_flag_was_set()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var kids = new List<SceneObject>();
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
        {
            var kid = new SceneObject(name);
            kid.Transform.SetParent(parent.Transform);
            AddProbe(kid, log, name);
            kids.Add(kid);
        }
        // The calls below leave these own flags: a on, b off, c off, d on, e on, f on. Each change
        // is made at a different time relative to the parent's, so the result may depend only on
        // the last value set, not on when it was set.
        kids[1].SetActive(false); // off by itself while the parent is on
        kids[5].SetActive(false);
        parent.SetActive(false);
        kids[5].SetActive(true); // back on while the parent is off
        kids[2].SetActive(false); // off by itself while the parent is off
        kids[3].SetActive(false);
        kids[3].SetActive(true); // back on while the parent is off
        var copy = SceneObject.Instantiate(parent); // the copy keeps each child's own flag
        // Cleared after the copy is made, so the next check sees just the callbacks that come from
        // switching the parent back on.
        log.Clear();

        parent.SetActive(true);
        Assert.Equal(["a.OnEnable", "d.OnEnable", "e.OnEnable", "f.OnEnable"], log);
        Assert.Equal([true, false, false, true, true, true], kids.Select(k => k.ActiveInHierarchy));
        // Here e goes off while the parent is on, and a full off and on cycle of the parent must
        // not bring it back.
        kids[4].SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal([true, false, false, true, false, true], kids.Select(k => k.ActiveInHierarchy));

        // The parent was off when it was cloned, so the copy starts off too and needs its own
        // activation before its children can be active.
        copy.SetActive(true);
        var copies = Enumerable.Range(0, 6).Select(i => copy.Transform.GetChild(i).SceneObject).ToList();
        Assert.Equal([true, false, false, true, true, true], copies.Select(k => k.ActiveInHierarchy));
        // With the copy now active, setting the child's own flag is enough to make it active in
        // the hierarchy.
        copies[2].SetActive(true);
        Assert.True(copies[2].ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_takes_children()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        AddProbe(parent, log, "p");
        AddProbe(child, log, "c");
        t.Host.Step();
        // Drops the Awake, OnEnable and first-frame entries, so the log covers only the frames in
        // which the killer exists.
        log.Clear();
        var killer = new SceneObject("k").AddComponent<Killer>();
        killer.Target = parent;
        t.Host.Step(); // killer's Start; no Update yet for the killer
        t.Host.Step(); // killer destroys in Update; others still get LateUpdate this frame
        Assert.Contains("p.LateUpdate", log);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(parent == null);
        Assert.False(child.IsAlive());
        // Skips the frame callbacks before the first OnDisable. What is left shows the order: the
        // whole tree is disabled, parent first, and only then does OnDestroy run, again parent
        // first.
        var tail = log.SkipWhile(l => !l.EndsWith("OnDisable")).ToList();
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], tail);
        Assert.Null(SceneObject.Find("c"));
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public override void Update()
        {
            // A destroyed object compares equal to null, so this also ends the updates that come
            // after the target is gone, not just those before one is set.
            if (Target == null) return;
            SceneObject.Destroy(Target);
            // Destroy only marks the target during the frame; it still counts as alive right after
            // the call.
            Assert.False(Target.IsDestroyed);
        }
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Fact]
    public void Exception_in_one_behaviour_does_not_stop_the_others()
    {
        using var t = new TestHost();
        var lines = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Exception) lock (lines) lines.Add(text); }
        // The event is static and outlives the test, so the named local function is removed again
        // in the finally block.
        Debug.LogReceived += OnLog;
        try
        {
            new SceneObject("x").AddComponent<Thrower>();
            var c = new SceneObject("y").AddComponent<Counter>();
            t.Host.RunFrames(3);
            Assert.Equal(3, c.Updates);
            // One line for each of the three frames: a behaviour that throws is not switched off
            // and is called again on the next frame.
            Assert.Equal(3, lines.Count(l => l.Contains("boom")));
        }
        finally { Debug.LogReceived -= OnLog; }
    }

    /// <summary>
    /// A lower number runs earlier. Late has no attribute and is created first, so creation order
    /// alone would give late before early.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Behaviour
    {
        public List<string>? Log;
        public override void Update() => Log?.Add("early");
    }

    private sealed class Late : Behaviour
    {
        public List<string>? Log;
        public override void Update() => Log?.Add("late");
    }

    [Fact]
    public void Execution_order_attribute_orders_updates_ahead_of_creation_order()
    {
        using var t = new TestHost();
        var log = new List<string>();
        // Setting the list after AddComponent is early enough here, because these two behaviours
        // write only in Update, which waits for the first frame.
        new SceneObject("l").AddComponent<Late>().Log = log;
        new SceneObject("e").AddComponent<Early>().Log = log;
        t.Host.RunFrames(2);
        Assert.Equal(["early", "late", "early", "late"], log);
    }

    [Fact]
    public void Persistent_roots_survive_a_scene_load_and_others_do_not()
    {
        using var t = new TestHost();
        Scenes.Register("TestScene", s => new SceneObject("built"));
        var keep = new SceneObject("keep");
        var keepChild = new SceneObject("keepChild");
        keepChild.Transform.SetParent(keep.Transform);
        // Only the root is marked; the child survives because it hangs below it, and both stay
        // reachable by path after the load.
        SceneObject.KeepAcrossScenes(keep);
        var drop = new SceneObject("drop");
        var op = Scenes.LoadAsync("TestScene");
        Assert.True(op.IsDone); // outside a frame it loads at once
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.False(keepChild.IsDestroyed);
        Assert.NotNull(SceneObject.Find("built"));
        Assert.NotNull(SceneObject.Find("keep/keepChild"));
        Assert.Equal("TestScene", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_time_but_not_unscaled()
    {
        using var t = new TestHost();
        t.Host.RunFrames(30);
        var scaled = Time.TimeSinceStart;
        var unscaled = Time.UnscaledTime;
        Time.TimeScale = 0;
        t.Host.RunFrames(30);
        Assert.Equal(scaled, Time.TimeSinceStart);
        Assert.Equal(0f, Time.DeltaTime);
        // Thirty frames of 1/30 second make one second of unscaled time, while the scaled clock
        // has not moved. With a scale of 2, one frame then counts 2/30, about 0.067 seconds.
        Assert.Equal(unscaled + 1f, Time.UnscaledTime, 3);
        Time.TimeScale = 2;
        t.Host.Step();
        Assert.Equal(2f / 30f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Delta_time_is_capped_by_maximum_delta_time()
    {
        using var t = new TestHost();
        // One frame of two seconds: the scaled delta is cut to a third of a second, and the
        // unscaled delta reports the full two.
        t.Host.Step(2f);
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Quit_reaches_every_live_behaviour()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").AddComponent<QuitProbe>();
        var b = new SceneObject("b").AddComponent<QuitProbe>();
        // Moves b out of the reach of scene loads while a stays an ordinary scene object, so the
        // test covers both kinds of root.
        SceneObject.KeepAcrossScenes(b.SceneObject);
        t.Host.Step();
        t.Host.SetFocus(false);
        t.Host.SetPaused(true);
        Application.Quit();
        Assert.True(Application.IsQuitting);
        foreach (var q in new[] { a, b })
            Assert.Equal(["focus:False", "pause:True", "quit"], q.Events);
    }

    private sealed class QuitProbe : Behaviour
    {
        /// <summary>
        /// Kept per instance, so each behaviour has to receive all three events itself, and in this
        /// order.
        /// </summary>
        public readonly List<string> Events = new();
        public override void OnApplicationFocus(bool hasFocus) => Events.Add("focus:" + hasFocus);
        public override void OnApplicationPause(bool paused) => Events.Add("pause:" + paused);
        public override void OnApplicationQuit() => Events.Add("quit");
    }
}
