/*
 * Checks how mounted resource sources and plain files answer the same static lookup, and how a
 * file becomes a typed asset. The mounting test loads a file through a running host, mounts an
 * in-memory source over the same path, then unmounts it to see the file again. The reader test
 * loads one temporary file as several types and makes no host.
 */
using Engine;

namespace Engine.Tests.Core;

public class ResourceSourceTests
{
    private sealed class MapSource(Dictionary<string, object> map, bool fail = false) : IResourceSource
    {
        public int Loads;

        public object? Load(string path, Type type)
        {
            // Counted before the throw and the lookup, so failed and empty answers count too.
            Loads++;
            if (fail) throw new InvalidOperationException("broken source");
            return map.TryGetValue(path, out var o) && type.IsInstanceOfType(o) ? o : null;
        }

        public bool Contains(string path) => map.ContainsKey(path);
    }

    [Fact]
    public void A_mounted_source_answers_before_the_files_and_keeps_its_own_objects()
    {
        var root = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "refdata"));
        File.WriteAllText(Path.Combine(root, "refdata", "units.txt"), "file");
        using var host = new HeadlessHost(TestHost.Portrait(new HostOptions { DataPath = Path.Combine(root, "data"), ResourcesPath = root }));
        Assert.Equal("file", Resources.Load<TextAsset>("refdata/units")!.Text);

        var packed = new TextAsset("units", "packed");
        var source = new MapSource(new() { ["refdata/units"] = packed, ["only/packed"] = new TextAsset("p", "p") });
        Resources.Mount(source);
        // Mounting the same object twice must leave one entry: the single Unmount below is enough
        // to bring the file back.
        Resources.Mount(source);
        Assert.Same(packed, Resources.Load<TextAsset>("refdata/units"));
        Assert.Equal(1, source.Loads);
        Assert.True(Resources.Exists("only/packed"));
        // The source holds a TextAsset here, so its type check gives null, and the text file gives
        // no Texture either.
        Assert.Null(Resources.Load<Texture>("refdata/units"));

        // A later source wins; a source that throws is reported and skipped.
        Resources.Mount(new MapSource(new(), fail: true));
        Assert.Same(packed, Resources.Load<TextAsset>("refdata/units"));

        // The throwing source stays mounted, so the next load must still get past it to reach the
        // file.
        Resources.Unmount(source);
        Assert.Equal("file", Resources.Load<TextAsset>("refdata/units")!.Text);
        Assert.False(Resources.Exists("only/packed"));
    }

    [Fact]
    public void Files_become_assets_through_the_registered_readers()
    {
        var file = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"), "a.shader");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "shader a");
        Assert.Equal("a", Resources.LoadFromFile<Shader>(file)!.Name);
        Assert.Equal("shader a", Resources.LoadFromFile<TextAsset>(file)!.Text);
        Assert.Null(Resources.LoadFromFile<Texture>(file));
    }
}
