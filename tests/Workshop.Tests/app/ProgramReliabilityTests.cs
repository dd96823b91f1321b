using System.Globalization;
using System.Text.Json;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.app;

/// <summary>
/// The real program in child processes: one game per data folder, a start that cannot go on says why, a log
/// folder that cannot be written does not stop the game, and a game killed at random moments keeps its save.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class ProgramReliabilityTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "workshop-program-tests", Guid.NewGuid().ToString("N"));

    public ProgramReliabilityTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    /// <summary>Every file of the folder with its length and last write time.</summary>
    private static string[] Snapshot(string dir) =>
        Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p) + " " + (File.Exists(p) ? new FileInfo(p).Length : -1) + " " +
                         File.GetLastWriteTimeUtc(p).Ticks.ToString(CultureInfo.InvariantCulture))
            .Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_second_game_on_one_data_folder_exits_non_zero_and_touches_nothing()
    {
        // A first game that really runs holds the folder.
        using (var first = new ProgramRunner("--headless", "--seconds", "100000", "--data-dir", _dir))
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(_dir, "prefs.json")) || first.HasExited, 60_000));
            Assert.False(first.HasExited, first.Stderr);
            var (code, stdout, stderr) = ProgramRunner.Run(60_000, "--headless", "--frames", "30", "--data-dir", _dir);
            Assert.Equal(4, code);
            Assert.Contains("Another game is already running on the data folder " + _dir, stderr, StringComparison.Ordinal);
            Assert.Equal(string.Empty, stdout);
        }

        // With the folder quiet and held, the second game leaves every file as it was.
        using var held = DataFolderLock.Acquire(_dir, TextWriter.Null);
        Assert.True(held!.Held);
        var before = Snapshot(_dir);
        var again = ProgramRunner.Run(60_000, "--headless", "--frames", "30", "--data-dir", _dir);
        Assert.Equal(4, again.Code);
        Assert.Equal(before, Snapshot(_dir));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_written_leaves_the_whole_log_on_standard_error()
    {
        // Permissions do not stop every user (root writes into read-only folders); a file where the log
        // folder goes stops everyone.
        File.WriteAllText(Path.Combine(_dir, "Log"), "in the way");
        var (code, stdout, stderr) = ProgramRunner.Run(120_000, "--headless", "--frames", "120", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Single(stderr.Split('\n'), l => l.Contains("[LogMgr]", StringComparison.Ordinal) && l.Contains("standard error only", StringComparison.Ordinal));
        // Without its files the terminal is the log's only record: it shows every line, not only warnings.
        Assert.Contains("[GameStateMgr]SwitchState Loading -> Main", stderr, StringComparison.Ordinal);
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_dir, "Log")));
        Assert.True(File.Exists(Path.Combine(_dir, "prefs.json")));
        // The terminal is masked like the log files.
        Assert.Contains("key:***", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("key:init_loading_page", stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"AesKey\":\"short\"}", "AesKey", "5 bytes")]
    [InlineData("{\"AesIV\":\"12345678901234567\"}", "AesIV", "17 bytes")]
    public void A_settings_file_with_a_key_of_the_wrong_length_stops_the_start_naming_the_file(string settings, string key, string length)
    {
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, settings);
        var (code, _, stderr) = ProgramRunner.Run(120_000, "--headless", "--frames", "60", "--data-dir", _dir);
        Assert.Equal(5, code);
        // The logged errors come first; the reason is the last line.
        var reason = LastLine(stderr);
        Assert.StartsWith("The game cannot start: ", reason, StringComparison.Ordinal);
        Assert.Contains(key, reason, StringComparison.Ordinal);
        Assert.Contains(file, reason, StringComparison.Ordinal);
        Assert.Contains(length, reason, StringComparison.Ordinal);
        Assert.DoesNotContain("short", stderr, StringComparison.Ordinal);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>Resources the start cannot do without: what breaks them, and what the message must name.</summary>
    [Theory]
    [InlineData("no resources at all", "app-info asset Preset/VersionMgr/AppInfo is missing")]
    [InlineData("a malformed app-info", "app-info asset is not a JSON object")]
    [InlineData("an app-info without its channel", "\"ChannelType\"")]
    [InlineData("no world table", "refdata/world is missing or holds no readable rows")]
    [InlineData("no table folder", "the built-in table file Data/Config/Local_Config is missing")]
    [InlineData("a wrong AES key", "the built-in table file Data/Config/Local_Config cannot be read")]
    public void A_start_that_cannot_go_on_prints_why_and_exits_non_zero(string fault, string named)
    {
        var res = Path.Combine(_dir, "res");
        Directory.CreateDirectory(res);
        if (fault != "no resources at all") CopyTree(Path.Combine(Path.GetDirectoryName(Window.WindowRunner.ProgramDll())!, "Resources"), res);
        var appInfo = Path.Combine(res, "Preset", "VersionMgr", "AppInfo.json");
        if (fault == "a malformed app-info") File.WriteAllText(appInfo, "{\"AppName\": ");
        if (fault == "an app-info without its channel") File.WriteAllText(appInfo, "{\"IsRelease\":false,\"BundleVersionCode\":1}");
        if (fault == "no world table") File.Delete(Path.Combine(res, "refdata", "world.txt"));
        if (fault == "no table folder") Directory.Delete(Path.Combine(res, "Data", "Config"), true);
        var data = Path.Combine(_dir, "data");
        // A key of the right length that is not the one the built-in tables were made with.
        if (fault == "a wrong AES key")
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), "{\"AesKey\":\"Zq1Wx2Ec3Rv4Tb5Y\"}");
        }
        var (code, _, stderr) = ProgramRunner.Run(120_000, "--headless", "--frames", "300", "--data-dir", data, "--resources-dir", res);
        Assert.Equal(5, code);
        var reason = LastLine(stderr);
        Assert.StartsWith("The game cannot start: ", reason, StringComparison.Ordinal);
        Assert.Contains(named, reason, StringComparison.Ordinal);
        Assert.DoesNotContain("Zq1Wx2Ec3Rv4Tb5Y", stderr, StringComparison.Ordinal);
    }

    private static string LastLine(string text) => text.TrimEnd('\n').Split('\n')[^1];

    /// <summary>Kills tried by the kill test; a few seconds of the suite.</summary>
    private const int Kills = 12;

    [Fact]
    public void A_game_killed_at_random_moments_always_restarts_from_a_whole_recent_save()
    {
        // A save of some size, so that kills can land while it is written.
        var prefs = Path.Combine(_dir, "prefs.json");
        var seed = ProgramRunner.Run(120_000, "--headless", "--frames", "60", "--data-dir", _dir);
        Assert.Equal(0, seed.Code);
        var seeded = JsonDocument.Parse(File.ReadAllBytes(prefs)).RootElement.EnumerateObject()
            .ToDictionary(p => p.Name, p => p.Value.GetRawText());
        using (var w = new StreamWriter(prefs))
        {
            w.Write("{\n");
            foreach (var (k, v) in seeded) w.Write("  \"" + k + "\": " + v + ",\n");
            for (var i = 0; i < 4000; i++) w.Write("  \"filler_" + i + "\": {\n    \"kind\": \"string\",\n    \"value\": \"" + new string('f', 200) + "\"\n  },\n");
            w.Write("  \"zz_last\": {\n    \"kind\": \"int\",\n    \"value\": 7\n  }\n}");
        }

        var rng = new System.Random(20);
        long lastOpen = 0;
        var corrupted = 0;
        var killedWhileWriting = 0;
        var tmp = prefs + ".tmp";
        for (var k = 0; k < Kills; k++)
        {
            DateTime killedAt;
            using (var child = new ProgramRunner("--headless", "--seconds", "100000", "--data-dir", _dir, "--verbose"))
            {
                // Every other kill lands while a save is being written: as soon as its temp file shows.
                if (k % 2 == 1)
                {
                    // A tight loop: a save is written in a few milliseconds, shorter than a sleeping wait's step.
                    var watch = System.Diagnostics.Stopwatch.StartNew();
                    while (!File.Exists(tmp) && watch.ElapsedMilliseconds < 5000)
                    {
                    }
                }
                else Thread.Sleep(200 + rng.Next(2300));
                killedAt = DateTime.UtcNow;
                child.Kill();
                if (File.Exists(tmp)) killedWhileWriting++;
                Assert.DoesNotContain("[Prefs]", child.Stderr, StringComparison.Ordinal);
                // Once the session's start was stamped more than two seconds before the kill, the file holds it:
                // a time no earlier than this program's start (an older one is the last session's) and no
                // later than two seconds after its log line was read.
                if (child.FirstLineAt("[Launch]Init TimeMgr") is { } stamped && killedAt - stamped > TimeSpan.FromSeconds(2))
                {
                    var open = long.Parse(ReadString(prefs, TimeMgr.OPEN_TIME_KEY), CultureInfo.InvariantCulture);
                    Assert.InRange(open, new DateTimeOffset(child.StartedAt).ToUnixTimeSeconds(), new DateTimeOffset(stamped).ToUnixTimeSeconds() + 2);
                }
            }
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
                var root = doc.RootElement;
                Assert.Equal(7, root.GetProperty("zz_last").GetProperty("value").GetInt32());
                Assert.Equal(4000, root.EnumerateObject().Count(p => p.Name.StartsWith("filler_", StringComparison.Ordinal)));
                foreach (var key in seeded.Keys) Assert.True(root.TryGetProperty(key, out _), key + " was lost");
                // Progress never goes back: the stamp of the latest saved start only grows.
                var open = long.Parse(root.GetProperty(TimeMgr.OPEN_TIME_KEY).GetProperty("value").GetString()!, CultureInfo.InvariantCulture);
                Assert.True(open >= lastOpen, "the save went back from " + lastOpen + " to " + open);
                lastOpen = open;
            }
            catch (JsonException)
            {
                corrupted++;
            }
        }
        Assert.Equal(0, corrupted);
        Assert.True(killedWhileWriting > 0, "no kill landed while a save was written");
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        // The game starts cleanly from what the last kill left.
        var after = ProgramRunner.Run(120_000, "--headless", "--frames", "60", "--data-dir", _dir);
        Assert.Equal(0, after.Code);
        Assert.DoesNotContain("[Prefs]", after.Stderr, StringComparison.Ordinal);
    }

    private static string ReadString(string prefs, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        return doc.RootElement.GetProperty(key).GetProperty("value").GetString()!;
    }
}
