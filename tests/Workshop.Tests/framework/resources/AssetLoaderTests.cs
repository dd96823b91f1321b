/*
 * Checks how AssetLoader and DynamicAssetLoader share assets through the two caches of ResMgr, the
 * shared one and the dynamic one. A load first looks in the cache. On a miss it goes to the
 * registered Resources and the loader remembers the path, and ClearCache later uses those
 * remembered paths to decide what to remove. Callback loads that miss finish only when the host is
 * stepped, while cache hits and the Sync methods answer within the call. ResMgr.Instance and
 * Resources are static, so each test creates its TestHost before touching them.
 */
using Engine;
using Quillworks.Core.Text;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources;

public sealed class AssetLoaderTests
{
    [Fact]
    public void A_shared_cache_hit_calls_back_before_returning_and_remembers_nothing()
    {
        using var t = new TestHost();
        var tex = new Texture("t", 2, 2);
        ResMgr.Instance.AddCache("P/tex", tex);
        var loader = new AssetLoader();
        Texture? got = null;
        loader.LoadTexture("P/tex", x => got = x, false);
        // No frame is stepped before this check, so the callback must have run inside LoadTexture.
        Assert.Same(tex, got);
        Assert.Empty(loader.LoadedPaths);

        // A miss loads through the manager in a later frame, remembers the path and caches nothing.
        Resources.Register("P/other", new Texture("o", 2, 2));
        got = null;
        loader.LoadTexture("P/other", x => got = x, false);
        // The path is remembered when the load starts, not when it ends: got is still null here
        // while LoadedPaths already holds P/other.
        Assert.Null(got);
        Assert.Equal(["P/other"], loader.LoadedPaths);
        t.Host.Step();
        Assert.Equal("o", got!.Name);
        Assert.False(ResMgr.Instance.HasCache("P/other"));
    }

    [Fact]
    public void Clear_cache_removes_each_remembered_miss_once_and_logs_the_repeat()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Resources.Register("P/a", new TextAsset("a", "1"));
        var loader = new AssetLoader();
        loader.SyncLoadTextAsset("P/a");
        loader.SyncLoadTextAsset("P/a");
        // The first load leaves the shared cache empty, so the second call misses as well and the
        // path is listed twice.
        Assert.Equal(["P/a", "P/a"], loader.LoadedPaths);
        // The entry is put in by hand because the loads cached nothing. It is another asset than
        // the one loaded, which shows that ClearCache removes by path.
        ResMgr.Instance.AddCache("P/a", new TextAsset("c", "2"));
        loader.ClearCache();
        Assert.False(ResMgr.Instance.HasCache("P/a"));
        // Two remembered paths meet one cache entry: the first removal succeeds, the second finds
        // nothing and logs.
        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:P/a"], log.Errors);

        // After Release nothing is remembered, so nothing is removed.
        ResMgr.Instance.AddCache("P/a", null);
        loader.Release();
        loader.ClearCache();
        // An entry whose asset is null still counts as cached, so HasCache can show here that
        // ClearCache left it alone.
        Assert.True(ResMgr.Instance.HasCache("P/a"));
    }

    [Fact]
    public void Get_cache_of_a_missing_path_gives_null_twice_and_logs_once()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var loader = new AssetLoader();
        Assert.Null(loader.GetCache<AudioClip>("P/none", UAssetType.AudioClip));
        Assert.Null(loader.GetCache<AudioClip>("P/none", UAssetType.AudioClip));
        // The failed load stores a null entry, so the second call finds the path cached and does
        // not load, or log, again.
        Assert.Equal(["[ResourcesLoader]Load Asset Is Null:P/none"], log.Errors);
        Assert.True(ResMgr.Instance.HasCache("P/none"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void Load_type_asset_of_an_unknown_kind_neither_loads_nor_calls_back(int kind)
    {
        using var t = new TestHost();
        // The asset is registered so that a missing resource cannot be the reason why nothing is
        // loaded.
        Resources.Register("P/a", new TextAsset("a", "1"));
        var loader = new AssetLoader();
        var called = false;
        loader.LoadTypeAsset("P/a", (UAssetType)kind, _ => called = true, true);
        // Two frames give a deferred callback time to arrive before its absence is asserted.
        t.Host.RunFrames(2);
        Assert.False(called);
        Assert.Empty(loader.LoadedPaths);
        Assert.Null(loader.SyncLoadTypeAsset("P/a", (UAssetType)kind));
    }

    [Fact]
    public void Dynamic_loads_fill_the_dynamic_cache_which_a_scene_switch_empties()
    {
        using var t = new TestHost();
        var template = SceneObject.CreateTemplate("Tpl");
        Resources.Register("P/tpl", template);
        var loader = new DynamicAssetLoader();
        Assert.Same(template, loader.SyncLoadPrefab("P/tpl"));
        Assert.Same(template, ResMgr.Instance.GetInDynamicCache<SceneObject>("P/tpl"));
        Assert.Same(template, loader.SyncLoadPrefab("P/tpl"));
        // The second SyncLoadPrefab is a hit in the dynamic cache, so the path is remembered only
        // once.
        Assert.Equal(["P/tpl"], loader.LoadedPaths);

        // A scene object load from the dynamic cache hands over a new instance, never the template.
        SceneObject? inst = null;
        loader.LoadSceneObject("P/tpl", go => inst = go, false);
        Assert.NotNull(inst);
        Assert.NotSame(template, inst);

        // The scene switch empties the dynamic cache, so the next load loads again.
        ResMgr.Instance.ClearDynamicCache();
        loader.SyncLoadPrefab("P/tpl");
        // Emptying the cache does not touch LoadedPaths, so the reload adds a second entry beside
        // the old one.
        Assert.Equal(["P/tpl", "P/tpl"], loader.LoadedPaths);
    }

    [Fact]
    public void A_dynamic_loader_looks_in_the_dynamic_cache_before_the_shared_one_and_clears_only_the_shared()
    {
        using var t = new TestHost();
        var mgr = ResMgr.Instance;
        var dyn = new TextAsset("dyn", "d");
        var shared = new TextAsset("shared", "s");
        // P/x lies in both caches with different assets, which reveals the one asked first. P/y
        // lies only in the shared cache and tests the fallback.
        mgr.AddDynamicCache("P/x", dyn);
        mgr.AddCache("P/x", shared);
        mgr.AddCache("P/y", shared);
        var loader = new DynamicAssetLoader();
        Assert.Same(dyn, loader.SyncLoadTextAsset("P/x"));
        Assert.Same(shared, loader.SyncLoadTextAsset("P/y"));
        Assert.Empty(loader.LoadedPaths);

        Resources.Register("P/z", new TextAsset("z", "z"));
        loader.GetCache<TextAsset>("P/z", UAssetType.TextAsset);
        // Through a dynamic loader, GetCache leaves the asset in both caches, so the removal below
        // can be checked for each of them separately.
        Assert.True(mgr.HasCache("P/z") && mgr.HasDynamicCache("P/z"));
        loader.ClearCache();
        Assert.False(mgr.HasCache("P/z"));
        Assert.True(mgr.HasDynamicCache("P/z"));
    }

    [Fact]
    public void The_component_releases_its_loader_on_destruction_but_not_during_shutdown()
    {
        using var t = new TestHost();
        var loader = new DynamicAssetLoader();
        // The path is added by hand, so the loader has something to forget without a real load.
        loader.AddLoadedPath("P/a");
        var go = new SceneObject("Owner");
        go.AddComponent<DynamicAssetLoaderComponent>().Set(loader);
        SceneObject.Destroy(go);
        // The destruction is checked only after a step, which gives the component its chance to
        // release the loader.
        t.Host.Step();
        Assert.Empty(loader.LoadedPaths);

        var kept = new DynamicAssetLoader();
        kept.AddLoadedPath("P/b");
        var comp = new SceneObject("Owner2").AddComponent<DynamicAssetLoaderComponent>();
        comp.Set(kept);
        // Calling the quit handler directly imitates a shutdown: the destruction that follows must
        // leave the remembered paths in place.
        comp.OnApplicationQuit();
        SceneObject.Destroy(comp.SceneObject);
        t.Host.Step();
        Assert.Equal(["P/b"], kept.LoadedPaths);
    }
}
