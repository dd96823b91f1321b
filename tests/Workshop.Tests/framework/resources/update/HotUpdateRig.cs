using System.Diagnostics;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Resources.Update;
using Quillworks.Services.Device;
using Workshop.Tests.Support;

namespace Workshop.Tests.framework.resources.update;

/// <summary>
/// A game data folder with an installed asset version and a loopback asset server with a published one; hosts
/// on the folder can be started, killed and started again.
/// </summary>
public sealed class HotUpdateRig : IDisposable
{
    public const string Base = "assets/debug/";

    private readonly string _dir = TestDirs.NewDir();
    private TestHost? _t;

    public HotUpdateRig()
    {
        Server = new AssetServer(Path.Combine(_dir, "server"));
        Start();
    }

    public AssetServer Server { get; }

    public HeadlessHost Host => _t!.Host;

    public string DataDir => Path.Combine(_dir, "data");

    /// <summary>The platform data folder, as a running host sees it (kept while no host runs).</summary>
    public string PlatformDir { get; private set; } = "";

    /// <summary>The data folder of the update, as a running host sees it.</summary>
    public string DataRoot { get; private set; } = "";

    public string Platform => PlatformUtil.PlatformName!;

    public List<string> Dialogs { get; } = new();

    public List<int> Progress { get; } = new();

    public bool AutoAffirm { get; set; } = true;

    /// <summary>Starts a host on the data folder with develop mode off and hot update on, reaching the loopback server.</summary>
    public void Start(bool hotUpdate = true)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), "{ \"AssetsServerUrl\": \"" + Server.Url + "\" }");
        BuildSettings.Reload();
        _t = new TestHost(dataDir: DataDir);
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = hotUpdate;
        AppConst.IsResourcesMode = false;
        ABPakConst.Init();
        DataRoot = PathUtil.DataPath!;
        PlatformDir = PathUtil.PlatformDataPath;
        VersionUpdateMgr.ConfirmHandler = (text, ok, quit, affirm, cancel) =>
        {
            Dialogs.Add(text + "|" + ok + "|" + quit);
            if (AutoAffirm) affirm();
        };
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, o => Progress.Add(o is int p ? p : -1));
    }

    /// <summary>Ends the host as a killed process would: whatever runs stops where it is.</summary>
    public void Kill()
    {
        _t?.Dispose();
        _t = null;
        BuildSettings.Reload();
    }

    /// <summary>Packs the resource fixture with the table value as the installed assets of small version <paramref name="small"/>.</summary>
    public BundleBuilder.Result Install(string tableValue, int small)
    {
        var src = ResourceFixture.Write(Path.Combine(_dir, "src-" + tableValue), tableValue);
        var packed = BundleBuilder.Pack(src, DataRoot, Platform);
        File.WriteAllText(DataRoot + "version.txt", "assets=1.0." + small);
        return packed;
    }

    /// <summary>Packs the resource fixture with the table value as the server's assets of small version <paramref name="small"/>.</summary>
    public BundleBuilder.Result Publish(string tableValue, int small, string version = "")
    {
        var src = ResourceFixture.Write(Path.Combine(_dir, "src-" + tableValue), tableValue);
        var root = Path.Combine(Server.Root, Base);
        var packed = BundleBuilder.Pack(src, root, Platform);
        File.WriteAllText(Path.Combine(root, "version.txt"), version.Length > 0 ? version : "assets=1.0." + small);
        return packed;
    }

    public string ServerFile(string name) => Path.Combine(Server.Root, Base, "www", Platform, name);

    public static string Url(string platform, string name) => Base + "www/" + platform + "/" + name;

    /// <summary>Runs the update until it completes or fails (or the wall-clock limit); gives whether the completion was called.</summary>
    public bool Run(double seconds = 20)
    {
        var completed = false;
        var mgr = VersionUpdateMgr.Instance!;
        mgr.StartUpProcess(() => completed = true);
        StepUntil(() => completed || mgr.IsFailed, seconds);
        return completed;
    }

    public void StepUntil(Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The price that the installed table holds, read from the packages.</summary>
    public string TableText()
    {
        AssetBundleMgr.Instance.InitAssetBundle(null);
        return ResMgr.Instance.SyncLoadTextAsset(ResourceFixture.TablePath)?.Text ?? "(none)";
    }

    public string LocalVersion() => File.ReadAllText(DataRoot + "version.txt");

    public void Dispose()
    {
        Kill();
        Server.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
