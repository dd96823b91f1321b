/*
 * Exercises the key and value save, its file paths, and the singletons and routines that live as
 * long as a host. Each test starts with its own host; those that imitate a restart dispose it and
 * open another, on the same data folder when saved values must carry over. Routine tests advance
 * time by stepping the host, so nothing moves between steps.
 */
using System.Collections;
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class LocalSaveTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fallback is true, so the false results show that a stored 0 or 2 is read as off and not
    /// replaced by the fallback.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_one_reads_as_true(int stored, bool expected)
    {
        Prefs.SetInt("OpenMusic", stored);
        Assert.Equal(expected, LocalSave.GetBool("OpenMusic", true));
    }

    [Fact]
    public void Flags_defaults_and_object_keys()
    {
        Assert.True(LocalSave.GetBool("FIRST_SPIN", true));
        LocalSave.SetBool("FIRST_SPIN", false);
        Assert.False(LocalSave.GetBool("FIRST_SPIN", true));
        // The fallback of 9 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt("FIRST_SPIN", 9));

        // An enum used as a key is stored under its member name, here "Spin", so renaming the
        // member would lose the saved value.
        LocalSave.SetInt(TeachType.Spin, 4);
        Assert.Equal(4, Prefs.GetInt("Spin"));
        Assert.Equal(4, LocalSave.GetInt((object)TeachType.Spin));
    }

    [Fact]
    public void Keys_of_every_kind_survive_a_restart_and_delete_all_forgets_them()
    {
        LocalSave.SetInt("Grade", 57);
        LocalSave.SetFloat("CATCH_TIME", 7200.5f);
        LocalSave.SetString("OpenTimeKey", "2024-01-02 03:04:05");
        LocalSave.SetBool("Unlock_World_Key1", true);
        LocalSave.SetInt(string.Format("{0}_{1}", "Teach_value", 3), 1);
        var dir = _host.DataDir;
        // The first host has to close before the next opens the same folder, so the values read
        // below come from disk. The test class disposes this host again at the end, so a second
        // Dispose must be harmless.
        _host.Dispose();
        using (var next = new TestHost(dataDir: dir))
        {
            Assert.Equal(57, LocalSave.GetInt("Grade"));
            Assert.Equal(7200.5f, LocalSave.GetFloat("CATCH_TIME"));
            Assert.Equal("2024-01-02 03:04:05", LocalSave.GetString("OpenTimeKey"));
            Assert.True(LocalSave.GetBool("Unlock_World_Key1"));
            Assert.Equal(1, LocalSave.GetInt("Teach_value_3"));
            LocalSave.DeleteAll();
        }
        // A third host on the same folder shows that the deletion reached the disk and not just
        // the memory of the second.
        using var third = new TestHost(dataDir: dir);
        Assert.False(LocalSave.HasKey("Grade"));
        Assert.Equal(1, LocalSave.GetInt("Grade", 1));
    }

    /// <summary>
    /// Names that climb out, name a subfolder or are empty get a null path, and deleting by such a
    /// name logs an error without throwing.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("..")]
    [InlineData("")]
    public void Paths_stay_in_the_data_folder(string name)
    {
        using var log = new LogCapture();
        Assert.Null(LocalSave.GetPath(name));
        LocalSave.DeleteJson(name);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Delete_json_removes_the_file()
    {
        var path = LocalSave.GetPath("save.json")!;
        Assert.Equal(Path.Combine(_host.DataDir, "save.json"), path);
        // The folder must exist before the file can be written into it.
        Directory.CreateDirectory(_host.DataDir);
        File.WriteAllText(path, "{}");
        LocalSave.DeleteJson("save.json");
        Assert.False(File.Exists(path));
    }

    private sealed class Probe : Singleton<Probe>
    {
    }

    [Fact]
    public void Singleton_is_one_per_host()
    {
        var first = Probe.Instance;
        Assert.Same(first, Probe.Instance);
        // The instance ends with its host, so the next host gets a new one.
        _host.Dispose();
        using var next = new TestHost();
        Assert.NotSame(first, Probe.Instance);
    }

    [Fact]
    public void Scene_singleton_creates_one_object_and_a_second_removes_itself()
    {
        var d = CoDelegator.Instance;
        Assert.Equal("CoDelegator", d.SceneObject.Name);
        Assert.Same(d, CoDelegator.Instance);

        using var log = new LogCapture();
        var other = new SceneObject("Other");
        var second = other.AddComponent<CoDelegator>();
        // The duplicate is gone after one step, and it takes its whole scene object with it, while
        // the first instance stays in place.
        _host.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.Same(d, CoDelegator.Instance);
        Assert.Contains(log.All, l => l.Contains("has instance destory CoDelegator"));
    }

    [Fact]
    public void Co_delegator_finds_an_existing_component()
    {
        var launch = new SceneObject("Launch");
        var d = launch.AddComponent<CoDelegator>();
        Assert.Same(d, CoDelegator.Instance);
    }

    /// <summary>
    /// Never ends by itself, so the length of the list tells how many times the routine was resumed
    /// before something stopped it.
    /// </summary>
    private static IEnumerator Counter(List<int> into)
    {
        for (var i = 0; ; i++)
        {
            into.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// A list holds three entries after two frames: one from the start and one for each frame. The
    /// first two routines stop there, one by its handle and one by its enumerator, while the third
    /// runs two more frames and reaches five.
    /// </summary>
    [Fact]
    public void Routines_stop_by_handle_body_or_method_name()
    {
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var handle = CoDelegator.StartRoutine(Counter(a));
        var body = Counter(b);
        CoDelegator.StartRoutine(body);
        CoDelegator.StartRoutine(Counter(c));
        _host.Host.RunFrames(2);
        CoDelegator.StopRoutine(handle);
        CoDelegator.StopRoutine(body);
        _host.Host.RunFrames(2);
        Assert.Equal(3, a.Count);
        Assert.Equal(3, b.Count);
        Assert.Equal(5, c.Count);
        // The name is that of the iterator method, which is enough to stop the remaining routine
        // without a handle.
        CoDelegator.StopRoutine(nameof(Counter));
        _host.Host.RunFrames(2);
        Assert.Equal(5, c.Count);
    }
}
