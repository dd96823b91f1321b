/*
 * Tests the package reader beneath the manager: opening zip packages that start after filler
 * bytes, finding assets by name, refusing damaged files, and reading the texture map and the
 * manifest. BundleBuilder.WriteZip writes small packages with a chosen amount of filler, and the
 * test then opens them through AssetBundle or ABDecryptUtil. The headless host must exist first,
 * because its options decide which resources folder is in use.
 */
using System.Text;
using Engine;
using ProjectApp;
using Quillworks.Core.Text;
using Quillworks.Resources.Bundle;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.bundle;

public sealed class AssetBundleTests : IDisposable
{
    private readonly string _dir = TestDirs.NewDir();
    private readonly HeadlessHost _host;

    /// <summary>A host whose shipped resources folder (where offset packages live) is a folder of the test's own.</summary>
    public AssetBundleTests()
    {
        // The data and resources folders sit side by side under one root, so a single delete
        // removes both.
        Directory.CreateDirectory(Path.Combine(_dir, "data"));
        var options = GameHostOptions.Create(Path.Combine(_dir, "data"), seed: 1);
        options.ResourcesPath = Path.Combine(_dir, "streaming");
        _host = new HeadlessHost(options);
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the folder when it is deleted. A delete
        // that still fails with an IOException is ignored and does not fail the test.
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// This method hides System.IO.File within the class, which is why the tests write that type's
    /// full name.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, "data", name);

    private static (string, byte[]) Text(string name, string text) => (name, Encoding.UTF8.GetBytes(text));

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef", 48)]
    [InlineData("ключ", 8)]
    [InlineData("", 0)]
    public void Offset_packages_are_read_after_the_key_length_in_utf8_bytes(string key, int filler)
    {
        BundleBuilder.WriteZip(File("p.bytes"), [Text("Data/Tables/units.txt", "id\n7")], filler);
        // The key only sets where reading starts, by its length in UTF-8 bytes. The four Cyrillic
        // letters take two bytes each, so the zip must begin at byte 8, not 4; the 48 ASCII
        // characters give 48.
        var bundle = ABDecryptUtil.LoadOffsetAssetBundleByPath(File("p.bytes"), key);
        Assert.NotNull(bundle);
        Assert.Equal("id\n7", bundle!.LoadAsset<TextAsset>("units")!.Text);
        bundle.Unload(false);
    }

    [Fact]
    public void Missing_damaged_or_too_short_packages_are_refused_with_an_error()
    {
        BundleBuilder.WriteZip(File("p.bytes"), [Text("a/b.txt", "x")], 48);
        System.IO.File.WriteAllBytes(File("junk.bytes"), Encoding.UTF8.GetBytes(new string('z', 300)));
        using var log = new LogCapture();
        // The package itself is valid, but the offset lies far beyond its end. Together with the
        // junk file and the absent one, that makes three refusals with one error each.
        Assert.Null(AssetBundle.LoadFromFile(File("p.bytes"), 100_000));
        Assert.Null(AssetBundle.LoadFromFile(File("junk.bytes")));
        Assert.Null(AssetBundle.LoadFromFile(File("missing.bytes")));
        Assert.Equal(3, log.Errors.Count(e => e.StartsWith("[AssetBundle]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_default_key_skips_48_bytes_under_the_pak_folder()
    {
        var pak = Path.Combine(ABDecryptUtil.outputPath.TrimEnd('/'));
        // A random name keeps the package apart from others in the pak folder, and the finally
        // block deletes just this file and then the folder if nothing else is in it.
        var path = ABDecryptUtil.outputPath + "test_" + Guid.NewGuid().ToString("N") + ".bytes";
        try
        {
            BundleBuilder.WriteZip(path, [Text("a/b.txt", "ok")], 48);
            var bundle = ABDecryptUtil.LoadOffsetAssetBundle(Path.GetFileName(path));
            Assert.Equal("ok", bundle!.LoadAsset<TextAsset>("a/b")!.Text);
            bundle.Unload(false);
        }
        finally
        {
            System.IO.File.Delete(path);
            if (Directory.Exists(pak) && !Directory.EnumerateFileSystemEntries(pak).Any()) Directory.Delete(pak);
        }
    }

    [Fact]
    public void Assets_are_found_by_path_with_or_without_extension_or_by_bare_name_and_loaded_once()
    {
        BundleBuilder.WriteZip(File("p.bytes"), [Text("Data/Tables/units.txt", "t"), Text("assets/etexturemap.bytes", "{}")], 0);
        var bundle = AssetBundle.LoadFromFile(File("p.bytes"))!;
        var byBare = bundle.LoadAsset<TextAsset>("units");
        // The same object comes back on a second load, so callers share one instance per asset.
        Assert.Same(byBare, bundle.LoadAsset<TextAsset>("units"));
        Assert.Equal("t", bundle.LoadAsset<TextAsset>("Data/Tables/units")!.Text);
        // Lookup ignores letter case, and the extension may be given or left out.
        Assert.Equal("t", bundle.LoadAsset<TextAsset>("data/tables/units.txt")!.Text);
        Assert.Equal("{}", bundle.LoadAsset<TextAsset>("assets/etexturemap.bytes")!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("nothing"));
        // The entry exists but is text, so asking for a texture gives null.
        Assert.Null(bundle.LoadAsset<Texture>("units"));
        bundle.Unload(true);
    }

    [Fact]
    public void Entries_that_would_leave_the_package_folder_are_never_offered()
    {
        BundleBuilder.WriteZip(File("p.bytes"), [Text("../../evil.txt", "x"), Text("/abs.txt", "y"), Text("ok/fine.txt", "z")], 0);
        var bundle = AssetBundle.LoadFromFile(File("p.bytes"))!;
        Assert.Contains("ok/fine.txt", bundle.GetAllAssetNames());
        Assert.All(bundle.GetAllAssetNames(), n => Assert.DoesNotContain("..", n, StringComparison.Ordinal));
        Assert.All(bundle.GetAllAssetNames(), n => Assert.False(n.StartsWith('/')));
        // The entry cannot be reached by its bare name either, so it is left out of the lookup as
        // well as the name list.
        Assert.Null(bundle.LoadAsset<TextAsset>("evil"));
        bundle.Unload(false);
        Assert.False(System.IO.File.Exists(Path.Combine(_dir, "evil.txt")));
    }

    [Fact]
    public void The_texture_map_is_read_from_its_package_after_111_filler_bytes()
    {
        var path = ABDecryptUtil.mapJsonPath;
        try
        {
            BundleBuilder.WriteZip(path, [Text(ABDecryptUtil.MapAssetName, "{\"abDict\":{\"t\":\"tex.bytes\"},\"pathMapDict\":{\"Texture/Bg/sky\":\"sky_e\"}}")], 111);
            var map = ABDecryptUtil.GetABDecryptMap();
            Assert.Equal("tex.bytes", map!.abDict["t"]);
            Assert.Equal("sky_e", map.pathMapDict["Texture/Bg/sky"]);
            // Keeps the same filler but leaves out the map entry, so the null result comes from
            // the missing asset and not from a wrong offset.
            BundleBuilder.WriteZip(path, [Text("other.txt", "x")], 111);
            using var log = new LogCapture();
            Assert.Null(ABDecryptUtil.GetABDecryptMap());
            Assert.NotEmpty(log.Errors);
        }
        finally
        {
            System.IO.File.Delete(path);
            var dir = ABDecryptUtil.outputPath;
            if (Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
        }
    }

    [Fact]
    public void The_routine_reads_the_texture_map_as_bare_json()
    {
        var path = ABDecryptUtil.mapJsonPath;
        try
        {
            Directory.CreateDirectory(ABDecryptUtil.outputPath);
            // The routine expects plain JSON from the first byte, whereas GetABDecryptMap reads
            // the same path as a package behind 111 filler bytes.
            System.IO.File.WriteAllText(path, "{\"abDict\":{},\"pathMapDict\":{\"Texture/Bg/sky\":\"sky_e\"}}");
            ABDecryptMap? map = null;
            // Nothing drives the routine here, so the loop advances it by hand, with short sleeps
            // that give the read time to finish.
            var routine = ABDecryptUtil.m_GetABDecryptMap(m => map = m);
            while (routine.MoveNext()) Thread.Sleep(1);
            Assert.Equal("sky_e", map!.pathMapDict["Texture/Bg/sky"]);
            System.IO.File.WriteAllText(path, "not json");
            // Replaced by a non-null map so that the check for null proves the callback ran after
            // the parse failure.
            map = new ABDecryptMap();
            using var log = new LogCapture();
            routine = ABDecryptUtil.m_GetABDecryptMap(m => map = m);
            while (routine.MoveNext()) Thread.Sleep(1);
            Assert.Null(map);
            Assert.Contains(log.Errors, e => e.StartsWith("[ABDecryptUtil]", StringComparison.Ordinal));
        }
        finally
        {
            System.IO.File.Delete(path);
            var dir = ABDecryptUtil.outputPath;
            if (Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
        }
    }

    [Fact]
    public void The_manifest_lists_full_dependencies_each_once_without_looping()
    {
        var manifest = AssetBundleManifest.Parse("""
            { "bundles": [
              { "name": "a", "dependencies": ["b", "c"] },
              { "name": "b", "dependencies": ["d"] },
              { "name": "c", "dependencies": ["d", "a"] },
              { "name": "d", "dependencies": [] } ] }
            """)!;
        Assert.Equal(["a", "b", "c", "d"], manifest.GetAllAssetBundles());
        // Dependencies are walked depth first, each listed after its own. From a, b leads to d,
        // giving d then b; c then finds d already listed and a as the starting point, so only c is
        // added. The loop between a and c ends there.
        Assert.Equal(["d", "b", "c"], manifest.GetAllDependencies("a"));
        Assert.Equal(["d", "b", "a"], manifest.GetAllDependencies("c"));
        Assert.Empty(manifest.GetAllDependencies("d"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
        using var log = new LogCapture();
        // The root must be an object with a list of bundles; an array and a null list are each
        // refused with one error.
        Assert.Null(AssetBundleManifest.Parse("[1,2]"));
        Assert.Null(AssetBundleManifest.Parse("{\"bundles\": null}"));
        Assert.Equal(2, log.Errors.Count());
    }
}
