/*
 * Exercises the bundle manager and its loader against real packages that BundleHost packs into a
 * temporary data folder. The loader opens packages and delivers assets, while the manager keeps
 * the books: loaded items with reference counts, dependency records and queues of waiting
 * requests. Tests load through Loader, release through Mgr, and read the manager's dictionaries to
 * see the effect. Delayed loads progress only while the host runs frames, hence the RunUntil calls
 * with a frame limit.
 */
using Engine;
using Quillworks.Core.Text;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Services.Device;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.bundle;

public sealed class AssetBundleMgrTests : IDisposable
{
    /// <summary>
    /// The manager's dictionaries are keyed by lower-case names, so direct lookups in these tests
    /// must use this spelling.
    /// </summary>
    private const string Ui = "prefab/ui.bytes";
    private const string Atlas = "atlas/common.bytes";
    private const string Tables = "data/tables.bytes";

    /// <summary>
    /// Created for each test along with the test class, so packages, counts and files start fresh.
    /// </summary>
    private BundleHost _b = new();

    public void Dispose() => _b.Dispose();

    private static AssetBundleMgr Mgr => AssetBundleMgr.Instance;

    private static AssetBundleLoader Loader => AssetBundleLoader.Instance!;

    /// <summary>
    /// Gives -999 for a package that is not loaded, which keeps that case apart from a real count
    /// of zero or below.
    /// </summary>
    private static int Ref(string ab) => BundleHost.RefOf(ab);

    /// <summary>
    /// Asks the engine's own list of open bundles rather than the manager's books, so a package
    /// opened twice or left open would be noticed.
    /// </summary>
    private int OpenCount(string ab) =>
        AssetBundle.GetAllLoadedAssetBundles().Count(b => b.FilePath == Mgr.GetFullLoadPath(ab));

    [Fact]
    public void The_manifest_lists_the_packed_packages_and_their_dependencies()
    {
        // Both sides are sorted because only the set of names matters here, not the order of the
        // manifest.
        Assert.Equal(_b.Packed.Bundles.Keys.Order(), Mgr.m_abPakList.Order());
        Assert.Contains(Atlas, Mgr.GetABAllDependencies(Ui));
        Assert.Contains("refdata/refdata.bytes", Mgr.m_abPakList);
        Assert.Empty(Mgr.loadedABItemDic);
    }

    [Fact]
    public void Textures_templates_tables_and_shaders_load_from_their_packages()
    {
        var sky = Loader.SyncLoadTexture("texture/bg/sky.bytes", "sky");
        Assert.Equal((8, 2), (sky!.Width, sky.Height));
        var table = Loader.SyncLoadTextAsset(Tables, "units");
        Assert.Contains("1\t100", table!.Text, StringComparison.Ordinal);
        Assert.NotNull(Loader.SyncLoadShader("shared/staticshared.bytes", "UIToolkit-Test"));

        var window = Loader.SyncLoadPrefab(Ui, "Win_Dot");
        Assert.NotNull(window);
        var image = window!.GetComponent<Image>();
        Assert.NotNull(image?.Sprite);
        Assert.Equal(4, image!.Sprite!.Texture.Width);
        // The template's package and the dependency it was opened with, which its picture also came from.
        Assert.Equal(1, Ref(Ui));
        Assert.Equal(2, Ref(Atlas));
        Assert.Equal([Atlas], Mgr.dependencieDic[Ui]);
    }

    [Fact]
    public void Two_requests_in_one_frame_open_the_package_once_and_are_answered_in_order()
    {
        var answers = new List<string>();
        Loader.LoadTextAsset(Tables, "units", t => answers.Add("a:" + t?.Name), false);
        Loader.LoadTextAsset(Tables, "units", t => answers.Add("b:" + t?.Name), false);
        Assert.Empty(answers);
        // Both requests wait in one queue under the package's name, which is how a single opening
        // can serve the two of them.
        Assert.Equal(2, Mgr.loadReqDic[Tables].Count);
        _b.Host.RunUntil(() => answers.Count == 2, 20);
        Assert.Equal(["a:units", "b:units"], answers);
        // Each answered request holds its own reference even though the file was opened once, so
        // it takes two releases to close it.
        Assert.Equal(2, Ref(Tables));
        Assert.Equal(1, OpenCount(Tables));
        Assert.False(Mgr.loadReqDic.ContainsKey(Tables));
    }

    [Fact]
    public void Asynchronous_loads_open_dependencies_first_and_answer_by_kind()
    {
        SceneObject? window = null;
        Sprite? dot = null;
        Font? font = null;
        Loader.LoadSceneObject(Ui, "Win_Dot", w => window = w, false);
        Loader.LoadSprite(Atlas, "dot", s => dot = s, false);
        // The font is requested only where the default font comes from a file. The wait condition
        // and the later assertion repeat this check, or the wait would run for a font nobody asked
        // for.
        if (Font.Default.FilePath != null) Loader.LoadFont("dynamicfont/dynamicfont.bytes", "framd", f => font = f, false);
        _b.Host.RunUntil(() => window != null && dot != null && (font != null || Font.Default.FilePath == null), 30);
        Assert.NotNull(window);
        Assert.EndsWith("(Clone)", window!.Name, StringComparison.Ordinal);
        Assert.Equal(4, dot!.Texture.Width);
        if (Font.Default.FilePath != null) Assert.Equal("framd", font!.Name);
        Assert.True(Mgr.loadedABItemDic.ContainsKey(Atlas));
        // No package may remain listed as waiting for dependencies once the answers are in.
        Assert.Empty(Mgr.loadDepABReqList);
    }

    [Fact]
    public void Releasing_lowers_the_count_and_at_zero_unloads_and_releases_the_dependencies()
    {
        Loader.SyncLoadPrefab(Ui, "Win_Dot");
        Loader.SyncLoadPrefab(Ui, "Win_Dot");
        Assert.Equal(2, Ref(Ui));
        // The two loads put the count at 2. This release brings it to 1 and the package stays
        // open; the next brings it to 0, which closes the file, drops its dependency record and
        // gives up its hold on the atlas.
        Mgr.UnloadAsset(Ui, false);
        Assert.Equal(1, Ref(Ui));
        // Spelled with other letter case on purpose: the manager has to match it to the same
        // package.
        Mgr.UnloadAsset("PREFAB/UI.bytes", false);
        Assert.False(Mgr.loadedABItemDic.ContainsKey(Ui));
        Assert.Equal(0, OpenCount(Ui));
        Assert.False(Mgr.dependencieDic.ContainsKey(Ui));
        // The picture's own load still holds the atlas.
        Assert.Equal(1, Ref(Atlas));
        Mgr.UnloadAsset(Atlas, false);
        Assert.False(Mgr.loadedABItemDic.ContainsKey(Atlas));
    }

    [Fact]
    public void A_static_package_stays_loaded_whatever_its_count()
    {
        // Marked before the load, since the IsStatic flag is checked on the item that the load
        // creates.
        Mgr.AddStaticAssetBundle(Tables);
        Loader.SyncLoadTextAsset(Tables, "units");
        Assert.True(Mgr.loadedABItemDic[Tables].IsStatic);
        Mgr.UnloadAsset(Tables, true);
        Mgr.UnloadAsset(Tables, true);
        // One load and two releases give 1 - 2 = -1, so marking a package static adds no
        // reference, and the count may fall below zero without closing it.
        Assert.Equal(-1, Ref(Tables));
        Mgr.UnloadNullReferenceAB();
        Assert.True(Mgr.loadedABItemDic.ContainsKey(Tables));
        // Unlike the sweep for unreferenced packages, this closes static ones as well.
        Mgr.UnloadAllLoadedAB();
        Assert.Empty(Mgr.loadedABItemDic);
    }

    [Fact]
    public void Unknown_names_are_logged_answered_with_null_and_release_nothing()
    {
        Loader.SyncLoadTextAsset(Tables, "units");
        using var log = new LogCapture();
        // Starts as a real object, so the null check below proves that the callback ran. No frame
        // is stepped in between: an unknown name is answered at once even for a delayed load.
        TextAsset? got = new("x", "x");
        Loader.LoadTextAsset("nope.bytes", "units", t => got = t, false);
        Assert.Null(got);
        Mgr.UnloadAsset("nope.bytes", false);
        Assert.Equal(1, Ref(Tables));
        // One error comes from the load and one from the release.
        Assert.Equal(2, log.Errors.Count(e => e == "[AssetBundleMgr]GetCheckABPakName Error:nope.bytes"));
        Assert.Null(Loader.SyncLoadTextAsset(Tables, "missing"));
        Assert.Contains("[AssetBundleLoader]Loaded Asset Is Null:data/tables.bytes->missing", log.Errors);
        // The package was known and opened, so the failed asset lookup still took a reference,
        // raising the count from 1 to 2.
        Assert.Equal(2, Ref(Tables));
    }

    [Fact]
    public void Requests_for_a_package_that_cannot_be_opened_are_answered_with_nothing()
    {
        // The manifest has already been read, so the name remains known and the failure comes from
        // opening the file.
        File.WriteAllText(Mgr.GetFullLoadPath(Tables), "not a package");
        using var log = new LogCapture();
        var answers = new List<TextAsset?>();
        Loader.LoadTextAsset(Tables, "units", answers.Add, false);
        Loader.LoadTextAsset(Tables, "units", answers.Add, false);
        _b.Host.RunUntil(() => answers.Count == 2, 20);
        Assert.Equal([null, null], answers);
        Assert.Contains("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + Tables, log.Errors);
        // The queue must be removed after a failure too, so that no answered request stays
        // waiting.
        Assert.False(Mgr.loadReqDic.ContainsKey(Tables));
        Assert.Null(Loader.SyncLoadTextAsset(Tables, "units"));
        Assert.Contains("[AssetBundleLoader]SyncGetAssetBundle Error: " + Tables, log.Errors);
    }

    [Fact]
    public void A_package_with_a_waiting_request_is_not_released_at_zero()
    {
        Loader.SyncLoadTextAsset(Tables, "units");
        TextAsset? late = null;
        Loader.LoadTextAsset(Tables, "units", t => late = t, false);
        // The count falls from 1 to 0 while a request is still queued. Neither this release nor
        // the sweep below may close the package, because the queued request needs it; its answer
        // then raises the count to 1 again.
        Mgr.UnloadAsset(Tables, false);
        Assert.Equal(0, Ref(Tables));
        Mgr.UnloadNullReferenceAB();
        Assert.True(Mgr.loadedABItemDic.ContainsKey(Tables));
        _b.Host.RunUntil(() => late != null, 20);
        Assert.NotNull(late);
        Assert.Equal(1, Ref(Tables));
    }

    [Fact]
    public void The_sweep_releases_every_unreferenced_package()
    {
        Loader.SyncLoadTextAsset(Tables, "units");
        Loader.SyncLoadTexture("texture/bg/sky.bytes", "sky");
        Mgr.UnloadAsset(Tables, false);
        // Set by hand because UnloadAsset closes a package as soon as it reaches zero, as it just
        // did with the tables. This leaves an open package at zero for the sweep to find.
        Mgr.loadedABItemDic["texture/bg/sky.bytes"].Referenced = 0;
        Assert.Single(Mgr.loadedABItemDic);
        Mgr.UnloadNullReferenceAB();
        Assert.Empty(Mgr.loadedABItemDic);
        Assert.Empty(Mgr.unloadABItems);
    }

    [Fact]
    public void The_resource_manager_and_plain_resource_loads_read_the_packages_in_bundle_mode()
    {
        Assert.Contains("1\t100", ResMgr.Instance.SyncLoadTextAsset(ResourceFixture.TablePath)!.Text, StringComparison.Ordinal);
        Assert.Contains("forge 100", Resources.Load<TextAsset>(ResourceFixture.LooseTablePath)!.Text, StringComparison.Ordinal);
        Assert.True(Resources.Exists(ResourceFixture.LayoutPath));
        Texture? sky = null;
        ResMgr.Instance.LoadTexture(ResourceFixture.TexturePath, t => sky = t);
        _b.Host.RunUntil(() => sky != null, 20);
        Assert.Equal(8, sky!.Width);
        // A path no package holds still comes from the built-in resources.
        Assert.NotNull(ResMgr.Instance.SyncLoadTextAsset("Preset/VersionMgr/AppInfo"));
        // The path rules keep the letter case of the asset path, unlike the lower-case keys in the
        // manager's dictionaries.
        ResMgr.Instance.GetPakAndAssetName("Prefab/UI/Win_Dot", out var pak, out var asset);
        Assert.Equal(("Prefab/UI.bytes", "Win_Dot"), (pak, asset));
        // A single reference is held at this point, so the one Unload below is enough to close the
        // package.
        Assert.Equal(1, Ref(Tables));
        ResMgr.Instance.Unload(ResourceFixture.TablePath);
        Assert.False(Mgr.loadedABItemDic.ContainsKey(Tables));
    }

    [Fact]
    public void Without_a_manifest_the_mode_logs_an_error_and_loads_stay_built_in()
    {
        // This file, named after the platform, is the manifest. BundleHost has already initialised
        // the manager with it, so the second initialisation must also empty the old package list,
        // and it still has to call back.
        File.Delete(Path.Combine(_b.Packed.PlatformFolder, PlatformUtil.PlatformName!));
        using var log = new LogCapture();
        var done = false;
        Mgr.InitAssetBundle(() => done = true);
        Assert.True(done);
        Assert.Contains(log.Errors, e => e.StartsWith("[AssetBundleMgr]Init AssetBundle Error", StringComparison.Ordinal));
        Assert.Empty(Mgr.m_abPakList);
        Assert.NotNull(ResMgr.Instance.SyncLoadTextAsset("Preset/VersionMgr/AppInfo"));
    }

    [Fact]
    public void Disposing_the_manager_closes_every_package()
    {
        Mgr.AddStaticAssetBundle(Atlas);
        Loader.SyncLoadPrefab(Ui, "Win_Dot");
        // The engine's list covers the whole process, so only packages under this test's folder
        // are counted.
        bool Mine(AssetBundle b) => b.FilePath.StartsWith(_b.DataDir, StringComparison.Ordinal);
        // The atlas is both static and a dependency of the prefab package, yet it is opened once:
        // two packages in total.
        Assert.Equal(2, AssetBundle.GetAllLoadedAssetBundles().Count(Mine));
        Mgr.Dispose();
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), Mine);
        Assert.False(Resources.Exists(ResourceFixture.LayoutPath));
    }

    [Fact]
    public void Texture_decryption_loads_through_the_path_map_from_the_offset_package()
    {
        var pak = Path.Combine(_b.DataDir, "etex.bytes");
        // The 48 filler bytes match the offset that the default key produces when the package is
        // opened below.
        BundleBuilder.WriteZip(pak, [("e/sky_e.png", File.ReadAllBytes(Path.Combine(_b.Source, ResourceFixture.TexturePath + ".png")))], 48);
        var res = ResMgr.Instance;
        // Translates the requested path into the asset's name inside the package, where the entry
        // e/sky_e.png is found by its bare name.
        res.textureDecryptABMap = new ABDecryptMap { pathMapDict = { ["Texture/Bg/sky"] = "sky_e" } };
        res.textureDecryptAB = ABDecryptUtil.LoadOffsetAssetBundleByPath(pak, ABDecryptUtil.DefaultEncryptKey);
        ResMgr.IsUseEncryptTexture = true;
        Assert.Equal(8, res.SyncLoadTexture("Texture/Bg/sky")!.Width);
        using var log = new LogCapture();
        Assert.Null(res.SyncLoadTexture("Texture/Bg/unknown"));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Texture/Bg/unknown", log.Errors);
        // The test opened this package itself, outside the manager's books, so it closes it as
        // well.
        res.textureDecryptAB!.Unload(true);
    }
}
