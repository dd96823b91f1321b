/*
 * Breaks the saving of prefs.json in three ways and checks that the game keeps running, the last
 * good file survives where the fault leaves it in place, and the store recovers by itself. Apply
 * creates a fault and Remove undoes the same one, so their cases must stay in step with Faults.
 * Time passes only through RunSeconds, which lets minutes of retries run within a short test.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Saves that fail (a folder where a file goes, a full disk): the last good file stays, the store retries
/// with a growing pause, logs rarely, reports its health, and saves once the fault is gone.
/// </summary>
public class PrefsSaveFailureTests
{
    public static TheoryData<string> Faults() => new() { "the file is a folder", "the temp file is a folder", "the disk is full" };

    private static void Apply(string fault, string file)
    {
        switch (fault)
        {
            case "the file is a folder":
                File.Delete(file);
                // The inner folder keeps the directory from being empty, so a plain delete cannot
                // clear it away; Remove has to delete recursively.
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            case "the temp file is a folder":
                Directory.CreateDirectory(Path.Combine(file + ".tmp", "inside"));
                break;
            default:
                // A write that goes through this link fails as on a full disk, with no need to
                // fill a real one.
                File.CreateSymbolicLink(file + ".tmp", "/dev/full");
                break;
        }
    }

    private static void Remove(string fault, string file)
    {
        switch (fault)
        {
            case "the file is a folder": Directory.Delete(file, true); break;
            case "the temp file is a folder": Directory.Delete(file + ".tmp", true); break;
            default: File.Delete(file + ".tmp"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_save_keeps_the_last_file_backs_off_and_recovers(string fault)
    {
        // Without this device the fault cannot be produced, so the case ends without checking
        // anything.
        if (fault == "the disk is full" && !File.Exists("/dev/full")) return;
        using var t = new TestHost();
        var file = Path.Combine(t.DataDir, "prefs.json");
        Prefs.SetInt("gold", 1);
        Prefs.Save();
        var good = File.ReadAllText(file);
        Apply(fault, file);

        var health = new List<bool>();
        Prefs.SaveHealthChanged += health.Add;
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) lock (errors) errors.Add(text); }
        Debug.LogReceived += OnLog;
        try
        {
            Prefs.SetInt("gold", 2);
            var thrown = Record.Exception(() => t.Host.RunSeconds(150));
            Assert.Null(thrown);
            Prefs.Save(); // an explicit save in the failing state neither throws nor logs again
            Assert.True(Prefs.SaveFailing);
            // One entry for 150 seconds of failed retries: the event reports a change of state,
            // not each failure.
            Assert.Equal([true], health);
            // The first failure, then at most one line a minute.
            var saveErrors = errors.Count(e => e.Contains("Saving the preference file failed", StringComparison.Ordinal));
            // At one line a minute, 150 seconds leave room for lines near 0, 60 and 120 seconds,
            // hence three at most.
            Assert.InRange(saveErrors, 1, 3);
            // The folder fault had to delete the good file to take its place, so there is nothing
            // to compare in that case.
            if (fault != "the file is a folder") Assert.Equal(good, File.ReadAllText(file));

            Remove(fault, file);
            // The pause may have grown to its maximum, so the wait covers one full pause and two
            // seconds more.
            t.Host.RunSeconds(PrefsStore.MaxRetryDelay + 2);
            Assert.False(Prefs.SaveFailing);
            Assert.Equal([true, false], health);
            Assert.Contains("\"value\": 2", File.ReadAllText(file), StringComparison.Ordinal);
        }
        finally { Debug.LogReceived -= OnLog; }
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_save_or_the_frame()
    {
        using var t = new TestHost();
        var file = Path.Combine(t.DataDir, "prefs.json");
        Directory.CreateDirectory(Path.Combine(file + ".tmp", "x"));
        // Called when the save starts to fail and again when it recovers, so both changes of state
        // have to get past the exception.
        Prefs.SaveHealthChanged += _ => throw new InvalidOperationException("listener");
        Prefs.SetInt("gold", 3);
        Assert.Null(Record.Exception(() => t.Host.RunSeconds(3)));
        Assert.True(Prefs.SaveFailing);
        Directory.Delete(file + ".tmp", true);
        t.Host.RunSeconds(PrefsStore.MaxRetryDelay + 2);
        Assert.False(Prefs.SaveFailing);
    }
}
