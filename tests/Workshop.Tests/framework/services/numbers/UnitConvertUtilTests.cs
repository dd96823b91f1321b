/*
 * Fixes the texts that UnitConvertUtil gives for numbers and UnitStringConvertUtil for decimal
 * strings. Large values are divided by thousands and take the matching entry of UnitSuffixs. The
 * converters differ in where shortening starts, in grouping and in rounding, so each has its own
 * cases and a change to one should not be carried over to another.
 */
using Quillworks.Services.Numbers;

namespace Workshop.Tests.framework.services.numbers;

public class UnitConvertUtilTests
{
    [Fact]
    public void Suffix_table_has_107_entries_in_order()
    {
        var s = UnitConvertUtil.UnitSuffixs;
        Assert.Equal(107, s.Length);
        // The index is the power of a thousand, so "aa" at 5 stands for 10^15 and moving an entry
        // changes the texts.
        Assert.Equal(["", "K", "M", "B", "T", "aa"], s[..6]);
        Assert.Equal("az", s[30]);
        Assert.Equal("ba", s[31]);
        // The c run ends at "cy", so the count is 5 + 26 + 26 + 25 + 25 = 107.
        Assert.Equal("cy", s[81]);
        Assert.Equal("da", s[82]);
        Assert.Equal("dy", s[106]);
        Assert.Equal(s.Length, s.Distinct().Count());
        Assert.All(s[5..], x => Assert.Matches("^[a-d][a-z]$", x));
    }

    /// <summary>
    /// The results follow the base-10 logarithm rounded up, not the count of written digits: 1000
    /// gives 3 and 1001 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(1, 0)]
    [InlineData(0.5, 0)]
    [InlineData(123456, 6)]
    public void Digit_measure(double value, int digits) => Assert.Equal(digits, UnitConvertUtil.GetDigitNumber(value));

    /// <summary>
    /// A value moves to the next suffix only when it exceeds a full thousand, so 1e15 stays "1000T"
    /// and one more makes "1aa". Fractions are cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(123456789, "123M")]
    [InlineData(1e15, "1000T")]
    [InlineData(1e15 + 1, "1aa")]
    [InlineData(0.7, "0")]
    [InlineData(2.5e20, "250ab")]
    public void Int_unit_texts(double value, string expected)
    {
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnitStr(value));
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnit(value));
    }

    [Theory]
    [InlineData(1234.5, 2, "1.23K")]
    [InlineData(999.4, 2, "999")]
    [InlineData(987654321.0, 1, "987.7M")]
    public void Float_unit_texts(double value, int decimals, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnitStr(value, decimals));

    /// <summary>
    /// Values are divided by a thousand while they exceed 1,000,000: 9,000,000,000 takes two
    /// divisions and ends as 9,000M, while 1,000,000 stays whole.
    /// </summary>
    [Theory]
    [InlineData(1234567L, "1,235K")]
    [InlineData(999999L, "999,999")]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(1L, "1")]
    [InlineData(0L, "0")]
    [InlineData(9000000000L, "9,000M")]
    [InlineData(1234L, "1,234")]
    public void Grouped_unit_texts_round_up(long value, string expected)
    {
        Assert.Equal(expected, UnitConvertUtil.ConvertUnit(value));
        // The int overload is tried only where the cast keeps the value; 9,000,000,000 would not
        // fit.
        if (value <= int.MaxValue) Assert.Equal(expected, UnitConvertUtil.ConvertUnit((int)value));
    }

    [Theory]
    [InlineData(999.994, "999.99")]
    [InlineData(1234.5, "1,234")]
    [InlineData(12.5, "12.50")]
    [InlineData(5e12, "5,000B")]
    public void Float_grouped_texts(double value, string expected) => Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnit(value));

    /// <summary>
    /// Here shortening starts only above 10,000,000, and the symbol is the separator between groups
    /// of three digits.
    /// </summary>
    [Theory]
    [InlineData(12345678, ",", "12,346K")]
    [InlineData(1234567, ".", "1.234.567")]
    [InlineData(10000000, ",", "10,000,000")]
    [InlineData(5, ",", "5")]
    public void No_decimal_texts(double value, string symbol, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertNoDecimalUnit(value, symbol));

    [Theory]
    [InlineData("1234567.89", "1,234K")]
    [InlineData("999", "999")]
    [InlineData("", "")]
    [InlineData("123456", "123,456")]
    [InlineData("9876543210", "9,876M")]
    public void String_unit_texts_cut_instead_of_rounding(string value, string expected) =>
        Assert.Equal(expected, UnitStringConvertUtil.ConvertUnit(value));

    [Fact]
    public void String_int_and_float_forms_and_the_suffix_limit()
    {
        Assert.Equal("999", UnitStringConvertUtil.ConvertIntUnit("999.9"));
        Assert.Equal("12.00", UnitStringConvertUtil.ConvertFloatUnit("12.5"));
        Assert.Equal("1,234", UnitStringConvertUtil.ConvertIntUnit("1234.9"));
        // The last suffix, "dy", stands for 10^318; larger numbers keep it because the table has
        // no further entry.
        Assert.EndsWith("dy", UnitStringConvertUtil.ConvertUnit("1" + new string('0', 321)));
        var huge = UnitStringConvertUtil.ConvertUnit("1" + new string('0', 400));
        Assert.EndsWith("dy", huge);
        Assert.StartsWith("1", huge);
    }

    /// <summary>Values that are not finite numbers get a fixed text at once from every converter.</summary>
    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(double.NaN, "NaN")]
    public async Task Non_finite_values_give_a_fixed_text_at_once(double value, string text)
    {
        // Infinity divided by a thousand stays infinity, so an unchecked scaling loop would never
        // end. Running on another thread lets the wait time out, and awaiting it also brings out a
        // failed assertion.
        var done = Task.Run(() =>
        {
            Assert.Equal(text, UnitConvertUtil.ConvertIntUnitStr(value));
            Assert.Equal(text, UnitConvertUtil.ConvertIntUnit(value));
            Assert.Equal(text, UnitConvertUtil.ConvertNoDecimalUnit(value, ","));
            Assert.Equal(text, UnitConvertUtil.ConvertFloatUnitStr(value, 2));
        });
        // A converter that never returns fails here instead of stopping the run.
        await done.WaitAsync(TimeSpan.FromSeconds(10));
        // Infinity gets the same measure as the largest double, about 1.8e308, whose logarithm
        // rounds up to 309.
        Assert.Equal(309, UnitConvertUtil.GetDigitNumber(double.PositiveInfinity));
        Assert.Equal(309, UnitConvertUtil.GetDigitNumber(double.MaxValue));
    }
}
