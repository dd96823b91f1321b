/*
 * Covers the start-up load of the game's reference tables and the content of the shipped files.
 * RefDataMgr.Init is a coroutine that fills the static cacheMap of the Ref types, so a test must
 * start it and let the host run frames before it reads a map. Tests of broken files dispose the
 * default host, build a HeadlessHost on a resource folder of their own and run the same routine
 * there. The content tests go through LoadAll and check relations between rows that loading alone
 * would not reveal.
 */
using System.Text.RegularExpressions;
using Engine;
using ProjectApp;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class RefDataTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stops with a failed assert if the routine is not done within the limit of 20, so that a
    /// hanging load is not mistaken for wrong table content.
    /// </summary>
    private void LoadAll()
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        Assert.True(_host.Host.RunUntil(() => routine.IsDone, 20));
    }

    /// <summary>
    /// Loading is spread over frames: the world table is read while the routine starts, and units
    /// follows on the next step.
    /// </summary>
    [Fact]
    public void Loads_one_table_per_frame()
    {
        using var log = new LogCapture();
        var counts = new List<int>();
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        // units adds nothing yet, so the sum equals the five worlds.
        counts.Add(RefWorld.cacheMap.Count + RefUnits.cacheMap.Count);
        _host.Host.Step();
        counts.Add(RefUnits.cacheMap.Count);
        // Five more frames are enough for the tables after units and for the routine to end.
        _host.Host.RunFrames(5);
        Assert.True(routine.IsDone);
        Assert.Equal(5, counts[0]); // world only, in the first step
        Assert.True(counts[1] > 0);
        Assert.Empty(log.Errors);
        Assert.Contains("[RefDataMgr]RefDataMgr Init Start!!!", log.All);
        Assert.Contains("[RefDataMgr]RefDataMgr Init End!!!", log.All);
        Assert.Contains(log.All, l => l.Contains("LoadTable:<spin> end !!! cnt:6"));
        Assert.Equal(0, RefDataMgr.pendings);
    }

    /// <summary>
    /// The folder holds just units.txt, so world cannot be found; the load has to log that and
    /// carry on with the next table.
    /// </summary>
    [Fact]
    public void A_missing_table_leaves_it_empty_and_the_load_finishes()
    {
        using var log = new LogCapture();
        var dir = Path.Combine(_host.DataDir, "res");
        Directory.CreateDirectory(Path.Combine(dir, "refdata"));
        File.WriteAllText(Path.Combine(dir, "refdata", "units.txt"), "u\nUnitsID\tPart\n0\tK\n");
        // The first host must be gone before another one starts. Its DataDir is still used
        // afterwards, and Dispose runs again at the end of the test.
        _host.Dispose();
        var options = GameHostOptions.Create(_host.DataDir);
        options.ResourcesPath = dir;
        using var bare = new HeadlessHost(options);
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        Assert.True(bare.RunUntil(() => routine.IsDone, 20));
        Assert.Empty(RefWorld.cacheMap);
        Assert.Single(RefUnits.cacheMap);
        // Contains is used because refit, teach, skin and spin are absent from this folder as
        // well.
        Assert.Contains(log.Errors, l => l.Contains("Failed Load_RefData from refdata/world"));
        Assert.Null(RefWorld.GetRef(1001));
    }

    /// <summary>Table files that are there but hold nothing a row can be made of.</summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        // The fixed seed gives the same bytes on each run. Newlines among them are replaced by
        // "x", which keeps the text on one line, so it has neither a names line nor content.
        var random = new byte[2048];
        new System.Random(3).NextBytes(random);
        return new()
        {
            { "random bytes on one line", random.Select(static b => b == (byte)'\n' ? (byte)'x' : b).ToArray() },
            { "a header and no rows", "w\nWorldID\tName\n"u8.ToArray() },
            { "an empty file", [] },
        };
    }

    /// <summary>
    /// Without worlds the game cannot start: the routine must still end, the launch failure must
    /// name the table, and the host must quit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_table_file_without_readable_rows_is_logged_and_without_worlds_the_start_ends(string name, byte[] bytes)
    {
        using var log = new LogCapture();
        var dir = Path.Combine(_host.DataDir, "res");
        Directory.CreateDirectory(Path.Combine(dir, "refdata"));
        File.WriteAllBytes(Path.Combine(dir, "refdata", "world.txt"), bytes);
        // The shipped units table is copied in, so that world is the broken table under test.
        File.Copy(Path.Combine(EngineHost.DefaultResourcesPath, "refdata", "units.txt"), Path.Combine(dir, "refdata", "units.txt"));
        _host.Dispose();
        using var bare = new HeadlessHost(new HostOptions { DataPath = _host.DataDir, ResourcesPath = dir });
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        Assert.True(bare.RunUntil(() => routine.IsDone, 20), name);
        Assert.Empty(RefWorld.cacheMap);
        // The empty file is left out of this check; for it the launch failure reason below is what
        // names the table.
        if (bytes.Length > 0) Assert.Contains(log.Errors, l => l.Contains("refdata/world holds no readable rows", StringComparison.Ordinal));
        Assert.Contains("refdata/world", Quillworks.Core.Startup.LaunchFailure.Reason, StringComparison.Ordinal);
        Assert.True(bare.HasQuit);
    }

    [Fact]
    public void World_table_has_five_worlds()
    {
        LoadAll();
        Assert.Equal([1001, 1002, 1003, 1004, 1005], RefWorld.cacheMap.Keys);
        // The first world is skipped, and from the second on each cost must be higher than the one
        // before. Number and unit are joined in a BigNumber, as neither can be compared alone.
        var costs = RefWorld.cacheMap.Values.Skip(1).Select(static w => new BigNumber(w.CostNum, w.CostUnits)).ToList();
        for (var i = 1; i < costs.Count; i++) Assert.True(costs[i] > costs[i - 1]);
    }

    [Fact]
    public void Units_table_is_gapless_with_the_usual_suffixes()
    {
        LoadAll();
        var keys = RefUnits.cacheMap.Keys.ToList();
        // Keys must run 0, 1, 2 and so on, because a unit is looked up by its position; a gap
        // would leave some size without a suffix.
        Assert.Equal(Enumerable.Range(0, keys.Count), keys);
        Assert.InRange(keys.Count, 28, 40);
        Assert.Equal(["K", "M", "B", "T", "aa"], RefUnits.cacheMap.Values.Take(5).Select(static u => u.Part));
        var parts = RefUnits.cacheMap.Values.Select(static u => u.Part).ToList();
        Assert.Equal(parts.Count, parts.Distinct().Count());
        Assert.All(parts, static p => Assert.False(string.IsNullOrWhiteSpace(p)));
        // Unit n uses row n - 1: 1000 is 1 of unit 1 and takes "K" from row 0, while 2 of unit 5
        // takes "aa" from row 4.
        Assert.Equal("1.0K", new BigNumber(1000).ToRoundString());
        Assert.Equal("2.0aa", new BigNumber(2, 5).ToRoundString());
    }

    [Fact]
    public void Refit_table_rows()
    {
        LoadAll();
        var rows = RefRefit.cacheMap.Values.ToList();
        Assert.InRange(rows.Count, 6, 8);
        Assert.Equal(rows.Count, rows.Select(static r => r.Des).Distinct().Count());
        Assert.All(rows, static r =>
        {
            // Checked before the next line, which indexes the last character and would throw on an
            // empty text.
            Assert.False(string.IsNullOrEmpty(r.Des));
            Assert.False(char.IsDigit(r.Des[^1]));
            Assert.True(r.ViewLevel >= 1);
            Assert.True(r.MaxLevel >= 1 && r.BasePrice > 0 && r.CostMul > 0 && r.AdditionNum > 0);
        });
    }

    [Fact]
    public void Teach_table_is_a_chain_covering_every_action()
    {
        LoadAll();
        var rows = RefTeach.cacheMap.Values.ToList();
        // Compares the indexes with their sorted copy, so rows must be stored in order, though
        // equal indexes would pass.
        Assert.Equal(rows.Select(static r => r.TeachIndex).Order(), rows.Select(static r => r.TeachIndex));
        Assert.All(rows, static r => Assert.Equal(1, r.Condition));
        // Levels may repeat but not fall, so a later lesson cannot be due before an earlier one.
        for (var i = 1; i < rows.Count; i++) Assert.True(rows[i].Level >= rows[i - 1].Level);
        var types = rows.Select(static r => r.TeachType).ToHashSet();
        foreach (var t in new[] { TeachType.Bottom, TeachType.RightClick, TeachType.LeftClick, TeachType.Fly, TeachType.Bonus, TeachType.Queue, TeachType.Spin, TeachType.Skin, TeachType.Refit, TeachType.World, TeachType.Boost })
            Assert.Contains(t, types);
        Assert.True(rows.First(static r => r.TeachType == TeachType.RightClick).Level >= 4);
    }

    [Fact]
    public void Skin_table_rows()
    {
        LoadAll();
        // Twelve ids without a gap, 3001 to 3012, in file order.
        Assert.Equal(Enumerable.Range(3001, 12), RefSkin.cacheMap.Keys);
        Assert.NotNull(RefSkin.GetRef(3002));
        // At least one skin needs a chance above zero; single skins may have 0.
        Assert.Contains(RefSkin.cacheMap.Values, static s => s.Prob > 0);
        Assert.All(RefSkin.cacheMap.Values, static s => Assert.True(s.DefaultValue > 0 && s.Grow >= 0 && s.Prob >= 0));
    }

    [Fact]
    public void Spin_table_rows()
    {
        LoadAll();
        var rows = RefSpin.cacheMap.Values.ToList();
        Assert.Equal(6, rows.Count);
        Assert.Contains(rows, static r => r.RewardType == RewardType.Gold);
        // At least one row needs a weight above zero, otherwise no row could be favoured in a
        // draw.
        Assert.Contains(rows, static r => r.Weight > 0);
        Assert.All(rows.Where(static r => r.RewardType == RewardType.Diamond), static r => Assert.True(r.RewardNum > 0));
    }

    /// <summary>
    /// Reads the raw text, since the parser would hide these defects: it fills missing cells with
    /// empty ones, ignores extra cells and strips carriage returns.
    /// </summary>
    [Fact]
    public void Shipped_tables_have_clean_cells()
    {
        foreach (var name in new[] { "world", "units", "refit", "teach", "skin", "spin" })
        {
            var text = Resources.Load<TextAsset>("refdata/" + name)!.Text;
            // Dropping empty entries removes the piece after the final newline, which would
            // otherwise count as a row with one column.
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var columns = lines[1].Split('\t').Length;
            // The first two lines are the description and the names, so rows start at the third.
            Assert.All(lines.Skip(2), l => Assert.Equal(columns, l.Split('\t').Length));
            Assert.DoesNotMatch(new Regex("\r"), text);
        }
    }
}
