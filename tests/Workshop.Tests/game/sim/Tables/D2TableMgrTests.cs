using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class D2TableMgrTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Rows(params string[] lines) => string.Join("\n", lines);

    public static TheoryData<string, string, string[], string?> ParseCases => new()
    {
        // text, wanted rows as "key:A=..|B=..|C=..", error text expected (or null)
        { "missing cells are empty", Rows("desc", "A\tB\tC", "1\t\tx", "2\tb"), ["1:A=1|B=|C=x", "2:A=2|B=b|C="], null },
        { "one cell in three columns", Rows("desc", "A\tB\tC", "1\ta\tb", "lonely", "3\tc\td"), ["1:A=1|B=a|C=b", "3:A=3|B=c|C=d"], "这是一个空行,表:t , 行:4" },
        { "duplicate key", Rows("desc", "A\tB", "1\tfirst", "1\tsecond"), ["1:A=1|B=first"], "name:t, key:1, line:4" },
        { "blank and cr lines", Rows("desc\r", "A\tB\r", "1\ta\r", "\r", "   ", "2\tb\r"), ["1:A=1|B=a", "2:A=2|B=b"], null },
        { "extra cells ignored", Rows("desc", "A\tB", "1\ta\tz\tzz"), ["1:A=1|B=a"], null },
        { "repeated column keeps the later cell", Rows("desc", "A\tB\tB", "1\tx\ty"), ["1:A=1|B=y"], null },
        { "trimmed cells", Rows("desc", " A \t B ", "1 \t  v  "), ["1 :A=1|B=v"], null },
        { "empty text", "", [], null },
        { "no field line before content", Rows("A\tB"), [], null },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void Parses_tables_and_drops_bad_lines(string label, string text, string[] expected, string? error)
    {
        using var log = new LogCapture();
        var table = D2TableMgr.LoadTableByText("t", text, 2, 3);
        // Columns are sorted so the expected text does not depend on dictionary order; rows are
        // left unsorted, so their order in the table is checked too.
        var got = table.Select(static kv => kv.Key + ":" + string.Join("|", kv.Value.OrderBy(static c => c.Key, StringComparer.Ordinal).Select(static c => c.Key + "=" + c.Value))).ToArray();
        Assert.True(expected.SequenceEqual(got), label + ": " + string.Join(", ", got));
        if (error != null) Assert.Contains(log.Errors, l => l.Contains(error));
        else Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A single cell is rejected in a three-column table but is a full row here, where the header
    /// has one name.
    /// </summary>
    [Fact]
    public void One_column_table_takes_one_cell_rows()
    {
        var table = D2TableMgr.LoadTableByText("t", Rows("desc", "A", "1", "2"), 2, 3);
        Assert.Equal(["1", "2"], table.Keys);
    }

    [Fact]
    public void Content_before_a_field_line_is_an_error()
    {
        using var log = new LogCapture();
        var table = D2TableMgr.LoadTableByText("t", Rows("desc", "A\tB", "1\tx"), 4, 3);
        Assert.Empty(table);
        Assert.Contains(log.Errors, l => l.Contains("ParseTable fieldCnt null(fieldLine: 4), name: t"));
    }

    private static void Load<T>(System.Collections.Generic.OrderedDictionary<int, T> map, string text) where T : RefBase, new() =>
        D2TableMgr.LoadByTable(map, D2TableMgr.LoadTableByText("t", text, 2, 3));

    /// <summary>
    /// Enum cells match by name in any letter case or by number, so "gold" and "1" both give Gold.
    /// An unreadable or empty number becomes 0 without an error.
    /// </summary>
    [Fact]
    public void Typed_cells_fall_back_and_log()
    {
        using var log = new LogCapture();
        Load(RefSkin.cacheMap, Rows("skins", "SkinID\tSkinType\tSkin\tDefaultValue\tGrow\tProb\tQuality",
            "3001\tgold\tA\tabc\t0.5\t7\tepic",
            "3002\t1\tB\t0.25\t\t\t9",
            "3003\tPurple\tC\t1e-1\t0.1\t2\t"));
        var a = RefSkin.GetRef(3001)!;
        Assert.Equal((SkinType.Gold, 0f, 0.5f, 7, SkinQuality.Epic), (a.DollType, a.DefaultValue, a.Grow, a.Prob, a.Quality));
        // Quality 9 is kept as a bare number cast to the enum, unlike an unknown name, which falls
        // back to the default and is logged.
        var b = RefSkin.GetRef(3002)!;
        Assert.Equal((SkinType.Gold, 0.25f, 0f, 0, (SkinQuality)9), (b.DollType, b.DefaultValue, b.Grow, b.Prob, b.Quality));
        // The row remembers its line in the text: names on 2, 3001 on 3, 3002 on 4.
        Assert.Equal(4, b.line);
        var c = RefSkin.GetRef(3003)!;
        Assert.Equal((SkinType.None, 0.1f, SkinQuality.Common), (c.DollType, c.DefaultValue, c.Quality));
        // "Purple" is the one cell that logs; "abc" and the empty cells must stay silent.
        Assert.Single(log.Errors);
        Assert.Contains("字段名SkinType:填写错误 SkinType枚举不存在Purple这个值", log.Errors[0]);
        Assert.Contains(log.All, l => l.Contains("LoadTable:<skin> end !!! cnt:3"));
        // lineValue is static and shared by the reference types, so it must not keep the last row
        // after a load.
        Assert.Null(RefBase.lineValue);
    }

    private sealed class RefFlag : RefBase
    {
        public static readonly System.Collections.Generic.OrderedDictionary<int, RefFlag> cacheMap = new();
        public int Id;
        public bool On;
        public string Note = "";

        public override string GetFirstKeyName() => "Id";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            // The base call has to come first: the getters take just a column name, so they depend
            // on the row it was given.
            base.LoadByLine(_value, _line);
            Id = GetInt("Id");
            On = GetBool("On");
            Note = GetString("Note");
        }
    }

    [Fact]
    public void Bool_cells_and_missing_columns_log_with_the_line()
    {
        using var log = new LogCapture();
        Load(RefFlag.cacheMap, Rows("flags", "Id\tOn", "1\tTRUE", "2\tfalse", "3\tyes"));
        Assert.True(RefFlag.cacheMap[1].On);
        Assert.False(RefFlag.cacheMap[2].On);
        Assert.False(RefFlag.cacheMap[3].On);
        Assert.Equal("", RefFlag.cacheMap[1].Note);
        Assert.Contains(log.Errors, l => l.Contains("表\"RefFlag\"：第5行第On列数据填写错误: yes"));
        Assert.Contains(log.Errors, l => l.Contains("表\"RefFlag\"：第3行第Note列数据填写错误: "));
    }

    /// <summary>
    /// "1" and "01" are different text keys, so both reach LoadByTable, where both parse to 1 and
    /// the later row wins. "x" parses to 0, which leaves two entries.
    /// </summary>
    [Fact]
    public void Keys_that_parse_alike_replace_the_earlier_row()
    {
        Load(RefUnits.cacheMap, Rows("units", "UnitsID\tPart", "1\tfirst", "01\tsecond", "x\tzero"));
        Assert.Equal(2, RefUnits.cacheMap.Count);
        Assert.Equal("second", RefUnits.GetRef(1)!.Part);
        Assert.Equal("zero", RefUnits.GetRef(0)!.Part);
        // Capture starts after the load, so Single counts just the error of the failed lookup.
        using var log = new LogCapture();
        Assert.Null(RefUnits.GetRef(7));
        Assert.Contains("error RefUnits key:7", log.Errors.Single());
    }
}
