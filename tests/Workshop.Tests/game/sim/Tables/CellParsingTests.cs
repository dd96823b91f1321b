/*
 * Checks how table cell text becomes typed values, one at a time through ParseValue and as lists
 * through GetList. RefBase and RefDataMgr each have a ParseValue, and both must agree on text that
 * parses. Text that does not parse gives null, or is left out of a list, and an error is logged
 * for it.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class CellParsingTests
{
    private sealed class Row : RefBase
    {
    }

    /// <summary>
    /// Enum names match in any letter case, and empty text counts as zero for float and int, though
    /// not for long, which fails below.
    /// </summary>
    public static TheoryData<string, Type, object> Parsed => new()
    {
        { "speed", typeof(DataType), DataType.Speed },
        { "PRICE", typeof(DataType), DataType.Price },
        { "text with spaces", typeof(string), "text with spaces" },
        { "", typeof(float), 0f },
        { "0", typeof(float), 0f },
        { "2.5", typeof(float), 2.5f },
        { "", typeof(int), 0 },
        { "-12", typeof(int), -12 },
        { "true", typeof(bool), true },
        { "False", typeof(bool), false },
        { "9000000000", typeof(long), 9000000000L },
    };

    [Theory]
    [MemberData(nameof(Parsed))]
    public void A_text_parses_to_its_type(string text, Type type, object expected)
    {
        Assert.Equal(expected, RefBase.ParseValue(text, type));
        Assert.Equal(expected, RefDataMgr.ParseValue(text, type));
    }

    /// <summary>
    /// These cover an unknown name, a decimal comma, an int overflow and double, which is refused
    /// even for a plain 1.
    /// </summary>
    [Theory]
    [InlineData("fast", typeof(DataType))]
    [InlineData("1,5", typeof(float))]
    [InlineData("", typeof(long))]
    [InlineData("yes", typeof(bool))]
    [InlineData("99999999999", typeof(int))]
    [InlineData("1", typeof(double))]
    public void A_text_that_does_not_parse_gives_null_and_is_logged(string text, Type type)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Assert.Null(RefDataMgr.ParseValue(text, type));
        Assert.Contains(log.Errors, l => l.StartsWith("ParseValue type:" + type.Name + ", value:" + text + ", failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cell_splits_into_a_list_and_pieces_that_do_not_parse_are_logged_and_left_out()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var row = new Row();
        row.LoadByLine(new Dictionary<string, string> { ["ids"] = "3;5;x;8", ["kinds"] = "Speed;Stage", ["none"] = "" }, 7);
        Assert.Equal([3, 5, 8], row.GetList<int>("ids"));
        // The error quotes the whole cell, not just the piece that failed.
        Assert.Contains("字符串转换失败,原字符串为3;5;x;8", log.Errors);
        Assert.Equal([DataType.Speed, DataType.Stage], row.GetList<DataType>("kinds"));
        Assert.Empty(row.GetList<int>("none"));
        // An empty cell gives an empty list but is logged as well.
        Assert.Contains("原字符串：为空", log.Errors);
        // The trailing separator adds no empty piece, and spaces inside a piece stay.
        Assert.Equal(["a", "b c"], RefBase.GetList<string>("a|b c|", '|'));
        RefBase.ClearData();
    }
}
