/*
 * Checks the resource manager from a caller's side: its shared and dynamic caches, its immediate
 * and delayed loads for several asset kinds, and the start-up pass that caches the permanent
 * assets. A test creates a TestHost, registers the objects it needs under invented paths in
 * Resources, and then drives ResMgr.Instance. Delayed answers arrive only while the test steps the
 * host's frames, so the counts and results of those loads are asserted after stepping.
 */
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Resources;
using Quillworks.Services.Media;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources;

public sealed class ResMgrTests
{
    /// <summary>
    /// Hangs the sprite on a renderer inside a scene template and registers the template, so a
    /// sprite load has to find its result through the renderer. The sprite is returned for
    /// comparison by identity.
    /// </summary>
    private static Sprite RegisterSpriteTemplate(string path)
    {
        var sprite = new Sprite("s", new Texture("t", 4, 4));
        var template = SceneObject.CreateTemplate("T");
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        Resources.Register(path, template);
        return sprite;
    }

    [Fact]
    public void Caches_keep_the_first_object_remember_null_and_log_removals_of_absent_paths()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var mgr = ResMgr.Instance;
        var a = new TextAsset("a", "1");
        mgr.AddCache("P/a", a);
        mgr.AddCache("P/a", new TextAsset("b", "2"));
        Assert.Same(a, mgr.GetInCache<TextAsset>("P/a"));
        // The path is cached, but its object has another type, so the typed lookup gives null.
        Assert.Null(mgr.GetInCache<Texture>("P/a"));

        // A null is stored as an entry of its own. HasCache therefore tells a path that was tried
        // and found empty from one never added, which GetInCache cannot do.
        mgr.AddCache("P/none", null);
        Assert.True(mgr.HasCache("P/none"));
        Assert.Null(mgr.GetInCache<TextAsset>("P/none"));

        mgr.DelCache("P/absent");
        mgr.DelDynamicCache("P/absent");
        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:P/absent", "[ResMgr]Del Dynamic Asset Cache Is Null:P/absent"], log.Errors);
        Assert.Equal(["P/a", "P/none"], mgr.GetCacheAssetsInfo());

        // Reuses a path that the shared cache holds, to prove that clearing the dynamic cache
        // leaves the shared entry alone.
        mgr.AddDynamicCache("P/a", new TextAsset("d", "3"));
        mgr.AddDynamicCache("P/d", null);
        mgr.ClearDynamicCache();
        Assert.False(mgr.HasDynamicCache("P/a") || mgr.HasDynamicCache("P/d"));
        Assert.Same(a, mgr.GetInCache<TextAsset>("P/a"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_load_gives_the_sprite_of_the_templates_renderer_at_once_or_in_a_later_frame(bool isSync)
    {
        using var t = new TestHost();
        var sprite = RegisterSpriteTemplate("P/spr");
        Assert.Same(sprite, ResMgr.Instance.SyncLoadSprite("P/spr"));
        Sprite? got = null;
        var calls = 0;
        ResMgr.Instance.LoadSprite("P/spr", s => { got = s; calls++; }, isSync);
        // With isSync true the callback has already run inside LoadSprite, so the count is 1
        // before any frame; with false it stays 0 until the step below. After the step both cases
        // must read 1, so an immediate load is not answered twice.
        Assert.Equal(isSync ? 1 : 0, calls);
        t.Host.Step();
        Assert.Equal(1, calls);
        Assert.Same(sprite, got);
    }

    [Fact]
    public void A_missing_scene_object_logs_one_error_and_calls_back_with_null()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var calls = new List<SceneObject?>();
        ResMgr.Instance.LoadSceneObject("P/missing", calls.Add, false);
        // Runs more frames than one answer needs, so that a repeated callback or a second error
        // would show in the lists.
        t.Host.RunFrames(3);
        Assert.Equal([null], calls);
        Assert.Equal(["[ResourcesLoader]Load Asset Is Null:P/missing"], log.Errors);
    }

    [Fact]
    public void Kinds_convert_the_loaded_object_and_a_wrong_type_gives_null()
    {
        using var t = new TestHost();
        var template = SceneObject.CreateTemplate("Tpl");
        Resources.Register("P/tpl", template);
        Resources.Register("P/txt", new TextAsset("txt", "x"));
        SceneObject? prefab = null, instance = null;
        Texture? wrong = null;
        // Needed because wrong starts as null: only this flag proves that the callback ran and was
        // handed null.
        var wrongCalled = false;
        ResMgr.Instance.LoadPrefab("P/tpl", go => prefab = go, true);
        ResMgr.Instance.LoadSceneObject("P/tpl", go => instance = go, true);
        ResMgr.Instance.LoadTexture("P/txt", tex => { wrong = tex; wrongCalled = true; }, true);
        // A prefab load hands out the registered template itself, while a scene object load hands
        // out a new copy with "(Clone)" added to its name.
        Assert.Same(template, prefab);
        Assert.NotNull(instance);
        Assert.NotSame(template, instance);
        Assert.Equal("Tpl(Clone)", instance!.Name);
        Assert.True(wrongCalled);
        Assert.Null(wrong);

        // An unknown kind completes nothing.
        var request = new ResLoadRequest("P/txt", true, (UAssetType)14) { loadedObjectFunc = _ => throw new InvalidOperationException() };
        // The callback throws when called, so the test passes only if OnLoaded skips it for this
        // kind.
        request.OnLoaded(new TextAsset("x", "y"));
    }

    [Fact]
    public void Built_in_shader_files_load_as_shaders()
    {
        using var t = new TestHost();
        foreach (var path in ProjectApp.Main.AppRegister.PermanentShaders)
            Assert.Equal(path["Shader/".Length..], ResMgr.Instance.SyncLoadShader(path)!.Name);
    }

    [Fact]
    public void The_permanent_assets_are_all_in_the_shared_cache_before_message_101()
    {
        using var t = new TestHost();
        var mgr = ResMgr.Instance;
        mgr.SetPermanentAssets(new Dictionary<string, UAssetType>
        {
            ["Shader/UIToolkit-Image"] = UAssetType.Shader,
            ["P/missing-clip"] = UAssetType.AudioClip,
        });
        // Filled inside the listener, so it records the cache as it was when the message went out.
        // If the message never came it would stay null and fail the assertion.
        bool? allCached = null;
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete,
            _ => allCached = mgr.HasCache("Shader/UIToolkit-Image") && mgr.HasCache("P/missing-clip"));
        var assetsDone = false;
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, _ => assetsDone = true);
        mgr.InitAssets();
        Assert.True(assetsDone);
        mgr.InitPermanentAssets();
        t.Host.RunFrames(5);
        Assert.True(allCached);
        Assert.IsType<Shader>(mgr.GetInCache<Shader>("Shader/UIToolkit-Image"));
        Assert.True(GraphicsMgr.Instance.HasShader("Shader/UIToolkit-Image"));
    }
}
