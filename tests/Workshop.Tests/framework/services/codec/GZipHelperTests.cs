using System.Text;
using ICSharpCode.SharpZipLib.Zip;
using Quillworks;

namespace Workshop.Tests.framework.services.codec;

public sealed class GZipHelperTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gzip-tests", Guid.NewGuid().ToString("N"));

    public GZipHelperTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string MakeTree()
    {
        var root = Path.Combine(_dir, "r");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "a.txt"), "alpha \u5263");
        File.WriteAllText(Path.Combine(root, "a.meta"), "skip me");
        File.WriteAllText(Path.Combine(root, "sub", "b.txt"), new string('b', 5000));
        return root;
    }

    private static List<string> EntryNames(string zipPath)
    {
        using var zip = new ZipInputStream(File.OpenRead(zipPath));
        var names = new List<string>();
        while (zip.GetNextEntry() is { } e) names.Add(e.Name);
        return names;
    }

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
        zip.Dispose();
        // The writer cleans some names; put the raw name into the archive bytes (same length, both headers).
        foreach (var (entryName, _) in entries)
        {
            if (!entryName.StartsWith('#')) continue;
            var bytes = File.ReadAllBytes(path);
            var from = Encoding.ASCII.GetBytes(entryName);
            var to = Encoding.ASCII.GetBytes("/" + entryName[1..]);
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
        Assert.Equal(["r/", "r/a.txt", "r/sub/", "r/sub/b.txt"], EntryNames(zipPath));
    }

    [Fact]
    public void UnZip_recreates_the_tree_under_the_target()
    {
        var zipPath = Path.Combine(_dir, "r.zip");
        GZipHelper.ZipAll(MakeTree(), zipPath);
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
        var zipPath = WriteArchive("slip.zip", null, ("good.txt", "fine"), (evilName, "pwned"), ("after.txt", "late"));
        var target = Path.Combine(_dir, "t");
        Assert.False(GZipHelper.UnZip(zipPath, target));
        Assert.True(File.Exists(Path.Combine(target, "good.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "evil.txt")));
        Assert.False(File.Exists("/tmp/evil.txt"));
        Assert.False(File.Exists(Path.Combine(target, "after.txt")));
    }

    [Fact]
    public void Password_protected_archives_need_the_password()
    {
        var zipPath = WriteArchive("locked.zip", "s3cret", ("p.txt", "hidden"));
        Assert.False(GZipHelper.UnZip(zipPath, Path.Combine(_dir, "wrong"), "nope"));
        var target = Path.Combine(_dir, "right");
        Assert.True(GZipHelper.UnZip(zipPath, target, "s3cret"));
        Assert.Equal("hidden", File.ReadAllText(Path.Combine(target, "p.txt")));
    }

    [Fact]
    public void Damaged_archives_and_entries_without_their_folder_fail()
    {
        var broken = Path.Combine(_dir, "broken.zip");
        File.WriteAllBytes(broken, [0x50, 0x4B, 0x03, 0x04, 1, 2, 3]);
        Assert.False(GZipHelper.UnZip(broken, Path.Combine(_dir, "b")));

        var orphan = WriteArchive("orphan.zip", null, ("nodir/x.txt", "x"));
        Assert.False(GZipHelper.UnZip(orphan, Path.Combine(_dir, "o")));
    }
}
