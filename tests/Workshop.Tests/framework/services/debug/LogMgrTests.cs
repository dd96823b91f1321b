/*
 * Tests LogMgr, which writes the engine log to one file and unhandled exceptions to another in the
 * Log folder of the data directory. A run goes from Init, which picks the file names from the
 * clock and clears out old runs, through log callbacks to Dispose, which ends the writing. Tests
 * that need exact names or times fix WallClock before Init. The remaining ones cover a folder that
 * can't be written, many threads, masking of secrets and a teardown without Dispose.
 */
using System.Text;
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Core.Time;
using Quillworks.Services;
using Quillworks.Services.Codec;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.services.debug;

public sealed class LogMgrTests
{
    private static readonly DateTime At = new(2021, 3, 3, 9, 8, 7);

    /// <summary>
    /// Splits on a bare line feed, so a carriage return would stay in the line and fail an exact
    /// comparison. The feed that ends the file yields an empty last element.
    /// </summary>
    private static string[] ReceivedLines(LogMgr mgr) =>
        File.ReadAllText(mgr.ReceivedLogPath!, Encoding.UTF8).Split('\n');

    [Fact]
    public void Files_are_named_by_the_start_time_and_lines_carry_tag_and_kind()
    {
        using var t = new TestHost();
        // Must come before Init, because the start time becomes part of the file names.
        WallClock.Source = new FixedClock(new DateTimeOffset(At, TimeSpan.Zero));
        var mgr = LogMgr.Instance;
        mgr.Init();
        Assert.Equal(Path.Combine(t.DataDir, "Log") + "/2021-03-03 09.08.07_Received.log", mgr.ReceivedLogPath);
        Assert.Equal(Path.Combine(t.DataDir, "Log") + "/2021-03-03 09.08.07_Unhandled.log", mgr.UnhandledLogPath);

        Debug.LogWarning("w1");
        Debug.LogError("e1");
        Debug.Log("plain");
        Debug.Assert(false, "a1");
        // Called directly to supply a stack of two lines, which must follow the message on lines
        // of their own without a prefix.
        mgr.OnLogCallback("boom", "at A.B()\nat C.D()", LogType.Exception);
        mgr.OnUnresolvedExceptionHandler(null, new UnhandledExceptionEventArgs(new InvalidOperationException("lost"), false));
        var lines = ReceivedLines(mgr);
        Assert.Equal("[09:08:07] [WARN] (Warning): w1", lines[0]);
        Assert.Equal("[09:08:07] [ERROR] (Error): e1", lines[1]);
        Assert.StartsWith("[09:08:07] [INFO] (Log): plain", lines.Single(l => l.Contains("plain", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("[09:08:07] [DEBUG] (Assert): a1", lines);
        var text = File.ReadAllText(mgr.ReceivedLogPath!);
        Assert.Contains("[09:08:07] [ERROR] (Exception): boom\nat A.B()\nat C.D()\n", text, StringComparison.Ordinal);
        // Compares the whole file: the ordinary errors logged above must not appear among the
        // unhandled ones.
        Assert.Equal("[09:08:07] [ERROR] (UnresolvedException): lost\n", File.ReadAllText(mgr.UnhandledLogPath!));
        var bytes = File.ReadAllBytes(mgr.ReceivedLogPath!);
        // A UTF-8 byte order mark would begin with 0xEF, and the file must start with the text
        // itself.
        Assert.NotEqual(0xEF, bytes[0]);

        mgr.Dispose();
        var length = new FileInfo(mgr.ReceivedLogPath!).Length;
        Debug.LogWarning("after");
        // After Dispose, neither the engine's event nor a direct call may add to the file, so the
        // length is compared after both.
        mgr.OnLogCallback("direct", string.Empty, LogType.Log);
        Assert.Equal(length, new FileInfo(mgr.ReceivedLogPath!).Length);
        Assert.False(LogMgr.HasInstance);
    }

    /// <summary>
    /// The tag is coarser than the kind: Error and Exception share ERROR, and an undefined kind
    /// gives an empty tag instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, "ERROR")]
    [InlineData(LogType.Assert, "DEBUG")]
    [InlineData(LogType.Warning, "WARN")]
    [InlineData(LogType.Log, "INFO")]
    [InlineData(LogType.Exception, "ERROR")]
    [InlineData((LogType)9, "")]
    public void High_light_tags(LogType type, string tag) => Assert.Equal(tag, LogMgr.GetHighLightTag(type));

    [Fact]
    public void Off_in_a_release_version_and_the_last_ten_runs_are_kept()
    {
        using var t = new TestHost();
        var logDir = Path.Combine(t.DataDir, "Log");
        AppConst.IsDebugVersion = false;
        LogMgr.Instance.Init();
        Assert.False(Directory.Exists(logDir));
        Assert.Null(LogMgr.Instance.ReceivedLogPath);
        // Disposing drops this instance, so the later LogMgr.Instance is a new manager that reads
        // the changed switch in its own Init.
        LogMgr.Instance.Dispose();

        // A folder and a file that don't fit the log names are placed here to show that the
        // clean-up leaves them alone.
        Directory.CreateDirectory(Path.Combine(logDir, "old"));
        File.WriteAllText(Path.Combine(logDir, "notes.txt"), "not a log");
        for (var day = 1; day <= 12; day++)
        {
            var stem = Path.Combine(logDir, "2020-01-" + day.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " 00.00.00");
            File.WriteAllText(stem + "_Received.log", "run " + day);
            File.WriteAllText(stem + "_Unhandled.log", string.Empty);
        }
        AppConst.IsDebugVersion = true;
        WallClock.Source = new FixedClock(new DateTimeOffset(At, TimeSpan.Zero));
        var mgr = LogMgr.Instance;
        mgr.Init();
        // The names begin with a zero-padded date, so ordinal order is also order of age and index
        // 0 is the oldest run kept.
        var received = Directory.GetFiles(logDir, "*_Received.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Nine earlier runs and this one: the three oldest are gone, their files and nothing else.
        Assert.Equal(10, received.Length);
        Assert.Equal("2020-01-04 00.00.00_Received.log", received[0]);
        Assert.Equal("2021-03-03 09.08.07_Received.log", received[^1]);
        // Both files of a run are removed together, so the two kinds keep the same count.
        Assert.Equal(10, Directory.GetFiles(logDir, "*_Unhandled.log").Length);
        Assert.True(Directory.Exists(Path.Combine(logDir, "old")));
        Assert.True(File.Exists(Path.Combine(logDir, "notes.txt")));
        Assert.Equal("run 12", File.ReadAllText(Path.Combine(logDir, "2020-01-12 00.00.00_Received.log")));
        mgr.Dispose();
    }

    [Fact]
    public void A_second_run_in_the_same_second_writes_files_of_its_own()
    {
        using var t = new TestHost();
        var logDir = Path.Combine(t.DataDir, "Log");
        Directory.CreateDirectory(logDir);
        // Occupies the name that the fixed clock would give, as another process started in the
        // same second would.
        File.WriteAllText(Path.Combine(logDir, "2021-03-03 09.08.07_Received.log"), "the other run\n");
        WallClock.Source = new FixedClock(new DateTimeOffset(At, TimeSpan.Zero));
        var mgr = LogMgr.Instance;
        mgr.Init();
        // The process id is added to both names, even though only the Received file was taken, so
        // the pair still belongs together.
        var own = "2021-03-03 09.08.07_" + Environment.ProcessId;
        Assert.Equal(Path.Combine(logDir, own + "_Received.log"), mgr.ReceivedLogPath);
        Assert.Equal(Path.Combine(logDir, own + "_Unhandled.log"), mgr.UnhandledLogPath);
        Debug.Log("mine");
        mgr.Dispose();
        Assert.Equal("the other run\n", File.ReadAllText(Path.Combine(logDir, "2021-03-03 09.08.07_Received.log")));
        Assert.Contains("mine", File.ReadAllText(mgr.ReceivedLogPath!), StringComparison.Ordinal);
    }

    /// <summary>Ways the log folder or its files cannot be written, even by a user whom permissions do not stop.</summary>
    public static TheoryData<string> Unwritable() => new() { "a file named Log", "a log file on a full disk" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_log_that_cannot_be_written_falls_back_to_the_whole_log_on_standard_error_with_one_warning(string fault)
    {
        using var t = new TestHost();
        var logDir = Path.Combine(t.DataDir, "Log");
        WallClock.Source = new FixedClock(new DateTimeOffset(At, TimeSpan.Zero));
        // A plain file in the folder's place makes it impossible to create the directory.
        if (fault == "a file named Log") File.WriteAllText(logDir, "in the way");
        else
        {
            // The device exists on Linux and refuses writes as a full disk does. On other systems
            // this case ends here without checking anything.
            if (!File.Exists("/dev/full")) return;
            Directory.CreateDirectory(logDir);
            // The names with the process id are linked too, because the manager turns to them when
            // the plain names are taken.
            foreach (var stem in new[] { "2021-03-03 09.08.07", "2021-03-03 09.08.07_" + Environment.ProcessId })
                foreach (var suffix in new[] { "_Received.log", "_Unhandled.log" })
                    File.CreateSymbolicLink(Path.Combine(logDir, stem + suffix), "/dev/full");
        }
        var warnings = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Warning) lock (warnings) warnings.Add(text); }
        // Subscribed before Init so that a warning raised during Init is caught. The list is
        // locked because log events can come from other threads.
        Debug.LogReceived += OnLog;
        // Starts switched off, so finding it on later shows that the manager turned it on.
        Debug.ConsoleVerbose = false;
        try
        {
            var mgr = LogMgr.Instance;
            // A failure to open or write the log must stay inside the manager and not stop the
            // program's start.
            Assert.Null(Record.Exception(mgr.Init));
            for (var i = 0; i < 20; i++) Debug.Log("line " + i);
            // The terminal is the only record left: it shows every line from the failure on.
            Assert.True(Debug.ConsoleVerbose);
            // The path for unhandled exceptions must cope with the missing file too.
            mgr.OnUnresolvedExceptionHandler(null, new UnhandledExceptionEventArgs(new InvalidOperationException("x"), false));
            Assert.Null(Record.Exception(mgr.Dispose));
        }
        finally
        {
            // The event and the switch are static, so both are reset even when a check fails.
            Debug.LogReceived -= OnLog;
            Debug.ConsoleVerbose = true;
        }
        // Twenty lines and an exception follow the failure, yet there must be one warning, not one
        // for each failed write.
        Assert.Single(warnings, w => w.StartsWith("[LogMgr]", StringComparison.Ordinal) && w.Contains("standard error only", StringComparison.Ordinal));
        // The file in the way belongs to someone else and must not be deleted or overwritten.
        if (fault == "a file named Log") Assert.Equal("in the way", File.ReadAllText(logDir));
    }

    [Fact]
    public void Entries_from_many_threads_are_written_whole()
    {
        using var t = new TestHost();
        var mgr = LogMgr.Instance;
        mgr.Init();
        // A long message makes it more likely that unguarded writes from two threads would mix.
        var payload = new string('x', 2000);
        Parallel.For(0, 8, k =>
        {
            for (var i = 0; i < 50; i++) mgr.OnLogCallback("T" + k + ":" + payload, "stack-" + k + "\nend-" + k, LogType.Exception);
        });
        mgr.Dispose();
        var lines = ReceivedLines(mgr).Where(l => l.Length > 0).ToArray();
        // Eight workers write 50 entries of three lines each: the message and two lines of stack,
        // 1200 in total.
        Assert.Equal(8 * 50 * 3, lines.Length);
        for (var i = 0; i < lines.Length; i += 3)
        {
            // The searched text is four characters long, so adding 4 lands on the worker's number,
            // one digit because it runs from 0 to 7. The stack lines that follow must carry the
            // same digit.
            var k = lines[i][lines[i].IndexOf("): T", StringComparison.Ordinal) + 4];
            Assert.EndsWith(":" + payload, lines[i], StringComparison.Ordinal);
            Assert.Equal("stack-" + k, lines[i + 1]);
            Assert.Equal("end-" + k, lines[i + 2]);
        }
    }

    [Fact]
    public void Secrets_never_reach_the_file()
    {
        using var t = new TestHost();
        var mgr = LogMgr.Instance;
        mgr.Init();
        // The first message hides its secrets in JSON, the second in free text with a pair, a mail
        // address and the bare AES key.
        Debug.Log("[WSNetMgr]Send {\"type\":\"C2S_login\",\"data\":{\"token\":\"tk-998877\",\"user_id\":\"u12345\",\"level\":3}}");
        Debug.Log("login userId=abc123 mail me at someone@example.com key: " + EncryptConst.AES_Key);
        mgr.Dispose();
        var text = File.ReadAllText(mgr.ReceivedLogPath!);
        foreach (var secret in new[] { "tk-998877", "u12345", "abc123", "someone@example.com", EncryptConst.AES_Key })
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        // Masking must leave harmless fields readable, or the log would be of no use.
        Assert.Contains("\"level\":3", text, StringComparison.Ordinal);
        Assert.Contains("\"token\":\"***\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_host_teardown_closes_the_files_of_a_manager_never_disposed()
    {
        string path;
        // Only the host is disposed at the end of this block; the manager's own Dispose is left
        // out on purpose of the test.
        using (var t = new TestHost())
        {
            var mgr = LogMgr.Instance;
            mgr.Init();
            path = mgr.ReceivedLogPath!;
        }
        // Measured after the teardown, so growth from the next message would show that the manager
        // is still listening.
        var length = new FileInfo(path).Length;
        Debug.LogWarning("after teardown");
        Assert.Equal(length, new FileInfo(path).Length);
        // Asks for sole access, which throws if the manager still holds the file open.
        using var write = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }
}
