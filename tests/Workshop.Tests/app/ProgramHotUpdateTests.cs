using System.Text.RegularExpressions;
using Quillworks.Core.Text;
using Quillworks.Resources.Update;
using Quillworks.Services.Device;
using Workshop.Tests.Support;
using Workshop.Tests.Window;

namespace Workshop.Tests.app;

/// <summary>
/// The hot update of the real program in child processes, against a loopback asset server run by the test: a
/// program killed (SIGKILL) in the middle of a download starts again on the version it had, and a later run
/// completes the update.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class ProgramHotUpdateTests : IDisposable
{
    private const string Base = "assets/debug/";
    private const string MainState = "[GameStateMgr]SwitchState Loading -> Main";
    private const string ChainDone = "[MainScene]Game_StartLater";
    private const string UnitsOld = "[D2TableMgr]LoadTable:<units> end !!! cnt:31";
    private const string UnitsNew = "[D2TableMgr]LoadTable:<units> end !!! cnt:32";

    /// <summary>Generous limits: the program starts in about a second, but a loaded machine can be far slower.</summary>
    private const int Patience = 90_000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "workshop-program-tests", Guid.NewGuid().ToString("N"));
    private readonly AssetServer _server;
    private readonly string _platform = PlatformUtil.NameOf(Engine.Application.Platform)!;

    public ProgramHotUpdateTests()
    {
        Directory.CreateDirectory(_dir);
        _server = new AssetServer(Path.Combine(_dir, "server"));
    }

    public void Dispose()
    {
        _server.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    private string Data => Path.Combine(_dir, "data");

    private string PlatformDir => Path.Combine(Data, "www", _platform);

    private string Staging => Path.Combine(Data, VersionUpdateMgr.StagingFolderName);

    private string LocalVersion => File.ReadAllText(Path.Combine(Data, VersionUpdateMgr.versionTxtName));

    private string ServerPath(string name) => Base + "www/" + _platform + "/" + name;

    private ProgramRunner StartGame() => new("--headless", "--seconds", "1000000", "--data-dir", Data, "--hot-update", "--verbose");

    /// <summary>Every installed package and list with its digest, and the version file's text.</summary>
    private Dictionary<string, string> Snapshot()
    {
        var map = Directory.EnumerateFiles(PlatformDir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(PlatformDir, f), BundleBuilder.Md5);
        map[VersionUpdateMgr.versionTxtName] = LocalVersion;
        return map;
    }

    /// <summary>The packages of the installed list that are missing or differ from their listed digest or length.</summary>
    private List<string> Damaged()
    {
        var bad = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(PlatformDir, VersionUpdateMgr.abFilesTxtName)))
        {
            var parts = line.Split('=');
            var file = Path.Combine(PlatformDir, parts[0]);
            if (!File.Exists(file) || BundleBuilder.Md5(file) != parts[1] || new FileInfo(file).Length.ToString(System.Globalization.CultureInfo.InvariantCulture) != parts[2])
                bad.Add(parts[0]);
        }
        return bad;
    }

    /// <summary>Runs the game until its simulation reaches the main state, then asks it to quit; gives its output.</summary>
    private string RunToMain(string because)
    {
        var logsBefore = LogFiles();
        using var run = StartGame();
        Assert.True(SpinWait.SpinUntil(() => run.FirstLineAt(MainState) != null && run.FirstLineAt(ChainDone) != null || run.HasExited, Patience),
            because + ": the game did not reach its main state and the loading chain's end\n" + run.Stdout + run.Stderr);
        Assert.False(run.HasExited, because + ": the game ended early\n" + run.Stdout + run.Stderr);
        Assert.True(run.Quit());
        Assert.Equal(0, run.WaitForExit(Patience));
        var terminal = run.Stderr;
        // Standard output is the program's own: a game run prints nothing there; the log and the quit note go to standard error.
        Assert.Equal(string.Empty, run.Stdout);
        Assert.Contains("quitting (SIGTERM)", terminal.Split('\n'));
        // A clear log: no error, warning, exception or assertion on the terminal or in the run's log file.
        Assert.DoesNotContain(terminal.Split('\n'), l => Regex.IsMatch(l, "^\\[[EWXA]\\] "));
        var logs = LogFiles().Except(logsBefore).ToList();
        Assert.NotEmpty(logs);
        foreach (var log in logs)
            Assert.DoesNotContain(File.ReadAllLines(log), l => Regex.IsMatch(l, "^\\[\\d\\d:\\d\\d:\\d\\d\\] \\[(?!INFO\\])"));
        return terminal;
    }

    private string[] LogFiles() =>
        Directory.Exists(Path.Combine(Data, "Log")) ? Directory.GetFiles(Path.Combine(Data, "Log"), "*.log") : [];

    [Fact]
    public void A_program_killed_mid_download_starts_again_on_the_old_version_and_a_later_run_updates()
    {
        // Version N installed in the data folder: the program's own resources, packed; the server points at the loopback one.
        var builtIn = Path.Combine(Path.GetDirectoryName(WindowRunner.ProgramDll())!, "Resources");
        var installed = BundleBuilder.Pack(builtIn, Data, _platform);
        File.WriteAllText(Path.Combine(Data, VersionUpdateMgr.versionTxtName), "assets=1.0.1");
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{ \"AssetsServerUrl\": \"" + _server.Url + "\" }");

        // Version N+1 on the server: one more unit suffix and one more translation, in two packages.
        var next = Path.Combine(_dir, "next");
        foreach (var file in Directory.EnumerateFiles(builtIn, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(next, Path.GetRelativePath(builtIn, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var units = Path.Combine(next, "refdata", "units.txt");
        File.WriteAllText(units, File.ReadAllText(units).TrimEnd('\n', '\r') + "\n31\tbb\n");
        var lang = Path.Combine(next, "Lang", "Translation.json");
        var json = File.ReadAllText(lang);
        File.WriteAllText(lang, json[..(json.LastIndexOf('}') + 1)] + ",\n  { \"Key\": \"update_note\", \"en\": \"Updated\" }\n]\n");
        var published = BundleBuilder.Pack(next, Path.Combine(_server.Root, Base), _platform);
        var serverVersion = Path.Combine(_server.Root, Base, VersionUpdateMgr.versionTxtName);
        File.WriteAllText(serverVersion, "assets=1.0.2");

        // The changed packages, in the order the update fetches them; the last one is held back by the server.
        var installedLines = installed.ABFilesText.Split('\n').ToHashSet();
        var changed = published.ABFilesText.Split('\n').Where(l => !installedLines.Contains(l)).Select(l => l[..l.IndexOf('=')]).ToList();
        Assert.Equal(["lang/lang.bytes", "refdata/refdata.bytes"], changed);
        var held = ServerPath(changed[^1]);
        var gate = new ManualResetEventSlim(false);
        _server.Hold[held] = gate;
        var before = Snapshot();

        // 1. Killed while the last package downloads, the first one already in the staging folder.
        using (var run = StartGame())
        {
            var stagedFirst = Path.Combine(Staging, changed[0]);
            Assert.True(SpinWait.SpinUntil(() => _server.CountOf(held) > 0 && File.Exists(stagedFirst) || run.HasExited, Patience),
                "the download was not reached\n" + run.Stdout + run.Stderr);
            Assert.False(run.HasExited, run.Stdout + run.Stderr);
            run.Kill();
            Assert.Contains("[Program]The hot update is taken", run.Stderr, StringComparison.Ordinal);
        }
        Assert.True(File.Exists(Path.Combine(Staging, changed[0])), "the kill did not land mid-download");
        Assert.False(File.Exists(Path.Combine(Staging, VersionUpdateMgr.CommitListName)));
        Assert.Equal(before, Snapshot());

        // 2. The next start, with the server back on version N, throws the part-done download away and runs on N.
        File.WriteAllText(serverVersion, "assets=1.0.1");
        var second = RunToMain("the start after the kill");
        Assert.Contains("[VersionUpdateMgr]Dropping an interrupted hot update download", second, StringComparison.Ordinal);
        Assert.Contains("[VersionUpdateMgr]AssetVersion Info:LocalVersion: assets=1.0.1 | ServerVersion: assets=1.0.1", second, StringComparison.Ordinal);
        Assert.Contains(UnitsOld, second, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Staging));
        Assert.Equal(before, Snapshot());
        Assert.Empty(Damaged());

        // 3. With N+1 published again and the download let through, a later run completes the update.
        File.WriteAllText(serverVersion, "assets=1.0.2");
        _server.Hold.TryRemove(held, out _);
        gate.Set();
        var third = RunToMain("the updating run");
        Assert.Contains("[VersionUpdateMgr]Hot Update Complete", third, StringComparison.Ordinal);
        Assert.Equal("assets=1.0.2", LocalVersion);
        Assert.Equal(published.ABFilesText, File.ReadAllText(Path.Combine(PlatformDir, VersionUpdateMgr.abFilesTxtName)));
        Assert.Empty(Damaged());
        Assert.False(Directory.Exists(Staging));

        // 4. The start after it runs on N+1 without downloading anything. (The simulation reads its tables beside the
        // loading chain, so the updating run itself may still have played on the old ones.)
        var requests = _server.Requests.Count;
        var fourth = RunToMain("the start on the new version");
        Assert.Contains("[VersionUpdateMgr]AssetVersion Info:LocalVersion: assets=1.0.2 | ServerVersion: assets=1.0.2", fourth, StringComparison.Ordinal);
        Assert.Contains(UnitsNew, fourth, StringComparison.Ordinal);
        Assert.DoesNotContain(_server.Requests.Skip(requests), r => r.EndsWith(".bytes", StringComparison.Ordinal));
    }
}
