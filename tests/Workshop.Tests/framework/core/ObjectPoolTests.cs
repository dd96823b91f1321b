/*
 * Checks the generic object pool's counts, callbacks and double-release guard, then the static
 * list, dictionary and array-list pools. Each test builds its own ObjectPool, while the container
 * pools are static and keep what is released to them. A log capture spans the whole test, so a
 * refused release can be checked by its exact error text.
 */
using System.Collections;
using Quillworks;
using Quillworks.Core.Pool;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public sealed class ObjectPoolTests : IDisposable
{
    private const string DoubleRelease = "[ObjectPool]error. Trying to destroy object that is already released to pool.";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the capture starts empty every
    /// time and Dispose ends it.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private sealed class Item
    {
        public int Uses;
    }

    [Fact]
    public void Counts_follow_get_and_release_and_a_free_object_is_reused()
    {
        var pool = new ObjectPool<Item>();
        var a = pool.Get();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(a);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Same(a, pool.Get());
        Assert.Equal(1, pool.CountAll);
        var b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void On_new_runs_once_per_created_object_and_on_get_on_every_get()
    {
        int created = 0, got = 0, released = 0;
        var pool = new ObjectPool<Item>(_ => created++, i => { got++; i.Uses++; }, _ => released++);
        var a = pool.Get();
        pool.Release(a);
        pool.Get();
        pool.Get();
        // The first Get creates a, the second reuses it after the release, and the third finds
        // nothing free and creates another: 2 created, 3 handed out, 1 released. Only two of the
        // three hand-outs were a, so its Uses is 2.
        Assert.Equal((2, 3, 1), (created, got, released));
        Assert.Equal(2, a.Uses);
    }

    [Fact]
    public void Releasing_the_last_released_object_again_is_refused_with_one_error()
    {
        var released = 0;
        var pool = new ObjectPool<Item>(null, _ => released++);
        var a = pool.Get();
        pool.Release(a);
        pool.Release(a);
        Assert.Equal(1, _log.Count(DoubleRelease));
        Assert.Equal(1, pool.CountInactive);
        Assert.Equal(1, released);
    }

    [Fact]
    public void A_double_release_with_other_releases_between_is_refused_so_two_borrowers_never_share()
    {
        var pool = new ObjectPool<Item>();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // By now b is the last released object, so a check against that one alone would miss this.
        // If a were accepted, it would be free twice and the two Get calls below could return the
        // same object.
        pool.Release(a);
        Assert.Equal(1, _log.Count(DoubleRelease));
        Assert.Equal(2, pool.CountInactive);
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void Clear_drops_free_objects_but_keeps_the_created_count()
    {
        var pool = new ObjectPool<Item>();
        pool.Release(pool.Get());
        pool.Clear();
        // The dropped object stays in CountAll, so with nothing free it shows up as active: 1
        // created, 0 free, 1 active.
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Get();
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void Container_pools_hand_out_empty_containers_after_a_borrower_released_a_full_one()
    {
        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();
        // Being the same instance proves the list was emptied by the pool and not simply replaced
        // by a new one.
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);

        var dict = DictionaryPool<string, int>.Get();
        dict["a"] = 1;
        DictionaryPool<string, int>.Release(dict);
        Assert.Empty(DictionaryPool<string, int>.Get());

        var array = ArrayListPool.Get();
        array.Add("x");
        ArrayListPool.Release(array);
        Assert.Empty((ICollection)ArrayListPool.Get());
    }
}
