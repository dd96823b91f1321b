/*
 * Covers the ordinary behaviour of Prefs: kinds and defaults, lossless conversion, survival across
 * restarts, and when the file is written. A TestHost owns the store; values go in through the
 * static Prefs, and disposing the host writes what is pending. Restart tests therefore open a
 * second host on the first one's data folder. The timing and rename tests also reach into the
 * host's PrefsStore to change its wall-clock interval or to make a save fail halfway.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Engine.Tests.Core;

public class PrefsTests
{
    [Fact]
    public void Kinds_and_defaults()
    {
        using var t = new TestHost();
        Prefs.SetInt("i", 7);
        Prefs.SetFloat("f", 1.25f);
        Prefs.SetString("s", "héllo");
        Assert.Equal(7, Prefs.GetInt("i"));
        Assert.Equal(1.25f, Prefs.GetFloat("f"));
        Assert.Equal("héllo", Prefs.GetString("s"));
        // Reading another kind gives the default, unless it converts without loss (an int to its text).
        Assert.Equal(-1, Prefs.GetInt("s", -1));
        Assert.Equal("7", Prefs.GetString("i", "d"));
        Assert.Equal(3f, Prefs.GetFloat("missing", 3f));
        Assert.True(Prefs.HasKey("f"));
        Prefs.DeleteKey("f");
        Assert.False(Prefs.HasKey("f"));
        // Setting a key replaces its kind along with its value, so the int 7 is gone and the next
        // GetInt falls back to 0.
        Prefs.SetString("i", "now a text");
        Assert.Equal(0, Prefs.GetInt("i"));
    }

    [Fact]
    public void A_non_finite_float_is_refused_and_the_store_still_saves()
    {
        string dir;
        using (var t = new TestHost())
        {
            dir = t.DataDir;
            Prefs.SetFloat("f", 2f);
            // A refused value leaves the key as it was: f keeps 2, and g, which had no value
            // before, is not created.
            Prefs.SetFloat("f", float.NaN);
            Prefs.SetFloat("g", float.PositiveInfinity);
            // A valid change after the refused ones shows that they left nothing behind that would
            // spoil the save.
            Prefs.SetInt("after", 1);
            Assert.Equal(2f, Prefs.GetFloat("f"));
            Assert.False(Prefs.HasKey("g"));
        }
        using (new TestHost(dataDir: dir))
        {
            Assert.Equal(2f, Prefs.GetFloat("f"));
            Assert.Equal(1, Prefs.GetInt("after"));
        }
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        string dir;
        using (var t = new TestHost())
        {
            // The folder has to be noted while the host exists, and it stays on disk after
            // disposal for the second host to open.
            dir = t.DataDir;
            Prefs.SetInt("gold", 123);
            Prefs.SetFloat("ratio", 0.1f);
            // A quote and a line break must be escaped in JSON, so this fails if text is written
            // raw.
            Prefs.SetString("name", "a\"b\n");
        }
        using (new TestHost(dataDir: dir))
        {
            Assert.Equal(123, Prefs.GetInt("gold"));
            Assert.Equal(0.1f, Prefs.GetFloat("ratio"));
            Assert.Equal("a\"b\n", Prefs.GetString("name"));
        }
    }

    [Fact]
    public void A_number_text_is_a_text_in_the_store_the_file_and_the_next_run_and_its_repeats_change_nothing()
    {
        string dir;
        using (var t = new TestHost())
        {
            dir = t.DataDir;
            // The sum is 0.30000000000000004 as a double; G15 rounds it to 15 significant digits,
            // which gives "0.3".
            Prefs.SetNumberText("gold", 0.1 + 0.2, "G15");
            Prefs.SetNumberText("big", 123456789.125, "G15");
            Prefs.SetNumberText("kept", 12.5, "G15");
            Assert.Equal("0.3", Prefs.GetString("gold"));
            // The stored kind is text, so even a text that looks like a number reads as the
            // default when an int is asked for.
            Assert.Equal(0, Prefs.GetInt("gold"));
            // Clears the dirty flag, which the repeats below must not raise again. Comparison is
            // by the formatted text: 0.3 gives "0.3", just as the earlier sum did.
            Prefs.Save();
            var file = File.ReadAllText(Path.Combine(dir, "prefs.json"));
            Assert.Contains("\"value\": \"123456789.125\"", file);
            Assert.Contains("\"value\": \"12.5\"", file);
            // The same text again, from another number or as a plain text, is no change to save.
            Prefs.SetNumberText("gold", 0.3, "G15");
            Prefs.SetString("big", "123456789.125");
            Prefs.SetNumberText("kept", 12.5, "G15");
            Assert.False(t.Host.PrefsStore.IsDirty);
            Prefs.SetNumberText("kept", 12.75, "G15");
            Assert.True(t.Host.PrefsStore.IsDirty);
        }
        using (new TestHost(dataDir: dir))
        {
            Assert.Equal("0.3", Prefs.GetString("gold"));
            Assert.Equal("12.75", Prefs.GetString("kept"));
        }
    }

    [Fact]
    public void Changes_are_written_shortly_afterwards_without_an_explicit_save()
    {
        using var t = new TestHost();
        var file = Path.Combine(t.DataDir, "prefs.json");
        t.Host.Step();
        Prefs.SetInt("k", 1);
        t.Host.Step();
        // One frame after the change the key must not be on disk yet, whether or not the file
        // exists. The 1.5 seconds that follow are enough for the delayed write.
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("\"k\""));
        t.Host.RunSeconds(1.5);
        Assert.Contains("\"k\"", File.ReadAllText(file));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_empty()
    {
        var dir = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The gold entry looks readable, but the text is broken from its first word, before any
        // object opens, so nothing is taken from it.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "oops { \"gold\": {\"kind\": \"int\", \"value\": 5 } }");
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) lock (errors) errors.Add(text); }
        Debug.LogReceived += OnLog;
        try
        {
            // Disposed at the end of the try block, before the handler is removed, and that
            // disposal is what saves gold = 9 for the next start.
            using var t = new TestHost(dataDir: dir);
            Assert.False(Prefs.HasKey("gold"));
            Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            Assert.Contains(errors, e => e.Contains("could not be read"));
            Prefs.SetInt("gold", 9);
        }
        finally { Debug.LogReceived -= OnLog; }
        using (new TestHost(dataDir: dir)) Assert.Equal(9, Prefs.GetInt("gold"));
    }

    [Fact]
    public void A_headless_run_faster_than_real_time_writes_at_most_once_per_wall_interval_and_still_saves_on_quit()
    {
        // Held without a using, because the disposal further down is itself a step of the test.
        var t = new TestHost();
        var file = Path.Combine(t.DataDir, "prefs.json");
        var store = EngineHost.Current!.PrefsStore;
        Assert.True(store.MinWallInterval >= 1.0); // the headless host waits in wall time too
        store.MinWallInterval = 3600;              // longer than this test runs
        Prefs.SetInt("k", 1);
        t.Host.RunSeconds(1.5);
        Assert.Contains("\"k\"", File.ReadAllText(file)); // the first change is written after its delay
        Prefs.SetInt("k", 2);
        // The simulated delay passes many times over, but hardly any wall time does, so the
        // interval of 3600 seconds holds the second write back.
        t.Host.RunSeconds(30);                              // thirty simulated seconds in a moment
        // Searching for a single digit is enough here, as the file holds only the key k with the
        // kind int and the value 1.
        Assert.DoesNotContain("2", File.ReadAllText(file));
        t.Dispose();                                        // quitting writes what is pending
        Assert.Contains("2", File.ReadAllText(file));
    }

    [Fact]
    public void Without_a_wall_interval_every_change_is_written_after_its_delay()
    {
        using var t = new TestHost();
        var file = Path.Combine(t.DataDir, "prefs.json");
        EngineHost.Current!.PrefsStore.MinWallInterval = 0; // as in the window, whose clock is real time
        for (var i = 1; i <= 3; i++)
        {
            Prefs.SetInt("k", 40 + i);
            // Slightly longer than the write delay, so each of the values 41, 42 and 43 must reach
            // the disk before the next one replaces it.
            t.Host.RunSeconds(1.2);
            Assert.Contains((40 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(file));
        }
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_intact()
    {
        using var t = new TestHost();
        Prefs.SetInt("gold", 1);
        Prefs.Save();
        var file = Path.Combine(t.DataDir, "prefs.json");
        var before = File.ReadAllText(file);
        var store = EngineHost.Current!.PrefsStore;
        // Called before the new file takes the old one's place; throwing here stops the save at
        // its last step. The exception must not come out of Save, which the test calls without a
        // guard.
        store.BeforeRename = () => throw new IOException("power cut");
        Prefs.SetInt("gold", 2);
        Prefs.Save();
        Assert.Equal(before, File.ReadAllText(file));
        store.BeforeRename = null;
        Prefs.Save(); // the change is still pending and lands on the next save
        Assert.Contains("2", File.ReadAllText(file));
        // Parsing the whole file shows that the later save left complete JSON, which a search for
        // "2" alone would not.
        using var reread = JsonDocumentOf(file);
        Assert.Equal(2, reread.RootElement.GetProperty("gold").GetProperty("value").GetInt32());
    }

    private static System.Text.Json.JsonDocument JsonDocumentOf(string file) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));

    /// <summary>What is stored (kind, value as the file has it), the kind read, the default, and what the read gives.</summary>
    public static TheoryData<string, string, string, string, string> Conversions() => new()
    {
        { "int", "500000", "string", "0", "500000" },
        { "int", "-7", "string", "", "-7" },
        { "float", "0.1", "string", "0", "0.1" },
        { "float", "1.5E+20", "string", "0", "1.5E+20" },
        { "int", "16777216", "float", "3", "16777216" },
        { "int", "-300", "float", "3", "-300" },
        { "int", "1073741824", "float", "3", "1073741824" },
        // Kept untouched: a float cannot hold 2^24 + 1, a text or a fraction is no int, a text is no float.
        { "int", "16777217", "float", "3", "3" },
        { "string", "12", "int", "-1", "-1" },
        { "float", "2.5", "int", "-1", "-1" },
        { "string", "abc", "float", "4", "4" },
    };

    /// <summary>
    /// Each row runs in three stages: read the entry as another kind, save after changing a
    /// different key, then read again after a restart. For example, the int 16777217 needs 25 bits
    /// and a float holds 24, so reading it as a float gives the default 3, while the file must
    /// still say int 16777217.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_value_read_as_another_kind_converts_without_loss_or_stays_untouched_across_a_save(
        string kind, string stored, string readAs, string fallback, string expected)
    {
        var dir = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Only texts are quoted; numbers go into the JSON as they stand in the row.
        var value = kind == "string" ? "\"" + stored + "\"" : stored;
        var entry = "{\"kind\": \"" + kind + "\", \"value\": " + value + "}";
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\n  \"gold\": " + entry + "\n}");
        // Turns each result into text, so one expected column serves all kinds. A float is widened
        // to double before formatting, which prints 1073741824 in full where the float's own
        // shortest form would be 1.0737418E+09.
        string Read() => readAs switch
        {
            "string" => Prefs.GetString("gold", fallback),
            "int" => Prefs.GetInt("gold", int.Parse(fallback, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
            _ => ((double)Prefs.GetFloat("gold", float.Parse(fallback, CultureInfo.InvariantCulture))).ToString("R", CultureInfo.InvariantCulture),
        };
        using (new TestHost(dataDir: dir))
        {
            Assert.Equal(expected, Read());
            // Another key changes and the store saves: the read must not have put a default in the file.
            Prefs.SetInt("other", 1);
            Prefs.Save();
        }
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))))
        {
            var saved = doc.RootElement.GetProperty("gold");
            // A successful conversion must not change the file either: the int 500000 read as a
            // string is still saved as an int.
            Assert.Equal(kind, saved.GetProperty("kind").GetString());
            var raw = saved.GetProperty("value");
            switch (kind)
            {
                case "string": Assert.Equal(stored, raw.GetString()); break;
                case "int": Assert.Equal(int.Parse(stored, CultureInfo.InvariantCulture), raw.GetInt32()); break;
                // Compared as a number, because the same float may be written in more than one
                // way, as with 1.5E+20.
                default: Assert.Equal(float.Parse(stored, CultureInfo.InvariantCulture), raw.GetSingle()); break;
            }
        }
        using (new TestHost(dataDir: dir))
        {
            // The same answer as before the save and restart, which a default slipped into the
            // file would have changed for the rows that convert.
            Assert.Equal(expected, Read());
            // Once the game sets the key itself, its own kind and value are what is kept.
            Prefs.SetString("gold", "600000");
            Assert.Equal("600000", Prefs.GetString("gold", "0"));
        }
    }
}
