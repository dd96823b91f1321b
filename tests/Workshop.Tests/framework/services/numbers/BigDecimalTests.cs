/*
 * Pins down decimal arithmetic on texts: operators, static methods with an optional scale,
 * comparison, rounding and conversions. Fixed cases record the less obvious results, such as which
 * outputs keep trailing zeros, while a random test compares sums, differences, products and order
 * with scaled platform integers. The default scale is state shared by the whole type and most
 * tests here expect it to be 100, so a test that changes it has to put it back.
 */
using System.Globalization;
using Quillworks.Services.Numbers;
using Oracle = System.Numerics.BigInteger;

namespace Workshop.Tests.framework.services.numbers;

public sealed class BigDecimalTests
{
    /// <summary>
    /// Zero written out to the default scale of 100 decimals, which is what adding an invalid
    /// operand returns.
    /// </summary>
    private static readonly string Zero100 = "0." + new string('0', 100);

    /// <summary>
    /// Remainders and powers work on whole parts: 7.9 % 2.5 is 7 % 2 = 1, and -2 ^ 3.9 is -2 cubed.
    /// Texts with an exponent, like 1e5, count as invalid and give 0. So does a 19-digit power,
    /// whereas the 18-digit ones further down are computed or refused. The sign of a zero remainder
    /// depends on the case: -10 % 5 prints -0, but -0 % 5 prints 0.
    /// </summary>
    [Theory]
    [InlineData("0.1", "0.2", "+", "0.3")]
    [InlineData("1.50", "-1.5", "+", "0")]
    [InlineData("2.50", "0.50", "+", "3")]
    [InlineData("-2", "3", "-", "-5")]
    [InlineData("-0.0", "-0.0", "+", "0")]
    [InlineData(".5", "5.", "+", "5.5")]
    [InlineData("+007", "-0.25", "+", "6.75")]
    [InlineData("999.99", "0.01", "+", "1000")]
    [InlineData("2.5", "-0.4", "*", "-1")]
    [InlineData("0", "-3", "*", "0")]
    [InlineData("10", "4", "/", "2.5")]
    [InlineData("1", "4", "/", "0.25")]
    [InlineData("-7", "2", "/", "-3.5")]
    [InlineData("7.9", "2.5", "%", "1")]
    [InlineData("-7", "2", "%", "-1")]
    [InlineData("-10", "5", "%", "-0")]
    [InlineData("-0", "5", "%", "0")]
    [InlineData("2", "10", "^", "1024")]
    [InlineData("2", "3", "^", "8")]
    [InlineData("1.5", "2", "^", "2.25")]
    [InlineData("-2", "3.9", "^", "-8")]
    [InlineData("2", "-1", "^", "0")]
    [InlineData("2", "0", "^", "1")]
    [InlineData("abc", "1", "/", "0")]
    [InlineData("1", "1e5", "%", "0")]
    [InlineData("2", "1234567890123456789", "^", "0")]
    public void Operators(string l, string r, string op, string expected)
    {
        // The texts become numbers through the implicit conversion from string, so that conversion
        // is tested along with the operators.
        BigDecimal a = l, b = r;
        var result = op switch
        {
            "+" => a + b,
            "-" => a - b,
            "*" => a * b,
            "/" => a / b,
            "%" => a % b,
            _ => a ^ b,
        };
        Assert.Equal(expected, result.ToString());
    }

    [Fact]
    public void Division_truncates_to_the_scale()
    {
        // Without a scale argument the quotient is cut at the default 100 decimals. Digits are
        // dropped, never rounded, so 2 / 3 at scale 2 is 0.66 and its negative is -0.66.
        Assert.Equal("0." + new string('3', 100), BigDecimal.Divide("1", "3"));
        Assert.Equal("0.66", BigDecimal.Divide("2", "3", 2));
        Assert.Equal("-0.66", BigDecimal.Divide("-2", "3", 2));
        Assert.Equal("0", BigDecimal.Divide("1", "1000", 2));
        Assert.Equal("3", BigDecimal.Divide("7", "2", 0));
        Assert.Equal("0.00", BigDecimal.Divide("", "3", 2));
    }

    [Fact]
    public void Invalid_and_empty_operands_give_zero_results()
    {
        Assert.Equal(Zero100, (new BigDecimal("abc") + new BigDecimal("1")).ToString());
        Assert.Equal("0.00", BigDecimal.Multiply("1e3", "2", 2));
        // A negative scale is treated as 0, so the zero result has no decimals.
        Assert.Equal("0", BigDecimal.Add("x", "1", -4));
        Assert.Equal("1", BigDecimal.Add("", "1"));
        Assert.Equal("0", BigDecimal.Pow("", "3"));
        Assert.Equal("1", BigDecimal.Pow("3", ""));
        // Comparing an invalid text also yields 0, so a result of "equal" does not prove that both
        // operands were valid numbers.
        Assert.Equal(0, BigDecimal.CompareTo("-", "5"));
        Assert.Equal("0.000", BigDecimal.round("1,5", 3));
    }

    [Fact]
    public void Division_by_zero_names_the_cause()
    {
        // A divisor counts as zero whatever its sign or number of decimals.
        Assert.Equal("Division By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide("1", "0.00")).Message);
        Assert.Equal("Division By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide("1", "-000")).Message);
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide("1", "")).Message);
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Modulus("1", "")).Message);
        // The divisor's whole part is 0, yet the remainder is 0 and no exception is thrown, unlike
        // division by a written zero.
        Assert.Equal("0", BigDecimal.Modulus("5", "0.5"));
    }

    [Fact]
    public void Comparison_is_numeric_and_equality_is_textual()
    {
        BigDecimal one = "1.0", other = "1";
        // The operator compares values, while Equals compares the texts, so 1.0 and 1 are equal
        // for one and different for the other. This matters in collections, which use Equals.
        Assert.True(one == other);
        Assert.False(one.Equals(other));
        Assert.True(one.Equals(new BigDecimal("1.0")));
        Assert.False(one.Equals((object)"1.0"));
        Assert.Throws<ArgumentNullException>(() => one.Equals((BigDecimal)null!));
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(one, null));
        Assert.Equal(0, one.GetHashCode());
        // With a scale of 2 both numbers are cut to 1.00 before they are compared; the next line
        // uses the full length and finds the difference.
        Assert.Equal(0, BigDecimal.CompareTo("1.001", "1.002", 2));
        Assert.Equal(-1, BigDecimal.CompareTo("1.001", "1.002"));
        Assert.True(new BigDecimal("-5") < new BigDecimal("-3"));
        Assert.True(new BigDecimal("10") > new BigDecimal("9.99"));
        Assert.True(new BigDecimal("-0.5") < new BigDecimal("0"));
        Assert.Equal(0, BigDecimal.CompareTo("-0", "0"));
        Assert.Equal(0, BigDecimal.CompareTo("-0.0", "0"));
    }

    /// <summary>
    /// The scale cuts digits before signs are weighed: at scale 2, -0.001 becomes zero and equals
    /// both 0 and 0.001, while -0.011 keeps -0.01 and stays smaller.
    /// </summary>
    [Theory]
    [InlineData("0", "-0.0", 100, 0)]
    [InlineData("-0.0", "0", 100, 0)]
    [InlineData("-0", "+0.000", 100, 0)]
    [InlineData("+.0", "-0.", 100, 0)]
    [InlineData("-0.0", "0.1", 100, -1)]
    [InlineData("0.1", "-0.0", 100, 1)]
    [InlineData("-0.001", "0", 100, -1)]
    [InlineData("-0.001", "0", 2, 0)]
    [InlineData("-0.001", "0.001", 2, 0)]
    [InlineData("-0.011", "0", 2, -1)]
    public void Zeros_of_any_sign_and_scale_compare_equal(string left, string right, int scale, int expected) =>
        Assert.Equal(expected, BigDecimal.CompareTo(left, right, scale));

    /// <summary>
    /// The results would be huge: 2 to the power 100000000 has about 30 million digits, and 0.5 to
    /// the power 20000000 has 20 million decimals. The size must therefore be judged before any
    /// multiplying starts.
    /// </summary>
    [Theory]
    [InlineData("10", "999999999999999999")]
    [InlineData("2", "100000000")]
    [InlineData("0.5", "20000000")]
    [InlineData("-1.5", "999999999999")]
    public async Task Powers_too_large_for_memory_are_refused_at_once(string b, string exponent)
    {
        // A power that is computed instead of refused fails here instead of stopping the run.
        var e = await Assert.ThrowsAsync<OverflowException>(() => Task.Run(() => BigDecimal.Pow(b, exponent)).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains("digits", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Bases of 0, 1 and -1 never grow, so they must get past the size check even with an 18-digit
    /// exponent. For -1 only the parity of the exponent counts, and 1.000 loses its zeros.
    /// </summary>
    [Theory]
    [InlineData("1", "999999999999999999", "1")]
    [InlineData("-1", "999999999999999999", "-1")]
    [InlineData("-1", "999999999999999998", "1")]
    [InlineData("1.000", "999999999999999999", "1")]
    [InlineData("0", "999999999999999999", "0")]
    [InlineData("2", "64", "18446744073709551616")]
    [InlineData("0.5", "3", "0.125")]
    public void Powers_of_zero_and_one_stay_exact_for_any_exponent(string b, string exponent, string expected) =>
        Assert.Equal(expected, BigDecimal.Pow(b, exponent));

    /// <summary>
    /// Results that were rounded up lose trailing zeros, so 1.2996 at scale 3 gives 1.3, while
    /// results that were only cut or padded keep the full scale, as in 1.230. A negative number
    /// that rounds down to nothing keeps its minus, but a negative zero loses it.
    /// </summary>
    [Theory]
    [InlineData("1.2341", 3, "1.234")]
    [InlineData("1.2", 2, "1.20")]
    [InlineData("1.2996", 3, "1.3")]
    [InlineData("9.96", 1, "10")]
    [InlineData("1.95", 1, "2")]
    [InlineData("-1.25", 1, "-1.3")]
    [InlineData("-0.004", 2, "-0.00")]
    [InlineData("-0.0", 1, "0.0")]
    [InlineData("1.2346", 3, "1.235")]
    [InlineData("1.2300", 3, "1.230")]
    [InlineData("1.5", 0, "2")]
    [InlineData("", 2, "0.00")]
    public void Rounding_is_half_away_from_zero(string text, int scale, string expected) =>
        Assert.Equal(expected, BigDecimal.round(text, scale));

    [Fact]
    public void Parts_scale_and_conversions()
    {
        Assert.Equal("12", new BigDecimal("12.5").getIntPart());
        Assert.Equal("0", new BigDecimal(".5").getIntPart());
        Assert.Equal("-0", new BigDecimal("-.5").getIntPart());
        // The decimal part comes back as bare digits, without sign or point, so leading zeros in
        // it matter.
        Assert.Equal("5", new BigDecimal("12.5").getDecPart());
        Assert.Equal("0", new BigDecimal("12.").getDecPart());
        Assert.Equal("0", BigDecimal.getDecPart(new BigDecimal("7")).ToString());
        Assert.Equal(42, new BigDecimal(42).toInt());
        Assert.Equal(-1.5, new BigDecimal("-1.5").toDouble());
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
        Assert.Equal("1.5", new BigDecimal(1.5).ToString());
        Assert.Equal("18446744073709551615", new BigDecimal(ulong.MaxValue).ToString());
        Assert.Equal("-12345678901234567890", new BigDecimal(new Quillworks.Services.Numbers.BigInteger("-12345678901234567890")).ToString());
        var d = new BigDecimal("1.25");
        // On an instance, rounding to 0 decimals leaves the number alone, though the static method
        // rounds 1.5 to 2 at that scale. Rounding to 1 changes the object itself.
        d.round(0);
        Assert.Equal("1.25", d.ToString());
        d.round(1);
        Assert.Equal("1.3", d.ToString());
        // Set through an instance but valid for the whole type: the negative value is stored as 0,
        // and the static division below then returns no decimals.
        d.setscale(-3);
        Assert.Equal(0, d.getscale());
        Assert.Equal("0", BigDecimal.Divide("1", "3"));
        // Restores the shared default that the other tests rely on.
        d.setscale(100);
    }

    [Fact]
    public void Arithmetic_matches_scaled_integers_on_random_values()
    {
        // The fixed seed repeats the same 500 pairs on every run, so a failure can be reproduced.
        var rng = new System.Random(99);
        for (var n = 0; n < 500; n++)
        {
            var (a, ak) = RandomNumber(rng);
            var (b, bk) = RandomNumber(rng);
            var k = Math.Max(ak, bk);
            var sa = Text(a, ak);
            var sb = Text(b, bk);
            // Both values are brought to the larger scale before adding: 1.5 as (15, 1) and 0.25
            // as (25, 2) become 150 + 25 = 175 at scale 2, printed as 1.75.
            Assert.Equal(Text(a * Oracle.Pow(10, k - ak) + b * Oracle.Pow(10, k - bk), k, trim: true), BigDecimal.Add(sa, sb));
            Assert.Equal(Text(a * Oracle.Pow(10, k - ak) - b * Oracle.Pow(10, k - bk), k, trim: true), BigDecimal.Subtract(sa, sb));
            // Scales add up in a product. With at most 11 decimals each the sum is 22, far below
            // the default 100, so the full product must come back.
            Assert.Equal(Text(a * b, ak + bk, trim: true), BigDecimal.Multiply(sa, sb));
            var expectedSign = (a * Oracle.Pow(10, k - ak)).CompareTo(b * Oracle.Pow(10, k - bk));
            if (!(a.IsZero && b.IsZero)) Assert.Equal(Math.Sign(expectedSign), BigDecimal.CompareTo(sa, sb));
        }
    }

    /// <summary>
    /// Returns a signed integer of 1 to 13 bytes and a scale from 0 to 11; the number meant is
    /// value / 10^scale.
    /// </summary>
    private static (Oracle value, int scale) RandomNumber(System.Random rng)
    {
        var bytes = new byte[rng.Next(1, 14)];
        rng.NextBytes(bytes);
        var v = new Oracle(bytes, isUnsigned: true);
        if (rng.Next(2) == 0) v = -v;
        return (v, rng.Next(0, 12));
    }

    private static string Text(Oracle scaled, int k, bool trim = false)
    {
        // Padding to k + 1 digits leaves at least one digit before the point: 5 at scale 3 becomes
        // 0005 and then 0.005.
        var digits = Oracle.Abs(scaled).ToString(CultureInfo.InvariantCulture).PadLeft(k + 1, '0');
        var text = k == 0 ? digits : digits[..^k] + "." + digits[^k..];
        // Zeros are stripped only if there is a point; otherwise 100 would shrink to 1.
        if (trim && text.Contains('.', StringComparison.Ordinal)) text = text.TrimEnd('0').TrimEnd('.');
        if (trim && scaled.IsZero) return "0";
        return scaled.Sign < 0 ? "-" + text : text;
    }
}
