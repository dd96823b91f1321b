/*
 * Checks the text helpers against exact expected results: lenient string conversion and splitting,
 * number appends to a StringBuilder, placeholder formatting and a check for illegal text. The
 * tests are mostly tables of input and output, so a changed rounding, padding or trimming rule
 * shows up as a failing row. The fixed-text test is different, because it works on storage held
 * statically by StringGCUtil and has to clear it before writing.
 */
using System.Text;
using Engine;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public sealed class StringHelperTests
{
    /// <summary>
    /// Unparsable or out-of-range text gives the type's zero instead of an exception: 2147483648 is
    /// one above int.MaxValue, so it gives 0. Numbers tolerate surrounding spaces, bool does not. A
    /// thousands comma is accepted for double but not for int, and the type name "decimal" gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("12a", "int", 0)]
    [InlineData("", "int", 0)]
    [InlineData(null, "int", 0)]
    [InlineData("2147483648", "int", 0)]
    [InlineData("  -7  ", "int", -7)]
    [InlineData("1,000", "int", 0)]
    [InlineData("256", "byte", (byte)0)]
    [InlineData("255", "byte", (byte)255)]
    [InlineData("-1", "uint", 0u)]
    [InlineData("-129", "sbyte", (sbyte)0)]
    [InlineData("65535", "ushort", (ushort)65535)]
    [InlineData("-9223372036854775808", "long", long.MinValue)]
    [InlineData("18446744073709551616", "ulong", 0UL)]
    [InlineData(" 1.5 ", "float", 1.5f)]
    [InlineData("1e3", "double", 1000d)]
    [InlineData("1,234.5", "double", 1234.5d)]
    [InlineData("1,5x", "float", 0f)]
    [InlineData("True", "bool", true)]
    [InlineData("true", "bool", true)]
    [InlineData("TRUE", "bool", true)]
    [InlineData("tRUE", "bool", false)]
    [InlineData(" true", "bool", false)]
    [InlineData("1", "bool", false)]
    [InlineData("yes", "bool", false)]
    [InlineData("abc", "string", "abc")]
    [InlineData("1", "decimal", null)]
    public void Lenient_conversions(string? text, string type, object? expected)
    {
        Assert.Equal(expected, text.ToValueByType(type));
    }

    /// <summary>
    /// One enclosing bracket pair is dropped and the parts are trimmed, while empty parts are kept.
    /// In "[a]b" the text does not end in a bracket, so the inner one stays.
    /// </summary>
    [Theory]
    [InlineData("[ a , b ]", new[] { "a", "b" })]
    [InlineData("[]", new[] { "" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("[a]b", new[] { "a]b" })]
    public void One_dimensional_split(string text, string[] expected) => Assert.Equal(expected, text.ToSplitOneArray());

    [Fact]
    public void Two_dimensional_and_dictionary_splits()
    {
        Assert.Equal([["a", "b"], ["c", "d"]], "[a,b][c,d]".ToSplitTwoArray());
        // An extra outer bracket pair leaves traces: a first row with one empty cell, and an empty
        // third cell after "b". The dictionary form below accepts the same nesting without extra
        // entries.
        Assert.Equal([[""], ["a", "b", ""], ["c", "d"]], "[[a,b],[c,d]]".ToSplitTwoArray());
        Assert.Empty("".ToSplitTwoArray());
        var expected = new Dictionary<string, string> { ["x"] = "1", ["y"] = "2" };
        Assert.Equal(expected, "{x,1}{y,2}".ToDictionary());
        Assert.Equal(expected, "{{x,1},{y,2}}".ToDictionary());
    }

    [Fact]
    public void Duplicate_dictionary_key_keeps_the_later_value_with_a_warning()
    {
        using var log = new LogCapture();
        var map = "{x,1}{x,2}".ToDictionary();
        Assert.Equal("2", Assert.Single(map).Value);
        Assert.Equal(1, log.Count(LogType.Warning, "Duplicate key \"x\""));
    }

    /// <summary>
    /// The pad is a minimum width, not a number of added characters: 42 with pad 5 gains three
    /// zeros. The leading "x" shows that existing content is kept.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, '0', 10u, "0")]
    [InlineData(42u, 5u, '0', 10u, "00042")]
    [InlineData(255u, 0u, '0', 16u, "FF")]
    [InlineData(7u, 3u, ' ', 10u, "  7")]
    [InlineData(uint.MaxValue, 0u, '0', 10u, "4294967295")]
    [InlineData(5u, 0u, '0', 2u, "101")]
    public void Unsigned_append(uint value, uint pad, char padChar, uint numberBase, string expected) =>
        Assert.Equal("x" + expected, new StringBuilder("x").Concat(value, pad, padChar, numberBase).ToString());

    /// <summary>
    /// The sign is not counted in the width, so -42 with pad 4 takes five characters. int.MinValue
    /// has no positive int counterpart, so plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0u, "-2147483648")]
    [InlineData(-42, 4u, "-0042")]
    [InlineData(17, 0u, "17")]
    public void Signed_append(int value, uint pad, string expected) =>
        Assert.Equal(expected, new StringBuilder().Concat(value, pad).ToString());

    /// <summary>
    /// Halves round away from zero, and rounding carries into the whole part: 2.9999 at two places
    /// becomes 3.00. For -0.25 the whole part is zero, yet the minus sign must survive.
    /// </summary>
    [Theory]
    [InlineData(3.14159f, 2u, "3.14")]
    [InlineData(-2.5f, 0u, "-3")]
    [InlineData(2.5f, 0u, "3")]
    [InlineData(-0.25f, 2u, "-0.25")]
    [InlineData(2.9999f, 2u, "3.00")]
    [InlineData(-0.999f, 2u, "-1.00")]
    [InlineData(1.5f, 5u, "1.50000")]
    public void Fixed_point_append(float value, uint places, string expected) =>
        Assert.Equal(expected, new StringBuilder().Concat(value, places).ToString());

    /// <summary>
    /// A doubled opening brace prints one, a lone closing brace is literal, and index 5 with a
    /// single argument prints nothing.
    /// </summary>
    [Theory]
    [InlineData("a{{b", "a{b")]
    [InlineData("{5}x", "x")]
    [InlineData("{0:X4}", "00FF")]
    [InlineData("{0:0000}", "0255")]
    [InlineData("a}b{0}", "a}b255")]
    public void ConcatFormat_placeholders(string format, string expected) =>
        Assert.Equal(expected, new StringBuilder().ConcatFormat(format, 255).ToString());

    [Fact]
    public void ConcatFormat_with_typed_arguments_and_errors()
    {
        Assert.Equal("421.502.25x", new StringBuilder().ConcatFormat("{0}{1:0.00}{2:0.00}{3}", 42, 1.5f, 2.25f, "x").ToString());
        // The "." format rounds 1.6 to a whole 2. The double argument adds no text in this call,
        // so the result ends after the separator.
        Assert.Equal("2 | ", new StringBuilder().ConcatFormat("{0:.} | {1}", 1.6f, 3d).ToString());
        Assert.Throws<FormatException>(() => new StringBuilder().ConcatFormat("{0", 1));
        Assert.Equal("7/9", StrExt.Format("{0}/{1}", 7u, 9));
        Assert.ThrowsAny<ArgumentException>(() => StrExt.Format("{0}", new string('a', 51)));
    }

    [Fact]
    public void Fixed_text_shows_the_builders_storage()
    {
        StringGCUtil.GarbageFreeClear();
        StringGCUtil.Builder.ConcatFormat("{0}:{1:00}", 12, 5);
        var text = StringGCUtil.GetString();
        Assert.Equal(1024, text.Length);
        Assert.Equal("12:05 ", text.AsSpan()[..6].ToString());
        // Clear only moves the write position back, so the 9 replaces the 1 of "12:05" and the
        // rest remains. GarbageFreeClear also overwrites the old text with spaces.
        StringGCUtil.Clear();
        StringGCUtil.Builder.Append('9');
        Assert.Same(text, StringGCUtil.GetString());
        Assert.Equal("92:05", text.AsSpan()[..5].ToString());
        StringGCUtil.GarbageFreeClear();
        Assert.Equal(new string(' ', 1024), StringGCUtil.GetString().ToString());

        Assert.Equal("v1.50", StringBuilderUtil.Format("v{0:0.00}", 1.5).AsSpan()[..5].ToString());
        Assert.Equal(0, StringBuilderUtil.Format(null, 1).Length);
    }

    /// <summary>
    /// ASCII letters and digits pass. The brace directly follows "z" in ASCII, and U+212A is the
    /// Kelvin sign, which case folding turns into "k", so both test the edges of a range check.
    /// </summary>
    [Theory]
    [InlineData("Abc123", false)]
    [InlineData("", false)]
    [InlineData("a b", true)]
    [InlineData("a_b", true)]
    [InlineData("ab{", true)]
    [InlineData("\u212A", true)]
    public void Illegal_text(string text, bool illegal) => Assert.Equal(illegal, TextUtil.IsIllegalText(text));
}
