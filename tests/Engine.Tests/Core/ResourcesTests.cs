/*
 * Checks resource loading by path and the reset of static engine state between hosts. The loading
 * test lays out a temporary folder, registers a builder, and only then starts a host that reads
 * from that folder. The teardown test changes static values under one host, disposes it, and
 * expects defaults before a second host starts.
 */
using Engine;

namespace Engine.Tests.Core;

public class ResourcesTests
{
    [Fact]
    public void Loads_files_by_path_without_extension_and_builders_once_per_host()
    {
        var root = Path.Combine(TestDirs.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "refdata"));
        // Three bytes of UTF-8 byte order mark plus three characters: Text must drop the mark and
        // read "K\tM", while Bytes keeps all 6.
        File.WriteAllBytes(Path.Combine(root, "refdata", "units.txt"), [0xEF, 0xBB, 0xBF, (byte)'K', (byte)'\t', (byte)'M']);
        var builds = 0;
        Resources.RegisterBuilder("Prefab/Test/Box", () =>
        {
            builds++;
            var t = SceneObject.CreateTemplate("Box");
            SceneObject.CreateTemplate("Lid").Transform.SetParent(t.Transform);
            return t;
        });
        using var host = new HeadlessHost(TestHost.Portrait(new HostOptions { DataPath = Path.Combine(root, "data"), ResourcesPath = root }));
        var text = Resources.Load<TextAsset>("refdata/units");
        Assert.NotNull(text);
        Assert.Equal("K\tM", text.Text);
        Assert.Equal(6, text.Bytes.Length);
        Assert.Null(Resources.Load<TextAsset>("refdata/missing"));
        var box = Resources.Load<SceneObject>("Prefab/Test/Box");
        // The second load must return the object already built, so the counter stays at 1.
        Assert.Same(box, Resources.Load<SceneObject>("Prefab/Test/Box"));
        Assert.Equal(1, builds);
        Assert.True(box!.IsTemplate);
        // Lid is a child of the template, so finding it shows that instantiating copies the
        // children too.
        var copy = SceneObject.Instantiate(box);
        Assert.NotNull(copy.Transform.Find("Lid"));
        Assert.Equal(["refdata/units"], Resources.List("refdata"));
    }

    [Fact]
    public void Teardown_resets_the_runs_values_and_allows_a_new_host()
    {
        using (new TestHost())
        {
            // One host is already live here, and a second must be refused until the first is
            // disposed.
            Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
            Clipboard.Text = "kept for this run";
            Network.InternetReachability = NetworkReachability.NotReachable;
        }
        Assert.Null(EngineHost.Current);
        Assert.Equal(string.Empty, Clipboard.Text);
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, Network.InternetReachability);
        using var next = new TestHost();
        Assert.Same(next.Host, EngineHost.Current);
    }
}
