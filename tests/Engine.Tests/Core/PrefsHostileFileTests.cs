/*
 * Starts the preference store on damaged, oversized or endless files and checks what it keeps,
 * what it logs and what it writes back. The file tests put prefs.json in a fresh folder and open a
 * TestHost on it, which makes the store read the file. Disposing the host saves pending changes,
 * and a second host on the same folder then reads the result. Log lines are collected through a
 * handler that is subscribed before the host starts and removed in a finally block. Two further
 * tests cover refused or mismatched values through Prefs, and the last calls PrefsStore.ReadCapped
 * directly.
 */
using System.Text;
using System.Text.Json;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Preference files a crash, a disk fault or a hostile hand made: every one starts, keeps each readable
/// entry, drops only the broken ones with a logged line, and saves a clean file again.
/// </summary>
public class PrefsHostileFileTests
{
    /// <summary>
    /// Ends with a comma, while GoodAfter does not, so the two join into valid JSON with or without
    /// an entry between them.
    /// </summary>
    private const string GoodBefore =
        "  \"a_gold\": {\n    \"kind\": \"int\",\n    \"value\": 5\n  },\n" +
        "  \"b_ratio\": {\n    \"kind\": \"float\",\n    \"value\": 0.5\n  },\n";

    private const string GoodAfter =
        "  \"y_level\": {\n    \"kind\": \"int\",\n    \"value\": -7\n  },\n" +
        "  \"z_name\": {\n    \"kind\": \"string\",\n    \"value\": \"Ann\"\n  }\n";

    /// <summary>
    /// Places the broken entry between good ones. Keeping y_level and z_name then proves that
    /// reading went on past the damage, not merely that it stopped there.
    /// </summary>
    private static string Hostile(string entry) => "{\n" + GoodBefore + "  \"bad\": " + entry + ",\n" + GoodAfter + "}";

    /// <summary>
    /// Well-formed JSON whose only fault is its depth, so a reader that recurses without a limit
    /// would be at risk of running out of stack.
    /// </summary>
    private static readonly string Deep = new string('[', 10_000) + new string(']', 10_000);

    /// <summary>Name, file bytes, the good keys the store must keep, whether a broken part is reported.</summary>
    public static TheoryData<string, byte[], string[], bool> Files()
    {
        var all = new[] { "a_gold", "b_ratio", "y_level", "z_name" };
        var before = new[] { "a_gold", "b_ratio" };
        // The truncated case cuts this text 30 characters after the start of y_level, just behind
        // "kind": "int" and its comma. That entry has a kind but no value, so only the two entries
        // before it can be kept.
        var clean = "{\n" + GoodBefore + GoodAfter + "}";
        var random = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(random);
        // Several numbers sit just past a limit: 2147483648 is int.MaxValue + 1, 1e39 is above the
        // largest float (about 3.4e38) and 1e400 is above the largest double. The last row uses
        // one-byte characters, so its text is exactly one byte over MaxValueBytes.
        var data = new TheoryData<string, byte[], string[], bool>
        {
            { "a clean file", Bytes(clean), all, false },
            { "a UTF-8 byte-order mark", [0xEF, 0xBB, 0xBF, .. Bytes(clean)], all, false },
            { "truncated inside an entry", Bytes(clean[..(clean.IndexOf("y_level", StringComparison.Ordinal) + 30)]), before, true },
            { "truncated after a key", Bytes("{\n" + GoodBefore + "  \"y_level\""), before, true },
            { "random bytes", random, [], true },
            { "an empty file", [], [], true },
            { "a root that is an array", Bytes("[1, 2, 3]"), [], true },
            { "an entry that is not an object", Bytes(Hostile("5")), all, true },
            { "an entry without a kind", Bytes(Hostile("{\"value\": 5}")), all, true },
            { "an entry without a value", Bytes(Hostile("{\"kind\": \"int\"}")), all, true },
            { "an unknown kind", Bytes(Hostile("{\"kind\": \"bool\", \"value\": true}")), all, true },
            { "NaN as an int", Bytes(Hostile("{\"kind\": \"int\", \"value\": NaN}")), all, true },
            { "NaN as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": NaN}")), all, true },
            { "Infinity as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": Infinity}")), all, true },
            { "-Infinity as an int", Bytes(Hostile("{\"kind\": \"int\", \"value\": -Infinity}")), all, true },
            { "the text NaN as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": \"NaN\"}")), all, true },
            { "1e39 as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": 1e39}")), all, true },
            { "3e99 as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": 3e99}")), all, true },
            { "1e400 as a float", Bytes(Hostile("{\"kind\": \"float\", \"value\": 1e400}")), all, true },
            { "an int above int32", Bytes(Hostile("{\"kind\": \"int\", \"value\": 2147483648}")), all, true },
            { "an int with a fraction", Bytes(Hostile("{\"kind\": \"int\", \"value\": 1.5}")), all, true },
            { "a string where an int goes", Bytes(Hostile("{\"kind\": \"int\", \"value\": \"5\"}")), all, true },
            { "a number where a string goes", Bytes(Hostile("{\"kind\": \"string\", \"value\": 5}")), all, true },
            { "null as a value", Bytes(Hostile("{\"kind\": \"int\", \"value\": null}")), all, true },
            { "a 10,000-deep value", Bytes(Hostile("{\"kind\": \"int\", \"value\": " + Deep + "}")), all, true },
            { "a 10,000-deep file", Bytes(Deep), [], true },
            { "a value above 1 MiB", Bytes(Hostile("{\"kind\": \"string\", \"value\": \"" + new string('x', PrefsStore.MaxValueBytes + 1) + "\"}")), all, true },
        };
        return data;
    }

    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_starts_keeps_its_good_keys_and_saves_again(string name, byte[] file, string[] kept, bool broken)
    {
        // A new folder per case keeps the search for files set aside from finding those of another
        // case.
        var dir = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllBytes(path, file);
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) lock (errors) errors.Add(text); }
        Debug.LogReceived += OnLog;
        try
        {
            using (new TestHost(dataDir: dir))
            {
                AssertKept(kept);
                Assert.False(Prefs.HasKey("bad"), name);
                // Makes the store dirty, so that disposing the host writes the file again; there
                // is no explicit save here.
                Prefs.SetInt("after", 1);
            }
        }
        finally { Debug.LogReceived -= OnLog; }
        // Works in both directions: a broken file must log at least one error, and a clean one
        // must log none.
        Assert.Equal(broken, errors.Count > 0);
        // The original bytes of a broken file are kept aside, whole.
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        // Assert.Single returns the one path it finds, so this checks the number of copies as well
        // as their bytes.
        if (broken) Assert.Equal(file, File.ReadAllBytes(Assert.Single(aside)));
        else Assert.Empty(aside);

        // The file written back is clean: every entry reads on the next start without a complaint.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        // Forgets the errors of the first start, so the last check judges the second start alone.
        errors.Clear();
        Debug.LogReceived += OnLog;
        try
        {
            using (new TestHost(dataDir: dir))
            {
                AssertKept(kept);
                Assert.Equal(1, Prefs.GetInt("after"));
            }
        }
        finally { Debug.LogReceived -= OnLog; }
        Assert.Empty(errors);
    }

    private static void AssertKept(string[] kept)
    {
        foreach (var key in kept) Assert.True(Prefs.HasKey(key), key + " was lost");
        // Values are compared only for keys the case should keep. For an empty list nothing is
        // checked, as with the random bytes.
        if (kept.Contains("a_gold")) Assert.Equal(5, Prefs.GetInt("a_gold"));
        if (kept.Contains("b_ratio")) Assert.Equal(0.5f, Prefs.GetFloat("b_ratio"));
        if (kept.Contains("y_level")) Assert.Equal(-7, Prefs.GetInt("y_level"));
        if (kept.Contains("z_name")) Assert.Equal("Ann", Prefs.GetString("z_name"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_logged_once_and_not_read_as_zero_silently()
    {
        using var t = new TestHost();
        Prefs.SetString("station_level", "12");
        var warnings = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Warning) warnings.Add(text); }
        Debug.LogReceived += OnLog;
        try
        {
            Assert.Equal(-1, Prefs.GetInt("station_level", -1));
            Assert.Equal(-1, Prefs.GetInt("station_level", -1));
            Assert.Equal(2f, Prefs.GetFloat("station_level", 2f));
        }
        finally { Debug.LogReceived -= OnLog; }
        // Three reads, two as int and one as float, give a single warning, so the limit holds per
        // key and not per read or per kind asked for.
        Assert.Single(warnings);
        Assert.Contains("station_level", warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Texts_the_file_could_not_hold_are_refused_and_later_saves_still_work()
    {
        string dir;
        using (var t = new TestHost())
        {
            dir = t.DataDir;
            Prefs.SetString("s", "kept");
            // One byte over the limit: the call is refused without an exception, and the earlier
            // value "kept" stays.
            Prefs.SetString("s", new string('y', PrefsStore.MaxValueBytes + 1));
            // Half of a surrogate pair has no UTF-8 form, so it could not be written and read back
            // unchanged. The same holds for the key below, while the emoji is a complete pair and
            // is accepted.
            Prefs.SetString("s", "a\uD800b");
            Prefs.SetString("k\uDC00", "x");
            Prefs.SetString("t", "émoji 😀");
            Prefs.Save();
            Assert.False(Prefs.SaveFailing);
        }
        using (new TestHost(dataDir: dir))
        {
            Assert.Equal("kept", Prefs.GetString("s"));
            Assert.Equal("émoji 😀", Prefs.GetString("t"));
            Assert.False(Prefs.HasKey("k\uDC00"));
        }
    }

    /// <summary>A preference file in place of which stands what no save ever is: the store must not read it whole.</summary>
    public static TheoryData<string> Oversized() => new() { "a sparse file one byte over the cap", "a link to an endless device", "a pipe" };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void An_oversized_or_endless_file_is_kept_aside_unread_and_the_store_starts_clean(string name)
    {
        var dir = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        switch (name)
        {
            case "a sparse file one byte over the cap":
                // Sets the length without writing any data, so the smallest size over the cap is
                // reached without filling the disk.
                using (var f = File.Create(path)) f.SetLength(PrefsStore.MaxFileBytes + 1L);
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Opening a pipe to read normally waits for a writer, and none ever comes here, so
                // the store has to recognise the pipe before it opens it. Waiting for the command
                // makes sure the pipe exists before the host starts.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
        }
        var errors = new List<string>();
        void OnLog(string text, string stack, LogType type) { if (type == LogType.Error) lock (errors) errors.Add(text); }
        Debug.LogReceived += OnLog;
        long allocated;
        try
        {
            // Counts what this thread allocates while the host is constructed. The limit checked
            // later is 16 << 20, or 16 MiB for the whole start.
            var before = GC.GetAllocatedBytesForCurrentThread();
            using (new TestHost(dataDir: dir))
            {
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.False(Prefs.HasKey("gold"), name);
                Prefs.SetInt("gold", 9);
            }
        }
        finally { Debug.LogReceived -= OnLog; }
        // Nothing near the file's size was read into memory.
        Assert.True(allocated < 16 << 20, name + ": the start allocated " + allocated + " bytes");
        // Exactly one error may contain "kept as"; other error lines are not ruled out.
        var line = Assert.Single(errors, e => e.Contains("kept as", StringComparison.Ordinal));
        Assert.Contains("the store starts empty", line, StringComparison.Ordinal);
        // The original stands aside as it was: the same size, the same link, the same pipe.
        var aside = new FileInfo(Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*")));
        if (name.StartsWith("a sparse", StringComparison.Ordinal)) Assert.Equal(PrefsStore.MaxFileBytes + 1L, aside.Length);
        // The link itself was moved aside: had it been followed, the result would be a copy with
        // no link target.
        if (name.StartsWith("a link", StringComparison.Ordinal)) Assert.Equal("/dev/zero", aside.LinkTarget);
        // The pattern test binds tighter than ==, and the "or" belongs to the pattern, so this
        // compares two booleans: special for the pipe and the link, not special for the sparse
        // file.
        Assert.True(FileKind.IsSpecial(aside.FullName) == name is "a pipe" or "a link to an endless device", name);

        // The new file is a plain save that the next start reads without a complaint.
        errors.Clear();
        Debug.LogReceived += OnLog;
        try
        {
            using (new TestHost(dataDir: dir)) Assert.Equal(9, Prefs.GetInt("gold"));
        }
        finally { Debug.LogReceived -= OnLog; }
        Assert.Empty(errors);
        Assert.False(FileKind.IsSpecial(path));
    }

    [Fact]
    public void A_capped_read_stops_at_the_cap_on_a_device_and_reads_a_plain_file_whole()
    {
        // A device does not announce a usable length, so the limit has to be applied while
        // reading; 1 << 16 is the 65536 named in the message.
        Assert.Null(PrefsStore.ReadCapped("/dev/zero", 1 << 16, out var why));
        Assert.Contains("reads on past 65536 bytes", why, StringComparison.Ordinal);
        var dir = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "p.json");
        var bytes = new byte[10_000];
        new System.Random(3).NextBytes(bytes);
        File.WriteAllBytes(file, bytes);
        // The cap is inclusive: 10,000 bytes pass a cap of 10,000 and are refused at 9,999, where
        // the message gives the file's size.
        Assert.Equal(bytes, PrefsStore.ReadCapped(file, 10_000, out _));
        Assert.Null(PrefsStore.ReadCapped(file, 9_999, out why));
        Assert.Contains("is 10000 bytes", why, StringComparison.Ordinal);
    }
}
