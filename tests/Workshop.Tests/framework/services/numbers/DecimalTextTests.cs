/*
 * Checks DecimalText and the project's own BigInteger and BigDecimal against
 * System.Numerics.BigInteger, aliased as Oracle because Quillworks.Services.Numbers has a type
 * with the same name. Values supplies edge cases and seeded random numbers to the theory, while
 * the two facts build their own operands.
 */
using System.Globalization;
using Quillworks.Core.Text;
using Quillworks.Services.Numbers;
using Oracle = System.Numerics.BigInteger;

namespace Workshop.Tests.framework.services.numbers;

public sealed class DecimalTextTests
{
    /// <summary>Numbers whose blocks of a thousand digits run into zeros, nines or an exact power at a split.</summary>
    public static TheoryData<string, Oracle> Values()
    {
        // The fixed seed gives the same digits on each run, so a failing case can be repeated.
        var rng = new System.Random(11);
        var data = new TheoryData<string, Oracle>
        {
            { "zero", Oracle.Zero },
            { "one", Oracle.One },
            { "10^1000 (one block and a 1)", Oracle.Pow(10, 1000) },
            { "10^4000 - 1 (all nines)", Oracle.Pow(10, 4000) - 1 },
            { "10^8000 exactly (zero low halves at every level)", Oracle.Pow(10, 8000) },
            { "10^8000 + 7 (zero blocks in the middle)", Oracle.Pow(10, 8000) + 7 },
            { "a 1 followed by 30,000 zeros and a 5", Oracle.Pow(10, 30_001) + 5 },
            { "2^100000", Oracle.Pow(2, 100_000) },
        };
        // Around 5,000 the leading block of a thousand holds 999 digits, then a full 1,000, then a
        // single one.
        foreach (var digits in new[] { 4_999, 5_000, 5_001, 16_000, 64_123 })
        {
            // The leading 9 rules out a zero in front, which would shorten the number.
            var text = "9" + string.Concat(Enumerable.Range(1, digits - 1).Select(_ => (char)('0' + rng.Next(10))));
            data.Add(digits + " random digits", Oracle.Parse(text, CultureInfo.InvariantCulture));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Large_numbers_are_written_with_the_same_digits_as_the_platform_gives(string name, Oracle value)
    {
        var expected = value.ToString(CultureInfo.InvariantCulture);
        Assert.True(expected == DecimalText.Of(value), name);
        var own = new Quillworks.Services.Numbers.BigInteger(expected);
        Assert.Equal(expected, own.ToString());
        // Zero carries no sign, so its negation must not read "-0".
        Assert.Equal(value.IsZero ? "0" : "-" + expected, (-own).ToString());
    }

    [Fact]
    public void Big_decimal_sums_and_quotients_of_long_operands_keep_every_digit()
    {
        // With b = -(10^50000 - 1), the huge parts cancel and leave 1 + 10^-20001.
        var a = "1" + new string('0', 50_000) + "." + new string('0', 20_000) + "1";
        var b = "-" + new string('9', 50_000);
        Assert.Equal("1." + new string('0', 20_000) + "1", BigDecimal.Add(a, b));
        var seven = Oracle.Pow(7, 40_000).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(Oracle.Pow(7, 39_999).ToString(CultureInfo.InvariantCulture), BigDecimal.Divide(seven, "7", 0));
    }

    [Fact]
    public void A_negative_number_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DecimalText.Of(-Oracle.Pow(10, 9000)));
    }
}
