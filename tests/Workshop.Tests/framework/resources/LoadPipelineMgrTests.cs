/*
 * Checks how LoadPipelineMgr loads a set of assets into the shared cache over several frames.
 * PreLoad takes an id, a loader and a map from path to kind, starts at most five entries in a
 * frame, reports progress for each finished entry and then calls the completion once. Only one
 * preload runs at a time, and its id stays taken until UnloadPreLoad frees it and removes what was
 * loaded. The manager is a singleton that moves on only when the host steps frames.
 */
using Engine;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources;

public sealed class LoadPipelineMgrTests
{
    /// <summary>
    /// Registers the assets and returns the matching set in one go, so every entry can be loaded.
    /// Different prefixes keep the sets of one test from sharing paths.
    /// </summary>
    private static Dictionary<string, UAssetType> RegisterTexts(int count, string prefix = "P/")
    {
        var set = new Dictionary<string, UAssetType>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            Resources.Register(prefix + i, new TextAsset("t" + i, "x"));
            set[prefix + i] = UAssetType.TextAsset;
        }
        return set;
    }

    [Fact]
    public void Twelve_entries_start_five_five_and_two_in_later_frames_and_report_every_count()
    {
        using var t = new TestHost();
        var pipe = LoadPipelineMgr.Instance;
        pipe.Init();
        var loader = new AssetLoader();
        var progress = new List<(int, int)>();
        var completions = 0;
        pipe.PreLoad(7, loader, RegisterTexts(12), (c, n) => progress.Add((c, n)), () => completions++);
        Assert.True(pipe.IsPreLoading);
        var started = new List<int> { loader.LoadedPaths.Count };
        for (var i = 0; i < 4; i++)
        {
            t.Host.Step();
            started.Add(loader.LoadedPaths.Count);
        }
        // The first value is taken before any step. The first step starts nothing, and the next
        // three start 5, 5 and the remaining 2.
        Assert.Equal([0, 0, 5, 10, 12], started);
        // A load finishes in a later frame than it starts, so the last entries need further frames
        // before progress is complete.
        t.Host.RunFrames(2);
        Assert.Equal(Enumerable.Range(1, 12).Select(i => (i, 12)), progress);
        Assert.Equal(1, completions);
        Assert.False(pipe.IsPreLoading);
        Assert.True(ResMgr.Instance.HasCache("P/11"));
    }

    [Fact]
    public void An_empty_set_completes_at_once_and_records_nothing()
    {
        using var t = new TestHost();
        var pipe = LoadPipelineMgr.Instance;
        var done = 0;
        // The progress callback throws, so a single progress report for an empty set would fail
        // the test.
        pipe.PreLoad(1, new AssetLoader(), null, (_, _) => throw new InvalidOperationException(), () => done++);
        // Id 1 is accepted a second time because an empty set does not occupy it.
        pipe.PreLoad(1, new AssetLoader(), new Dictionary<string, UAssetType>(), null, () => done++);
        Assert.Equal(2, done);
        // Unloading an id that was never recorded must pass without an exception.
        pipe.UnloadPreLoad(1);
        var permanentDone = false;
        pipe.LoadPermanentAssets(new Dictionary<string, UAssetType>(), () => permanentDone = true);
        Assert.True(permanentDone);
    }

    [Fact]
    public void Refused_preloads_never_call_back_and_an_id_stays_taken_until_unloaded()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var pipe = LoadPipelineMgr.Instance;
        var first = 0;
        var refused = 0;
        pipe.PreLoad(1, new AssetLoader(), RegisterTexts(3, "A/"), null, () => first++);
        pipe.PreLoad(2, new AssetLoader(), RegisterTexts(1, "B/"), null, () => refused++);
        Assert.Contains("[LoadPipelineMgr]Error:PreLoading Now", log.Errors);
        t.Host.RunFrames(5);
        // The five frames would have been enough for the second set too, so its zero shows it was
        // dropped and not queued.
        Assert.Equal((1, 0), (first, refused));

        // The first preload has finished by now, so this refusal comes from the taken id and not
        // from a running load.
        pipe.PreLoad(1, new AssetLoader(), RegisterTexts(1, "C/"), null, () => refused++);
        Assert.Contains("[LoadPipelineMgr]Error:Repeat PreLoad 1", log.Errors);
        t.Host.RunFrames(5);
        Assert.Equal(0, refused);

        pipe.UnloadPreLoad(1);
        // Unloading removes the cached assets and also frees the id, which the next PreLoad
        // depends on.
        Assert.False(ResMgr.Instance.HasCache("A/0"));
        pipe.PreLoad(1, new AssetLoader(), RegisterTexts(1, "C/"), null, () => first++);
        t.Host.RunFrames(5);
        Assert.Equal(2, first);
    }

    [Fact]
    public void Entries_already_cached_finish_without_a_load_and_stay_after_unloading()
    {
        using var t = new TestHost();
        var kept = new TextAsset("kept", "k");
        // P/0 is cached before the preload, so the pipeline finds it there and does not own it.
        ResMgr.Instance.AddCache("P/0", kept);
        var set = RegisterTexts(2);
        var loader = new AssetLoader();
        var done = false;
        LoadPipelineMgr.Instance.PreLoad(3, loader, set, null, () => done = true);
        t.Host.RunFrames(5);
        Assert.True(done);
        // Only P/1 was really loaded, and so only P/1 disappears on unloading.
        Assert.Equal(["P/1"], loader.LoadedPaths);
        LoadPipelineMgr.Instance.UnloadPreLoad(3);
        Assert.Same(kept, ResMgr.Instance.GetInCache<TextAsset>("P/0"));
        Assert.False(ResMgr.Instance.HasCache("P/1"));
    }

    [Fact]
    public void A_missing_resource_still_completes_the_set_with_a_null_entry()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var done = false;
        var set = new Dictionary<string, UAssetType> { ["P/none"] = UAssetType.Texture };
        // The cache is queried inside the callback, which proves that the null entry is stored
        // before completion is reported.
        LoadPipelineMgr.Instance.LoadPermanentAssets(set, () => done = ResMgr.Instance.HasCache("P/none"));
        t.Host.RunFrames(5);
        Assert.True(done);
        Assert.Null(ResMgr.Instance.GetInCache<Texture>("P/none"));
        Assert.Equal(["[ResourcesLoader]Load Asset Is Null:P/none"], log.Errors);
    }
}
