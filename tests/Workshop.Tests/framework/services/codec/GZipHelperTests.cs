/*
 * Exercises packing a folder into a zip and extracting it again, mostly on archives that are
 * hostile or damaged. Each test works in its own temporary folder, where helpers build a source
 * tree, a small archive with chosen entry names, or a byte-for-byte repeatable archive to corrupt.
 * Extraction reports failure by returning false, and must then remove what it wrote while keeping
 * what was there before.
 */
using System.Text;
using ICSharpCode.SharpZipLib.Zip;
using Quillworks.Core.Text;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

public sealed class GZipHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each test a folder of
    /// its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gzip-tests", Guid.NewGuid().ToString("N"));

    public GZipHelperTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Runs after each test. On Windows the deletion also fails if an archive or extracted file is
    /// still open.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The .meta file is there to be left out by packing, and the 5000-character file sits one
    /// folder down to exercise recursion.
    /// </summary>
    private string MakeTree()
    {
        var root = Path.Combine(_dir, "r");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "a.txt"), "alpha \u5263");
        File.WriteAllText(Path.Combine(root, "a.meta"), "skip me");
        File.WriteAllText(Path.Combine(root, "sub", "b.txt"), new string('b', 5000));
        return root;
    }

    /// <summary>
    /// Returns names in stored order, so callers can check the sequence as well as the content.
    /// </summary>
    private static List<string> EntryNames(string zipPath)
    {
        using var zip = new ZipInputStream(File.OpenRead(zipPath));
        var names = new List<string>();
        while (zip.GetNextEntry() is { } e) names.Add(e.Name);
        return names;
    }

    /// <summary>
    /// Writes the entries in the order given. A null text adds an entry with no content, used for
    /// folders, and a leading '#' in a name ends up as '/' in the finished file.
    /// </summary>
    private string WriteArchive(string name, string? password, params (string Name, string? Text)[] entries)
    {
        var path = Path.Combine(_dir, name);
        using var zip = new ZipOutputStream(File.Create(path));
        if (password != null) zip.Password = password;
        foreach (var (entryName, text) in entries)
        {
            zip.PutNextEntry(new ZipEntry(entryName));
            if (text != null) zip.Write(Encoding.UTF8.GetBytes(text));
        }
        zip.Finish();
        // The file must be closed before it is read back and patched below, because File.Create
        // opens it without sharing.
        zip.Dispose();
        // The writer cleans some names; put the raw name into the archive bytes (same length, both headers).
        foreach (var (entryName, _) in entries)
        {
            if (!entryName.StartsWith('#')) continue;
            var bytes = File.ReadAllBytes(path);
            var from = Encoding.ASCII.GetBytes(entryName);
            var to = Encoding.ASCII.GetBytes("/" + entryName[1..]);
            // A name stands in both the local header and the central directory, hence the scan of
            // the whole file. One byte replaces one byte, so stored lengths and offsets still
            // hold: "#tmp/evil.txt" becomes "/tmp/evil.txt".
            for (var i = 0; i + from.Length <= bytes.Length; i++)
                if (bytes.AsSpan(i, from.Length).SequenceEqual(from)) to.CopyTo(bytes, i);
            File.WriteAllBytes(path, bytes);
        }
        return path;
    }

    [Fact]
    public void ZipAll_packs_folders_depth_first_without_meta_files()
    {
        var zipPath = Path.Combine(_dir, "r.zip");
        Assert.True(GZipHelper.ZipAll(MakeTree(), zipPath));
        // A folder's own entry comes first, then its files, then its subfolders. Names start at
        // the packed folder itself, not at its parent.
        Assert.Equal(["r/", "r/a.txt", "r/sub/", "r/sub/b.txt"], EntryNames(zipPath));
    }

    [Fact]
    public void UnZip_recreates_the_tree_under_the_target()
    {
        var zipPath = Path.Combine(_dir, "r.zip");
        GZipHelper.ZipAll(MakeTree(), zipPath);
        // Neither "out" nor "deeper" exists yet, so extraction has to create the whole path.
        var target = Path.Combine(_dir, "out", "deeper");
        Assert.True(GZipHelper.UnZip(zipPath, target));
        Assert.Equal("alpha \u5263", File.ReadAllText(Path.Combine(target, "r", "a.txt")));
        Assert.Equal(new string('b', 5000), File.ReadAllText(Path.Combine(target, "r", "sub", "b.txt")));
        Assert.False(File.Exists(Path.Combine(target, "r", "a.meta")));
    }

    [Fact]
    public void Missing_folder_or_archive_fails_and_creates_nothing()
    {
        var zipPath = Path.Combine(_dir, "none.zip");
        Assert.False(GZipHelper.ZipAll(Path.Combine(_dir, "missing"), zipPath));
        Assert.False(File.Exists(zipPath));
        var target = Path.Combine(_dir, "target");
        Assert.False(GZipHelper.UnZip(zipPath, target));
        Assert.False(Directory.Exists(target));
    }

    [Fact]
    public void Backslashes_in_entry_names_become_folders()
    {
        var zipPath = WriteArchive("bs.zip", null, ("d/", null), ("d\\x.txt", "x"));
        var target = Path.Combine(_dir, "t");
        Assert.True(GZipHelper.UnZip(zipPath, target));
        Assert.Equal("x", File.ReadAllText(Path.Combine(target, "d", "x.txt")));
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("ok/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("#tmp/evil.txt")]
    public void Entries_escaping_the_target_fail_and_write_nothing_outside(string evilName)
    {
        // The bad entry sits between two good ones: the first shows that earlier output is rolled
        // back, the last that extraction stops. From the target "t", each ".." case resolves to
        // evil.txt directly in the test folder, and the '#' case becomes an absolute path.
        var zipPath = WriteArchive("slip.zip", null, ("good.txt", "fine"), (evilName, "pwned"), ("after.txt", "late"));
        var target = Path.Combine(_dir, "t");
        Assert.False(GZipHelper.UnZip(zipPath, target));
        // What the failed extraction wrote before the bad entry is removed again.
        Assert.False(File.Exists(Path.Combine(target, "good.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "evil.txt")));
        Assert.False(File.Exists("/tmp/evil.txt"));
        Assert.False(File.Exists(Path.Combine(target, "after.txt")));
    }

    [Fact]
    public void Password_protected_archives_need_the_password()
    {
        var zipPath = WriteArchive("locked.zip", "s3cret", ("p.txt", "hidden"));
        // The wrong password gets a separate target, so nothing it leaves could make the second
        // extraction look right.
        Assert.False(GZipHelper.UnZip(zipPath, Path.Combine(_dir, "wrong"), "nope"));
        var target = Path.Combine(_dir, "right");
        Assert.True(GZipHelper.UnZip(zipPath, target, "s3cret"));
        Assert.Equal("hidden", File.ReadAllText(Path.Combine(target, "p.txt")));
    }

    [Fact]
    public void Damaged_archives_fail_and_entries_without_their_folder_entries_extract()
    {
        var broken = Path.Combine(_dir, "broken.zip");
        // The signature of a local header followed by three bytes: it starts like a zip but ends
        // inside the header.
        File.WriteAllBytes(broken, [0x50, 0x4B, 0x03, 0x04, 1, 2, 3]);
        Assert.False(GZipHelper.UnZip(broken, Path.Combine(_dir, "b")));

        // No folder entries are written here, so the parent folders must be derived from the file
        // names.
        var orphan = WriteArchive("orphan.zip", null, ("x/y/z.txt", "deep"), ("nodir/x.txt", "x"));
        var target = Path.Combine(_dir, "o");
        Assert.True(GZipHelper.UnZip(orphan, target));
        Assert.Equal("deep", File.ReadAllText(Path.Combine(target, "x", "y", "z.txt")));
        Assert.Equal("x", File.ReadAllText(Path.Combine(target, "nodir", "x.txt")));
    }

    /// <summary>
    /// A fixed archive (fixed times, so the same bytes every run): folder www with a.txt and sub/b.txt.
    /// The damage rows below were found by flipping bytes of exactly these bytes.
    /// </summary>
    private static byte[] FixedArchive()
    {
        using var ms = new MemoryStream();
        // The bytes depend on the compression level, the entry times and the texts. Changing any
        // of them moves the data that the damage offsets point at.
        using (var zip = new ZipOutputStream(ms) { IsStreamOwner = false })
        {
            zip.SetLevel(5);
            foreach (var (name, text) in new[]
                     {
                         ("www/", ""), ("www/a.txt", string.Concat(Enumerable.Range(0, 300).Select(i => "alpha " + i + "\n"))),
                         ("www/sub/", ""), ("www/sub/b.txt", string.Concat(Enumerable.Range(0, 100).Select(i => "beta " + i + "\n"))),
                     })
            {
                zip.PutNextEntry(new ZipEntry(name) { DateTime = new DateTime(2024, 1, 2, 3, 4, 6), IsUnicodeText = true });
                zip.Write(Encoding.UTF8.GetBytes(text));
            }
            zip.Finish();
        }
        return ms.ToArray();
    }

    /// <summary>Damage that made the zip library throw out of UnZip: the error it raised, and the bytes changed.</summary>
    public static TheoryData<string, int[]> Damage() => new()
    {
        { "an index error of the inflater", [133, 0xFB] },
        { "a range error of the zip library", [1181, 0xDD, 757, 0xEA] },
        { "a null character in an entry name", [723, 0x00] },
        { "a cut in the middle of an entry", [-600] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Crafted_damage_fails_with_a_log_line_and_leaves_nothing_behind(string what, int[] patch)
    {
        var bytes = FixedArchive();
        // The highest patched offset is 1181, so a shorter archive would make the rows miss or
        // overrun.
        Assert.True(bytes.Length > 1200, "the fixture archive changed size: " + bytes.Length);
        // A single negative number cuts bytes off the end, so [-600] drops the last 600. Otherwise
        // the numbers are pairs of offset and new value: [133, 0xFB] sets byte 133 to 0xFB.
        if (patch is [< 0 and var cut]) bytes = bytes[..(bytes.Length + cut)];
        else
            for (var i = 0; i < patch.Length; i += 2) bytes[patch[i]] = (byte)patch[i + 1];
        var zipPath = Path.Combine(_dir, "damaged.zip");
        File.WriteAllBytes(zipPath, bytes);
        var target = Path.Combine(_dir, "out", "here");
        var logged = new List<string>();
        void OnLog(string text, string stack, Engine.LogType type)
        {
            // The event may also carry messages from other tests. The archive path is unique to
            // this test and picks out its own lines, and the lock covers calls from other threads.
            if (type == Engine.LogType.Error && text.Contains(zipPath, StringComparison.Ordinal)) lock (logged) logged.Add(text);
        }
        Engine.Debug.LogReceived += OnLog;
        bool result;
        // Unsubscribing in the finally block keeps the handler from outliving the test when UnZip
        // throws.
        try { result = GZipHelper.UnZip(zipPath, target); }
        finally { Engine.Debug.LogReceived -= OnLog; }
        Assert.False(result, what);
        Assert.Single(logged);
        // The folders the extraction made, and every file it wrote, are gone again.
        Assert.False(Directory.Exists(Path.Combine(_dir, "out")), what);
    }

    [Fact]
    public void A_failed_extraction_keeps_what_was_in_the_folder_before()
    {
        var bytes = FixedArchive();
        // The same damage as the first row of the theory, which makes extraction fail partway
        // through.
        bytes[133] = 0xFB;
        var zipPath = Path.Combine(_dir, "damaged.zip");
        File.WriteAllBytes(zipPath, bytes);
        var target = Path.Combine(_dir, "t");
        Directory.CreateDirectory(Path.Combine(target, "mine"));
        File.WriteAllText(Path.Combine(target, "mine", "keep.txt"), "keep");
        Assert.False(GZipHelper.UnZip(zipPath, target));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(target, "mine", "keep.txt")));
        // Rollback must take away just what this extraction made: the target folder existed
        // before, so it stays, with "mine" as its sole content.
        Assert.Equal([Path.Combine(target, "mine")], Directory.GetFileSystemEntries(target));
    }
}
