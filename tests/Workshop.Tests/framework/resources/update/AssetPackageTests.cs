using System.Diagnostics;
using Engine;
using ProjectApp;
using Quillworks;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Resources.Update;
using Quillworks.Services.Device;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.update;

/// <summary>The first start of a build that ships its assets as "www.zip", the install check and the limits of clearing.</summary>
public sealed class AssetPackageTests : IDisposable
{
    private readonly string _dir = TestDirs.NewDir();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host reads its resources from the temporary folder instead of the default one, so
    /// AppInfo.json has to be copied there before the host is created. The three modes are then
    /// switched off, so that the tests take the path of an installed build.
    /// </summary>
    public AssetPackageTests()
    {
        Streaming = Path.Combine(_dir, "streaming");
        Directory.CreateDirectory(Streaming);
        File.Copy(Path.Combine(EngineHost.DefaultResourcesPath, "Preset", "VersionMgr", "AppInfo.json"), Path.Combine(Dir(Streaming, "Preset/VersionMgr"), "AppInfo.json"));
        var options = GameHostOptions.Create(Path.Combine(_dir, "data"), seed: 1);
        options.ResourcesPath = Streaming;
        _host = new HeadlessHost(options);
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = false;
        AppConst.IsResourcesMode = false;
        ABPakConst.Init();
    }

    private string Streaming { get; }

    /// <summary>
    /// Creates the folder if needed and returns its path, so it can be used inside a Path.Combine
    /// call.
    /// </summary>
    private static string Dir(string root, string rel)
    {
        var d = Path.Combine(root, rel);
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>
    /// The host goes first, since it works on files in the folder. A folder that still cannot be
    /// deleted is left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Packs a fixture table holding tableValue for the current platform, so a test can later find
    /// that value through the resource manager. The version text is the one expected in the data
    /// folder after unpacking.
    /// </summary>
    private void Ship(string tableValue)
    {
        var packed = Path.Combine(_dir, "packed");
        BundleBuilder.Pack(ResourceFixture.Write(Path.Combine(_dir, "src"), tableValue), packed, PlatformUtil.PlatformName!);
        BundleBuilder.WriteWwwZip(packed, Path.Combine(Streaming, "www.zip"));
        File.WriteAllText(Path.Combine(Streaming, "version.txt"), "assets=1.0.1");
    }

    /// <summary>
    /// The update advances as the host is stepped, so this loop plays the part of the game's
    /// frames, with a short sleep for work on other threads. It ends on completion, on failure or
    /// after 20 seconds. False covers both failure and timeout, so a test that expects a failure
    /// also has to check IsFailed.
    /// </summary>
    private bool Run()
    {
        var done = false;
        var mgr = VersionUpdateMgr.Instance!;
        mgr.StartUpProcess(() => done = true);
        var clock = Stopwatch.StartNew();
        while (!done && !mgr.IsFailed && clock.Elapsed.TotalSeconds < 20)
        {
            _host.Step();
            Thread.Sleep(1);
        }
        return done;
    }

    [Fact]
    public void The_first_start_unpacks_the_shipped_archive_and_the_game_reads_its_packages()
    {
        Ship("300");
        using var log = new LogCapture();
        Assert.True(Run(), string.Join("\n", log.Texts.Where(t => t.Contains("VersionUpdate", StringComparison.Ordinal) || t.Contains("Zip", StringComparison.Ordinal))));
        Assert.Equal("assets=1.0.1", File.ReadAllText(PathUtil.DataPath + "version.txt"));
        Assert.True(File.Exists(PathUtil.PlatformDataPath + "abfiles.txt"));
        // The bundles must be initialised after unpacking and before the load, as the table is
        // read from the unpacked packages.
        AssetBundleMgr.Instance.InitAssetBundle(null);
        Assert.Contains("1\t300", ResMgr.Instance.SyncLoadTextAsset(ResourceFixture.TablePath)!.Text, StringComparison.Ordinal);
        // A second start finds the assets unpacked and does not unpack again.
        File.Delete(Path.Combine(Streaming, "www.zip"));
        Assert.True(Run());
        Assert.True(AppConst.HasAssetPackage);
    }

    [Fact]
    public void An_archive_that_would_write_outside_the_data_folder_is_refused()
    {
        // The first entry is an ordinary one and the second climbs two folders up, so a single bad
        // path has to fail the whole archive.
        BundleBuilder.WriteZip(Path.Combine(Streaming, "www.zip"), [("www/x/ok.txt", "a"u8.ToArray()), ("../../escaped.txt", "b"u8.ToArray())], 0);
        File.WriteAllText(Path.Combine(Streaming, "version.txt"), "assets=1.0.1");
        using var log = new LogCapture();
        Assert.False(Run());
        Assert.True(VersionUpdateMgr.Instance!.IsFailed);
        Assert.Contains("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : False", log.Texts);
        // The two checks cover the test folder itself and the folder above it.
        Assert.False(File.Exists(Path.Combine(_dir, "escaped.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "data", "..", "..", "escaped.txt")));
    }

    [Fact]
    public void Without_a_shipped_archive_the_start_goes_on_to_the_next_step()
    {
        using var log = new LogCapture();
        // A missing archive counts as success, not as failure: the callback runs and
        // HasAssetPackage stays false.
        Assert.True(Run());
        Assert.False(AppConst.HasAssetPackage);
        Assert.Contains("[VersionUpdateMgr]App Has Asset Package : False", log.Texts);
    }

    /// <summary>
    /// An empty argument means that no code was stored before. No code, 0 and 7 clear the assets,
    /// while 1 and 5 keep them.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("5", false)]
    [InlineData("7", true)]
    public void A_release_build_of_another_version_clears_the_unpacked_assets(string storedCode, bool cleared)
    {
        AppConst.IsReleaseApp = true;
        AppInfoConst.BundleVersionCode = 5;
        VersionMgr.Instance.InitVersion();
        // Read after InitVersion and used as the expected stored code, so the test does not repeat
        // the rule by which VersionMgr finds it.
        var current = VersionMgr.Instance.BundleVersionCode;
        if (storedCode.Length > 0) PrefsUtil.WriteString(PrefsKeyConst.VersionUpdateMgr_beforeInstallCode, storedCode);
        var mgr = VersionUpdateMgr.Instance!;
        mgr.Init(null);
        Directory.CreateDirectory(mgr.platformDataPath);
        File.WriteAllText(mgr.platformDataPath + "old.bytes", "x");
        File.WriteAllText(mgr.outVersionFileUrl, "assets=1.0.1");
        // Lies beside the data folder, not in it, and has to survive in each case.
        var outside = Path.Combine(_dir, "keep.txt");
        File.WriteAllText(outside, "mine");

        mgr.HandleInstallApkProcess();

        // The current code is stored whether or not anything was cleared.
        Assert.Equal(current.ToString(System.Globalization.CultureInfo.InvariantCulture), PrefsUtil.ReadString(PrefsKeyConst.VersionUpdateMgr_beforeInstallCode));
        Assert.Equal(!cleared, File.Exists(mgr.platformDataPath + "old.bytes"));
        Assert.Equal(!cleared, File.Exists(mgr.outVersionFileUrl));
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void Clearing_refuses_a_data_folder_outside_the_persistent_folder()
    {
        // Has to be set before Init: in development mode the data folder is the streaming assets
        // folder, which holds the shipped files. The check after Init confirms this, as the
        // refusal would otherwise prove nothing.
        AppConst.IsDevelopMode = true;
        var mgr = VersionUpdateMgr.Instance!;
        mgr.Init(null);
        Assert.Equal(PathUtil.StreamingAssetsPath, mgr.dataPath);
        Directory.CreateDirectory(mgr.platformDataPath);
        File.WriteAllText(mgr.platformDataPath + "shipped.bytes", "x");
        File.WriteAllText(mgr.outVersionFileUrl, "assets=1.0.1");
        using var log = new LogCapture();

        mgr.ClearEnviroment();

        // A refusal leaves both the assets and the version file in place and logs an error;
        // nothing is cleared in part.
        Assert.True(File.Exists(mgr.platformDataPath + "shipped.bytes"));
        Assert.True(File.Exists(mgr.outVersionFileUrl));
        Assert.Contains(log.Errors, e => e.StartsWith("[VersionUpdateMgr]ClearEnviroment refused", StringComparison.Ordinal));
    }
}
