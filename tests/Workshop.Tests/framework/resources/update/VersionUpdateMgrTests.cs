/*
 * Checks the hot update at two levels. The first class calls the parsing, comparing and checking
 * rules directly, with no host or server. The second drives whole updates through a rig: an old
 * version is installed, a newer one published on a loopback server, the update is run or stepped,
 * and then the files, server requests, dialogs and table text are examined. Tests of failed or
 * stopped updates take a snapshot of the installed files beforehand and compare it afterwards, so
 * the install must come before the snapshot.
 */
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Resources.Update;
using Workshop.Tests.Support;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.update;

/// <summary>
/// Each rule here is a static call on plain values, so a failure points at the rule itself and not
/// at timing, disk or network.
/// </summary>
public sealed class VersionUpdateRulesTests
{
    /// <summary>
    /// The rows sit on the edges of each unit. 1024 is exactly 1K, while one byte more already
    /// rounds up to 2K. 1048575 is still below a megabyte and so rounds up to 1024K, not 1M. From
    /// there the rounding turns downwards: 3500000 is about 3.34 megabytes and shows as 3M.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(20, "20B")]
    [InlineData(1023, "1023B")]
    [InlineData(1024, "1K")]
    [InlineData(1025, "2K")]
    [InlineData(1500, "2K")]
    [InlineData(1048575, "1024K")]
    [InlineData(1048576, "1M")]
    [InlineData(3500000, "3M")]
    public void Sizes_show_as_bytes_rounded_up_kilobytes_or_rounded_down_megabytes(long size, string text)
    {
        Assert.Equal(text, VersionUpdateMgr.GetFileSizeInfo(size));
    }

    /// <summary>
    /// The first row has a higher main version on the server, but 7 is not below 7, so there is no
    /// update. The last row shows that the name before the equals sign and the blanks around the
    /// text don't matter, and that parts compare as numbers: 3 is below 10, though as text "10"
    /// would sort first.
    /// </summary>
    [Theory]
    [InlineData("v=1.2.7", "v=2.0.7", false)]
    [InlineData("v=1.2.7", "v=1.2.8", true)]
    [InlineData("v=1.2.8", "v=1.2.7", false)]
    [InlineData(" v = 1.0.3 \n", "name=1.0.10", true)]
    public void Only_the_small_version_decides_an_update(string local, string server, bool update)
    {
        var l = VersionUpdateMgr.ParseVersionText(local);
        var s = VersionUpdateMgr.ParseVersionText(server);
        Assert.Equal(update, VersionMgr.GetSmallVersion(l) < VersionMgr.GetSmallVersion(s));
    }

    /// <summary>
    /// A version needs a name, an equals sign and three numeric parts. The rows break this in turn:
    /// empty text, no name, two parts, a part that is no number, and an error page served in place
    /// of the version file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1.0.2")]
    [InlineData("v=1.0")]
    [InlineData("v=1.0.x")]
    [InlineData("<html>error</html>")]
    public void Texts_that_are_no_version_give_none(string text)
    {
        Assert.Null(VersionUpdateMgr.ParseVersionText(text));
    }

    /// <summary>
    /// These getters are lenient where the parser is strict: a short array, a part that is no
    /// number and a null array all give 0 and don't throw, so callers can compare versions without
    /// checking them first.
    /// </summary>
    [Fact]
    public void Version_parts_read_as_numbers_with_zero_for_missing_or_bad_parts()
    {
        Assert.Equal(1, VersionMgr.GetMainVersion(["1", "2", "3"]));
        Assert.Equal(2, VersionMgr.GetSubVersion(["1", "2", "3"]));
        Assert.Equal(3, VersionMgr.GetSmallVersion(["1", "2", "3"]));
        Assert.Equal(0, VersionMgr.GetSmallVersion(["1", "2"]));
        Assert.Equal(0, VersionMgr.GetMainVersion(["x"]));
        Assert.Equal(0, VersionMgr.GetMainVersion(null));
        Assert.Equal("1.2.3", VersionMgr.GetVersionJoinText(["1", "2", "3"]));
    }

    [Fact]
    public void Only_new_or_changed_files_are_listed_and_bad_lengths_read_as_zero()
    {
        // The server's list comes first and the installed one second, each line being
        // name=md5=length. a.ab is equal in both and drops out, b.ab is missing locally, c.ab has
        // another md5, and d.ab has no length and so counts as 0.
        var datas = VersionUpdateMgr.GetUpdateFileDatas("http://s/", "/d/",
            ["a.ab=111=10", "b.ab=222=20", "c.ab=333=12\r", "d.ab=444"], ["a.ab=111=10", "c.ab=999=12"]);
        Assert.Equal(["b.ab", "c.ab", "d.ab"], datas.Select(d => d.abName));
        // A line with a trailing carriage return still gives its length.
        Assert.Equal([20, 12, 0], datas.Select(d => d.length));
        Assert.All(datas, d => Assert.Equal(("http://s/", "/d/"), (d.downServUrl, d.saveLoaclPath)));
        // The total is 20 + 12 + 0 = 32, so an entry without a length adds nothing to the size
        // shown to the player.
        Assert.Equal("32B", VersionUpdateMgr.GetFileSizeInfo(datas.Sum(d => d.length)));
    }

    /// <summary>
    /// Names come from a downloaded list and become paths on disk. Besides parent steps and rooted
    /// paths, the rows refuse backslashes, a drive colon, empty or single-dot segments, a leading
    /// blank, a line break and an empty name. Folders with forward slashes and names without an
    /// extension are accepted.
    /// </summary>
    [Theory]
    [InlineData("prefab/ui.bytes", true)]
    [InlineData("linux", true)]
    [InlineData("../evil.bytes", false)]
    [InlineData("a/../../evil", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\b.bytes", false)]
    [InlineData("c:x.bytes", false)]
    [InlineData("a//b", false)]
    [InlineData("./a", false)]
    [InlineData(" a.bytes", false)]
    [InlineData("a\nb", false)]
    [InlineData("", false)]
    public void Downloaded_file_names_must_be_plain_names_inside_the_folder(string name, bool safe)
    {
        Assert.Equal(safe, VersionUpdateMgr.IsSafeFileName(name, Path.Combine(Path.GetTempPath(), "target")));
    }

    /// <summary>
    /// The index counts from zero, and the value is the one after that download. With four files
    /// each adds 20, so the first gives 29 and the last 89, whatever the file sizes are.
    /// </summary>
    [Fact]
    public void Progress_runs_from_ten_to_eighty_nine_over_the_downloads()
    {
        Assert.Equal([29, 49, 69, 89], Enumerable.Range(0, 4).Select(i => VersionUpdateMgr.DownloadProgress(i, 4)));
    }

    /// <summary>
    /// The md5 must always match, in either letter case. A listed length of 0 switches the length
    /// check off, so the five bytes still pass, while a wrong length of 6 fails even with the right
    /// md5. An empty md5 is refused and not taken as "nothing to check".
    /// </summary>
    [Fact]
    public void Downloads_match_only_with_their_listed_md5_and_length()
    {
        var body = "hello"u8.ToArray();
        const string md5 = "5d41402abc4b2a76b9719d911017c592";
        Assert.True(VersionUpdateMgr.Matches(body, new FileUpdateData { md5 = md5, length = 5 }));
        Assert.True(VersionUpdateMgr.Matches(body, new FileUpdateData { md5 = md5.ToUpperInvariant(), length = 0 }));
        Assert.False(VersionUpdateMgr.Matches(body, new FileUpdateData { md5 = md5, length = 6 }));
        Assert.False(VersionUpdateMgr.Matches(body, new FileUpdateData { md5 = "", length = 5 }));
        // Same length but one letter changed, so only the md5 can tell the two bodies apart.
        Assert.False(VersionUpdateMgr.Matches("hellp"u8.ToArray(), new FileUpdateData { md5 = md5, length = 5 }));
    }
}

public sealed class VersionUpdateMgrTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// folder, server and host, and disposal ends them even when an assertion fails.
    /// </summary>
    private readonly HotUpdateRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gives the path in the form the server records its requests and looks up its Corrupt and Hold
    /// entries, so one string serves both to set up a fault and to count the requests.
    /// </summary>
    private string Req(string name) => HotUpdateRig.Url(_rig.Platform, name);

    [Fact]
    public void An_update_to_the_next_version_downloads_only_the_changed_files_and_changes_the_table()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // Reading the table first proves that the old value was really installed; without it the
        // check for 200 below could pass for the wrong reason.
        Assert.Contains("1\t100", _rig.TableText(), StringComparison.Ordinal);

        Assert.True(_rig.Run());

        Assert.Contains("1\t200", _rig.TableText(), StringComparison.Ordinal);
        Assert.Equal("assets=1.0.2", _rig.LocalVersion());
        Assert.Equal(File.ReadAllText(_rig.ServerFile("abfiles.txt")), File.ReadAllText(_rig.PlatformDir + "abfiles.txt"));
        // Sorted because the order of the downloads is no part of the rule; only the set of
        // package files fetched matters.
        var files = _rig.Server.Requests.Where(r => r.EndsWith(".bytes", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal([Req("data/tables.bytes"), Req("refdata/refdata.bytes")], files);
        Assert.Single(_rig.Dialogs);
        // The rig records a dialog as text, confirm label and quit label joined by bars, which is
        // why the bars are escaped in the pattern.
        Assert.Matches("^检测到有\\d+B资源更新，是否更新？\\|更新\\|退出$", _rig.Dialogs[0]);
        Assert.Equal(89, _rig.Progress.Last());
        Assert.Equal(["1", "0", "2"], AppConst.LocalAssetVersions);
        Assert.False(Directory.Exists(VersionUpdateMgr.Instance!.StagingPath));
    }

    [Fact]
    public void A_damaged_download_is_refused_and_fetched_again()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // The first two answers for this file arrive damaged and the third is whole, hence three
        // requests and two refusals in the log below.
        _rig.Server.Corrupt[Req("data/tables.bytes")] = 2;
        using var log = new LogCapture();

        Assert.True(_rig.Run());

        Assert.Equal(3, _rig.Server.CountOf(Req("data/tables.bytes")));
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[VersionUpdateMgr]Hot Download Refused: data/tables.bytes", StringComparison.Ordinal)));
        Assert.Contains("1\t200", _rig.TableText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_keeps_arriving_damaged_fails_the_update_and_keeps_the_old_version()
    {
        var installed = _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // Far more damaged answers than the manager makes attempts, so the file never arrives
        // whole and the attempt limit must end the update.
        _rig.Server.Corrupt[Req("refdata/refdata.bytes")] = 99;
        var before = Snapshot();

        Assert.False(_rig.Run());

        Assert.True(VersionUpdateMgr.Instance!.IsFailed);
        Assert.Equal(VersionUpdateMgr.MaxDownloadAttempts, _rig.Server.CountOf(Req("refdata/refdata.bytes")));
        // Compares file names and digests, so a single replaced, added or missing file in the
        // installed folder would show.
        Assert.Equal(before, Snapshot());
        Assert.Equal("assets=1.0.1", _rig.LocalVersion());
        Assert.Contains("1\t100", _rig.TableText(), StringComparison.Ordinal);
        Assert.NotNull(installed);
    }

    [Fact]
    public void A_process_killed_mid_download_starts_again_on_the_old_version_and_can_update_later()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        var held = Req("refdata/refdata.bytes");
        var gate = new ManualResetEventSlim(false);
        // The server holds back its answer for this file until the gate opens, which pins the
        // update in the middle of its downloads.
        _rig.Server.Hold[held] = gate;
        var before = Snapshot();
        VersionUpdateMgr.Instance!.StartUpProcess(() => { });
        _rig.StepUntil(() => _rig.Server.CountOf(held) == 1);
        Assert.Equal(1, _rig.Server.CountOf(held));
        Assert.True(Directory.Exists(VersionUpdateMgr.Instance!.StagingPath));

        // The rig keeps its folder paths after the host is gone, so the snapshot can be taken with
        // no host running, before a new start could tidy anything up.
        _rig.Kill();
        Assert.Equal(before, Snapshot());

        // With hot update off the process still completes, and it also clears the leftover staging
        // folder without touching the installed files.
        _rig.Start(hotUpdate: false);
        Assert.True(_rig.Run());
        Assert.False(Directory.Exists(VersionUpdateMgr.Instance!.StagingPath));
        Assert.Equal(before, Snapshot());
        Assert.Contains("1\t100", _rig.TableText(), StringComparison.Ordinal);

        // The hold is lifted before the host with hot update on starts, so that the second update
        // can fetch this file and run to its end.
        _rig.Server.Hold.TryRemove(held, out _);
        gate.Set();
        _rig.Kill();
        _rig.Start();
        Assert.True(_rig.Run());
        Assert.Contains("1\t200", _rig.TableText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_cancelled_update_stops_without_completing_and_leaves_the_old_files()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        var held = Req("data/tables.bytes");
        var gate = new ManualResetEventSlim(false);
        _rig.Server.Hold[held] = gate;
        var before = Snapshot();
        var completed = false;
        var mgr = VersionUpdateMgr.Instance!;
        mgr.StartUpProcess(() => completed = true);
        // Cancelling before the request is out would test something else, so the test first steps
        // until the server has seen it.
        _rig.StepUntil(() => _rig.Server.CountOf(held) == 1);
        mgr.CancelUpdate();
        gate.Set();
        // The condition is never true, so this steps for the full second and gives the released
        // answer time to arrive. Only then does it mean something that nothing completed, failed
        // or changed.
        _rig.StepUntil(() => false, 1);
        Assert.False(completed);
        Assert.False(mgr.IsFailed);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_replacement_interrupted_after_every_file_arrived_is_finished_at_the_next_start()
    {
        _rig.Install("100", 1);
        var published = _rig.Publish("200", 2);
        var mgr = VersionUpdateMgr.Instance!;
        // StartUpProcess isn't called in this test; after Init the staging folder is filled by
        // hand and the recovery is called directly.
        mgr.Init(null);
        var staging = mgr.StagingPath;
        Directory.CreateDirectory(staging + "data");
        File.Copy(_rig.ServerFile("data/tables.bytes"), staging + "data/tables.bytes");
        File.Copy(_rig.ServerFile("abfiles.txt"), staging + "abfiles.txt");
        File.WriteAllText(staging + "version.txt", "assets=1.0.2");
        // The commit list names two files though only the table package has a staged copy.
        // Recovery must accept a listed file that is no longer in staging, as after a move that
        // was already done, and still finish.
        File.WriteAllText(staging + VersionUpdateMgr.CommitListName, "data/tables.bytes\nrefdata/refdata.bytes");

        mgr.RecoverInterruptedUpdate();

        Assert.False(Directory.Exists(staging));
        Assert.Equal("assets=1.0.2", _rig.LocalVersion());
        Assert.Equal(published.ABFilesText, File.ReadAllText(_rig.PlatformDir + "abfiles.txt"));
        Assert.Contains("1\t200", _rig.TableText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_list_naming_a_file_outside_the_asset_folder_is_refused()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // The leading line break puts the entry on a line of its own. One bad name refuses the
        // whole update, before the dialog and before any request for that name, and isn't merely
        // skipped.
        File.AppendAllText(_rig.ServerFile("abfiles.txt"), "\n../../evil.txt=0123=4");
        var before = Snapshot();

        Assert.False(_rig.Run());

        Assert.True(VersionUpdateMgr.Instance!.IsFailed);
        Assert.Empty(_rig.Dialogs);
        Assert.DoesNotContain(_rig.Server.Requests, r => r.Contains("evil", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The published packages do differ, so only the version text holds the update back. The rows
    /// give an equal small version, a lower one (0 against 1) and a text that doesn't parse. Each
    /// completes normally without even fetching the file list.
    /// </summary>
    [Theory]
    [InlineData("assets=1.0.1")]
    [InlineData("assets=0.9.0")]
    [InlineData("not a version")]
    public void No_newer_small_version_means_no_download(string serverVersion)
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2, serverVersion);
        Assert.True(_rig.Run());
        Assert.DoesNotContain(_rig.Server.Requests, r => r.EndsWith("abfiles.txt", StringComparison.Ordinal));
        Assert.Equal("assets=1.0.1", _rig.LocalVersion());
    }

    [Fact]
    public void Changed_files_of_length_zero_ask_nothing_and_keep_the_version_files()
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // Cuts each line after its last equals sign and puts 0 there, leaving names and md5s
        // alone. The files still count as changed, but their total is 0, so no dialog appears and
        // the version stays at 1.0.1.
        var lines = File.ReadAllLines(_rig.ServerFile("abfiles.txt")).Select(l => l[..l.LastIndexOf('=')] + "=0");
        File.WriteAllText(_rig.ServerFile("abfiles.txt"), string.Join("\n", lines));
        Assert.True(_rig.Run());
        Assert.Empty(_rig.Dialogs);
        Assert.Equal("assets=1.0.1", _rig.LocalVersion());
        Assert.Contains("1\t100", _rig.TableText(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreachable_server_stops_on_the_failure_text_without_completing()
    {
        _rig.Install("100", 1);
        _rig.Server.Refuse[HotUpdateRig.Base + "version.txt"] = true;
        var infos = new List<string>();
        // Listens on the running host's dispatcher, so it must be added before the run to catch
        // the last text shown.
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, o => infos.Add(o as string ?? ""));
        using var log = new LogCapture();
        Assert.False(_rig.Run());
        Assert.Equal(VersionUpdateMgr.FailedText, infos.Last());
        Assert.Contains(log.Errors, e => e.StartsWith("[VersionUpdateMgr]WebRequest Failed: " + _rig.Server.Url + HotUpdateRig.Base + "version.txt", StringComparison.Ordinal) && e.Contains("Code: 500", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_update_dialog_asks_before_downloading_and_its_buttons_update_or_quit(bool affirm)
    {
        _rig.Install("100", 1);
        _rig.Publish("200", 2);
        // Without a handler the manager shows its own dialog object, which the test then finds in
        // the scene and presses like a player.
        VersionUpdateMgr.ConfirmHandler = null;
        using var log = new LogCapture();
        var completed = false;
        var mgr = VersionUpdateMgr.Instance!;
        mgr.StartUpProcess(() => completed = true);
        HotUpdateDialog? dialog = null;
        _rig.StepUntil(() => (dialog = Engine.SceneObject.Find(HotUpdateDialog.ObjectName)?.GetComponent<HotUpdateDialog>()) != null);
        Assert.NotNull(dialog);
        Assert.Matches("^An update of \\d+B is ready\\.\nUpdate now\\?$", dialog!.ContentText!.Content);
        // The changed files are already known, as the size in the text shows, but no package may
        // be requested before the player agrees.
        Assert.DoesNotContain(_rig.Server.Requests, r => r.EndsWith(".bytes", StringComparison.Ordinal));

        (affirm ? dialog.AffirmButton : dialog.CancelButton)!.OnClick.Invoke();
        // After a cancel no completion is expected, so half a second of stepping is enough; a
        // confirmed update gets up to 20 seconds.
        _rig.StepUntil(() => completed || mgr.IsFailed, affirm ? 20 : 0.5);

        Assert.Null(Engine.SceneObject.Find(HotUpdateDialog.ObjectName));
        Assert.Equal(affirm, completed);
        Assert.Equal(!affirm, log.Texts.Contains("[GameMgr]QuitGame"));
        Assert.Contains(affirm ? "1\t200" : "1\t100", _rig.TableText(), StringComparison.Ordinal);
    }

    /// <summary>Every file of the installed asset folder and the version file, with its bytes' digest.</summary>
    private Dictionary<string, string> Snapshot()
    {
        var map = Directory.EnumerateFiles(_rig.PlatformDir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(_rig.PlatformDir, f), BundleBuilder.Md5);
        // The version file is read from the data root and added by hand, as its text and not as a
        // digest.
        map["version.txt"] = _rig.LocalVersion();
        return map;
    }
}
