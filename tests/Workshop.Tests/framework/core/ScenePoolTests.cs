/*
 * Tests the pools for scene objects: one pool for a single template, a group of pools keyed by
 * template path, a pool of wrapper objects with lifecycle hooks, and a reference counter. Released
 * objects are deactivated and moved under a release root, then handed out again under the get
 * root. Objects can also be destroyed or hidden behind the pool's back, and the counts have to
 * stay right. Tests step the host after destroying objects, before they read the results.
 */
using Engine;
using Quillworks.Core.Pool;

namespace Workshop.Tests.framework.core;

public sealed class ScenePoolTests
{
    /// <summary>
    /// Records its hooks per instance, so one wrapper's whole life can be compared as a single
    /// list.
    /// </summary>
    private sealed class Wrapper : ReusbleUObject
    {
        public readonly List<string> Hooks = new();

        protected override void OnNew() => Hooks.Add("new");

        protected override void OnGet() => Hooks.Add("get");

        protected override void OnRelease() => Hooks.Add("release");

        protected override void OnDispose() => Hooks.Add("dispose");
    }

    private sealed class Counter : RefCounter
    {
        public int NullRefs;

        protected override void OnNullRef() => NullRefs++;
    }

    [Fact]
    public void Objects_destroyed_from_outside_leave_the_counts_and_the_active_count_never_falls_below_zero()
    {
        using var h = new TestHost();
        var pool = new GObjectPool();
        pool.Init(SceneObject.CreateTemplate("Coin"), new SceneObject("PoolRoot").Transform, null);
        var objs = new[] { pool.Get()!, pool.Get()!, pool.Get()! };
        pool.Release(objs[0]);
        pool.Release(objs[1]);
        SceneObject.Destroy(objs[0]);
        h.Host.Step();
        // Tuples in this test read all, inactive, active. Of three objects two were released and
        // one of those was then destroyed, which leaves 2 in total, 1 free and 1 in use.
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));

        // A handed-out object destroyed from outside leaves no released one behind in the count.
        SceneObject.Destroy(objs[2]);
        h.Host.Step();
        // The destroyed object was in use, so the total and the active count drop while the free
        // one stays counted.
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
        pool.ClearNotActive();
        Assert.Equal((0, 0, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));

        // An object hidden by someone else is reused but was never counted as released.
        var again = pool.Get()!;
        again.SetActive(false);
        Assert.Same(again, pool.Get());
        // The object was hidden with SetActive and not through Release, so it never raised the
        // inactive count. Reusing it must leave that count at 0 and not take it to -1.
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));
    }

    [Fact]
    public void Pooled_objects_come_back_deactivated_under_the_pool_root_and_are_handed_out_again()
    {
        using var h = new TestHost();
        var releaseRoot = new SceneObject("PoolRoot").Transform;
        var getRoot = new SceneObject("InUse").Transform;
        var template = SceneObject.CreateTemplate("Coin");
        var pool = new GObjectPool();
        pool.Init(template, releaseRoot, getRoot);
        var released = new List<SceneObject>();
        pool.InitCallBack(null, null, released.Add);
        var objs = new[] { pool.Get()!, pool.Get()!, pool.Get()! };
        Assert.All(objs, o => Assert.Same(getRoot, o.Transform.Parent));
        pool.Release(objs[1]);
        // The second release of the same object must do nothing: one free object and one release
        // callback are expected below.
        pool.Release(objs[1]);
        Assert.False(objs[1].ActiveSelf);
        Assert.Same(releaseRoot, objs[1].Transform.Parent);
        Assert.Equal((3, 1, 2), (pool.CountAll, pool.CountInactive, pool.CountActive));
        Assert.Single(released);
        // This object did not come from the pool. The next Get must return objs[1] and the total
        // must stay 3, so the stranger was not taken in.
        pool.Release(new SceneObject("Stranger"));
        Assert.Same(objs[1], pool.Get());
        Assert.True(objs[1].ActiveSelf);
        Assert.Same(getRoot, objs[1].Transform.Parent);
        Assert.Equal((3, 3), (pool.CountAll, pool.CountActive));

        var more = new[] { pool.Get()!, pool.Get()! };
        pool.Release(objs[0]);
        pool.Release(more[1]);
        pool.ClearNotActive();
        h.Host.Step();
        // Three objects were in use and two more were created, making 5. Two are released and
        // cleared, so 3 remain and none is free.
        Assert.Equal((3, 0), (pool.CountAll, pool.CountInactive));
        Assert.True(objs[0].IsDestroyed);
        Assert.False(objs[2].IsDestroyed);
    }

    [Fact]
    public void Template_paths_get_one_pool_each_and_a_missing_template_gives_nothing()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        // Registers a builder under a path, so the pools can load the template by that path
        // without an asset on disk.
        Resources.RegisterBuilder("Test/Pool/A", () => SceneObject.CreateTemplate("A"));
        Resources.RegisterBuilder("Test/Pool/B", () => SceneObject.CreateTemplate("B"));
        var pools = new GObjectsPool();
        var root = new SceneObject("Root").Transform;
        pools.InitRoot(root, null);
        var a = pools.Get("Test/Pool/A")!;
        pools.Get("Test/Pool/A");
        var b = pools.Get("Test/Pool/B")!;
        Assert.Equal("A(Clone)", a.Name);
        // Two objects from A and one from B: the counts are summed over the pools of all paths.
        Assert.Equal((3, 0), (pools.CountAll, pools.CountInactive));
        pools.Release(b);
        Assert.Equal((1, 2), (pools.CountInactive, pools.CountActive));
        Assert.Same(root, b.Transform.Parent);
        Assert.Null(pools.Get("Test/Pool/Missing"));
        // The loader reports the missing template once, the pool the failed hand-out once.
        Assert.Equal(1, log.Count(LogType.Error, "[ResourcesLoader]Load Asset Is Null:Test/Pool/Missing"));
        Assert.Equal(1, log.Count(LogType.Error, "[GObjectPool]Template is missing: Test/Pool/Missing"));
        // Together with the two checks above, this shows that no further error mentions the path.
        Assert.Equal(2, log.Count(LogType.Error, "Test/Pool/Missing"));
        pools.Clear();
        Assert.Equal(0, pools.CountAll);
    }

    [Fact]
    public void Wrapper_pool_calls_its_hooks_and_a_ref_counter_fires_once_at_zero()
    {
        using var h = new TestHost();
        var root = new SceneObject("Released").Transform;
        var pool = new UObjectPool<Wrapper>(SceneObject.CreateTemplate("Item"), root, null);
        var w = pool.Get()!;
        pool.Release(w);
        Assert.False(w.gameObject!.ActiveSelf);
        Assert.Same(root, w.gameObject.Transform.Parent);
        Assert.Same(w, pool.Get());
        pool.Release(w);
        pool.ClearNotActive();
        // "new" appears once because the second Get reuses the wrapper. Clearing then disposes it,
        // as it was free at that moment.
        Assert.Equal(["new", "get", "release", "get", "release", "dispose"], w.Hooks);
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));

        var c = new Counter();
        c.Retain();
        c.Retain();
        c.Release();
        c.Release();
        c.Release();
        // Two retains make 2, and the second release reaches 0 and fires the hook. The third goes
        // on to -1 without firing it again.
        Assert.Equal((1, -1), (c.NullRefs, c.RefCount));
    }
}
