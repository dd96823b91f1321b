/*
 * Compares the project's BigInteger with the platform's big integer, aliased as Oracle, on random
 * values and long texts, and pins edge cases with fixed ones. The helpers O and B carry values
 * between the two types as decimal text, so every comparison also depends on parsing and printing
 * being right. Fixed seeds make the random runs repeatable. The remaining tests cover argument
 * errors, two's complement word layout, division signs and equality.
 */
using Quillworks.Services.Numbers;
using Oracle = System.Numerics.BigInteger;

namespace Workshop.Tests.framework.services.numbers;

public class BigIntegerTests
{
    private static Oracle O(BigInteger value) => Oracle.Parse(value.ToString(), System.Globalization.CultureInfo.InvariantCulture);

    private static BigInteger B(Oracle value) => new(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static Oracle RandomOracle(System.Random rng)
    {
        // One draw in five gives 0 to 2 bytes and another 3 to 8; the rest give 8 to 39. Small
        // numbers and zero, which an empty array produces, therefore turn up often beside long
        // ones.
        var bytes = new byte[rng.Next(0, 5) switch { 0 => rng.Next(0, 3), 1 => rng.Next(3, 9), _ => rng.Next(8, 40) }];
        rng.NextBytes(bytes);
        var value = new Oracle(bytes, isUnsigned: true);
        // A quarter of the values become a power of two or one of its neighbours. With a shift of
        // 32 these are 4294967295, 4294967296 and 4294967297, where carries and borrows cross from
        // one word to the next.
        if (rng.Next(4) == 0) value = (Oracle.One << rng.Next(0, 200)) - rng.Next(-1, 2); // word boundaries
        return rng.Next(2) == 0 ? -value : value;
    }

    [Fact]
    public void Arithmetic_matches_the_oracle_on_random_values()
    {
        var rng = new System.Random(4711);
        for (var n = 0; n < 3000; n++)
        {
            Oracle a = RandomOracle(rng), b = RandomOracle(rng);
            BigInteger x = B(a), y = B(b);
            // Checks the trip through text first, so a conversion error shows here and not as a
            // wrong sum.
            Assert.Equal(a, O(x));
            Assert.Equal(a + b, O(x + y));
            Assert.Equal(a - b, O(x - y));
            Assert.Equal(a * b, O(x * y));
            Assert.Equal(-a, O(-x));
            // The platform type treats negative numbers as two's complement with endless sign
            // bits, so the bit operators and right shifts must behave that way for negatives too.
            Assert.Equal(~a, O(~x));
            Assert.Equal(a & b, O(x & y));
            Assert.Equal(a | b, O(x | y));
            Assert.Equal(a ^ b, O(x ^ y));
            var shift = rng.Next(0, 100);
            Assert.Equal(a << shift, O(x << shift));
            Assert.Equal(a >> shift, O(x >> shift));
            // Zero divisors are left out because both types throw for them; a separate test covers
            // that.
            if (!b.IsZero)
            {
                Assert.Equal(Oracle.Divide(a, b), O(x / y));
                Assert.Equal(Oracle.Remainder(a, b), O(x % y));
            }
            Assert.Equal(a.CompareTo(b), BigInteger.Compare(x, y));
            Assert.Equal(a < b, x < y);
            Assert.Equal(a > b, x > y);
            Assert.Equal(a <= b, x <= y);
            Assert.Equal(a == b, x == y);
            Assert.True(x == B(a));
            // Two objects built separately from one value must share a hash code, or lookups in
            // hash sets would miss.
            Assert.Equal(x.GetHashCode(), B(a).GetHashCode());
        }
    }

    [Fact]
    public void Radix_texts_and_conversions_match_the_oracle()
    {
        var rng = new System.Random(99);
        for (var n = 0; n < 500; n++)
        {
            var a = RandomOracle(rng);
            var x = B(a);
            // The upper bound is exclusive, so the radix runs from 2 to 36, the last one that
            // digits and letters can cover.
            var radix = rng.Next(2, 37);
            var text = x.ToString(radix);
            Assert.Equal(x, new BigInteger(text, radix));
            Assert.Equal(x, new BigInteger(text.ToUpperInvariant(), radix));
            if (a.Sign >= 0)
            {
                // The platform puts a 0 before hex texts whose top bit is set, so 255 prints as
                // 0FF. Trimming removes it, and the padding brings back the single 0 that trimming
                // takes from zero itself.
                Assert.Equal(a.ToString("X", System.Globalization.CultureInfo.InvariantCulture).TrimStart('0').PadLeft(1, '0'), x.ToHexString());
                var bytes = a.ToByteArray(isUnsigned: true, isBigEndian: true);
                Assert.Equal(x, new BigInteger(bytes));
            }
            var l = (long)rng.NextInt64(long.MinValue, long.MaxValue);
            Assert.Equal(new Oracle(l), O(l));
            Assert.Equal(l, BigInteger.ToInt64(l));
            // Doubling a non-negative long and adding one reaches almost the whole ulong range,
            // including values above long.MaxValue that a signed conversion would turn negative.
            var u = (ulong)rng.NextInt64() * 2 + 1;
            Assert.Equal(new Oracle(u), O(u));
            var p = rng.Next(0, 40);
            // The remainder keeps the base below 1000 in size but preserves its sign, so odd
            // powers of negative bases are tested without results growing too long.
            Assert.Equal(Oracle.Pow(a % 1000, p), O(BigInteger.Pow(B(a % 1000), p)));
        }
    }

    /// <summary>
    /// Surrounding spaces, leading zeros and a lone minus are accepted, the last one as zero. The
    /// final text is 2^64, the first value that does not fit in two 32-bit words.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-0", "0")]
    [InlineData(" 42 ", "42")]
    [InlineData("-", "0")]
    [InlineData("-000123", "-123")]
    [InlineData("18446744073709551616", "18446744073709551616")]
    public void Decimal_texts_parse(string text, string expected) => Assert.Equal(expected, new BigInteger(text).ToString());

    /// <summary>
    /// A plus sign and inner spaces are refused, and so is a digit equal to the radix, such as 2 in
    /// base 2.
    /// </summary>
    [Theory]
    [InlineData("12a", 10)]
    [InlineData("+5", 10)]
    [InlineData("1 2", 10)]
    [InlineData("2", 2)]
    [InlineData("", 10)]
    [InlineData("   ", 10)]
    public void Bad_texts_fail_naming_digits(string text, int radix)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(text, radix));
        Assert.Equal("digits", e.ParamName);
    }

    [Fact]
    public void Argument_errors_name_their_arguments()
    {
        Assert.Equal("digits", Assert.Throws<ArgumentNullException>(() => new BigInteger((string)null!)).ParamName);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => new BigInteger((byte[])null!)).ParamName);
        Assert.Equal("offset", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(new byte[2], 3, 0)).ParamName);
        // The offset alone is valid here; it is offset plus length, 2 + 3, that runs past the four
        // bytes, so the length is named.
        Assert.Equal("length", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(new byte[4], 2, 3)).ParamName);
        Assert.Equal("radix", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(5).ToString(37)).ParamName);
        Assert.Equal("rightSide", Assert.Throws<ArgumentNullException>(() => new BigInteger(5) + null!).ParamName);
        Assert.Equal("leftSide", Assert.Throws<ArgumentNullException>(() => null! < new BigInteger(5)).ParamName);
        var pow = Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.Pow(2, -1));
        Assert.Equal("power", pow.ParamName);
        // Only the start is compared, because the platform appends the parameter name to the
        // message of such exceptions.
        Assert.StartsWith("Currently negative exponents are not supported", pow.Message);
        Assert.Equal("b", Assert.Throws<ArgumentNullException>(() => BigInteger.Pow(null!, 1)).ParamName);
        Assert.Throws<DivideByZeroException>(() => new BigInteger(5) / new BigInteger(0));
        Assert.Throws<DivideByZeroException>(() => new BigInteger(5) % new BigInteger());
        // This is one more than int.MaxValue, so narrowing must throw instead of wrapping round;
        // the line below shows that the lowest short still passes.
        Assert.Throws<OverflowException>(() => BigInteger.ToInt32(new BigInteger("2147483648")));
        Assert.Equal(-32768, BigInteger.ToInt16(-32768));
    }

    /// <summary>
    /// In every row the dividend equals q * b + r: for 7 and -2 that is -3 * -2 + 1. The quotient
    /// is cut towards zero, so -1 / 5 is 0 with remainder -1.
    /// </summary>
    [Theory]
    [InlineData(7, -2, -3, 1)]
    [InlineData(-7, 2, -3, -1)]
    [InlineData(-1, 5, 0, -1)]
    [InlineData(3, -5, 0, 3)]
    public void Division_truncates_and_remainder_takes_the_dividend_sign(long a, long b, long q, long r)
    {
        Assert.Equal(new BigInteger(q), new BigInteger(a) / b);
        Assert.Equal(new BigInteger(r), new BigInteger(a) % b);
    }

    [Fact]
    public void Word_layout_and_texts()
    {
        BigInteger minusOne = -1;
        // Minus one fills two 32-bit words with ones, hence the 16 F digits below. Hex output
        // shows this stored pattern, while ToString(16) writes a minus and the lower-case
        // magnitude.
        Assert.Equal(2, minusOne.Digits.DataUsed);
        Assert.Equal(new string('F', 16), minusOne.ToHexString());
        Assert.Equal("0", new BigInteger().ToHexString());
        Assert.Equal(1, new BigInteger().Digits.DataUsed);
        Assert.Equal("1FFFFFFFF", new BigInteger(0x1FFFFFFFFL).ToHexString());
        Assert.Equal("-255", new BigInteger(-255).ToString(10));
        Assert.Equal("-ff", new BigInteger(-255).ToString(16));
        // Bytes are read with the most significant first and without a sign: a 1 followed by four
        // zero bytes is 2^32, and a single 0xFF is 255, not -1.
        Assert.Equal("4294967296", new BigInteger(new byte[] { 1, 0, 0, 0, 0 }).ToString());
        Assert.Equal("255", new BigInteger(new byte[] { 0xFF }).ToString());
        // Uses two bytes starting at index 1, so the value is 1 * 256 + 2 and the 9s on both sides
        // must be ignored.
        Assert.Equal("258", new BigInteger(new byte[] { 9, 1, 2, 9 }, 1, 2).ToString());
        Assert.Equal("255", new BigInteger("ff", 16).ToString());
        // The dump prints two words for zero although DataUsed counts one.
        Assert.Equal("0 0 ", new BigInteger().GetDataAsString());
    }

    [Fact]
    public void Order_equality_and_powers()
    {
        Assert.True(new BigInteger(-5) < -3);
        // In two's complement both numbers have the same low word, all ones, so the comparison
        // must be settled by the higher word.
        Assert.True(new BigInteger("-4294967297") < -1);
        Assert.True(new BigInteger(3) > -4);
        Assert.Equal(new BigInteger(1024), BigInteger.Pow(2, 10));
        Assert.Equal(new BigInteger(1), new BigInteger(-77).Pow(0));
        Assert.Equal(new BigInteger(-6), ~new BigInteger(5));
        Assert.Equal(new BigInteger(-1), new BigInteger(-1) | 5);

        var a = new BigInteger("123456789012345678901234567890");
        Assert.True(a == new BigInteger("123456789012345678901234567890"));
        // Equality accepts null and answers false, whereas adding or ordering with null throws.
        Assert.False(a == null);
        Assert.False(a.Equals((object)"not a number"));
        // A non-negative number is returned as the same object, not as a copy, so the caller
        // shares it.
        Assert.Same(a, BigInteger.Abs(a));
        Assert.Equal(a, (BigInteger)(string)a);
        BigInteger counter = 9;
        counter++;
        Assert.Equal(new BigInteger(10), counter);
        Assert.Contains(new BigInteger("77"), new HashSet<BigInteger> { new("77") });
    }

    /// <summary>Long texts in several radices, against the platform's big integer, both ways.</summary>
    [Theory]
    [InlineData(10, 20000)]
    [InlineData(16, 5000)]
    [InlineData(2, 3000)]
    [InlineData(36, 2000)]
    [InlineData(7, 1500)]
    public void Long_texts_read_and_write_exactly_in_every_radix(int radix, int length)
    {
        // The seed depends on the row, so each one gets its own repeatable digits.
        var rng = new System.Random(radix * 31 + length);
        const string alphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
        foreach (var negative in new[] { false, true })
        {
            var digits = new char[length];
            // The first digit is never 0, because a leading zero would be lost on printing and the
            // text could not match exactly.
            digits[0] = alphabet[rng.Next(1, radix)];
            for (var i = 1; i < length; i++) digits[i] = alphabet[rng.Next(radix)];
            var text = (negative ? "-" : "") + new string(digits);
            Oracle expected = 0;
            // Builds the expected value digit by digit, multiplying by the radix and adding: in
            // base 7, the digits 2 and 5 give 2 * 7 + 5 = 19.
            foreach (var c in digits) expected = expected * radix + alphabet.IndexOf(c);
            if (negative) expected = -expected;
            var value = new BigInteger(text, radix);
            Assert.Equal(expected, O(value));
            Assert.Equal(text, value.ToString(radix));
            Assert.Equal(value, new BigInteger(text.ToUpperInvariant(), radix));
        }
    }

    /// <summary>
    /// Rows with a bad digit must throw; rows with null must parse. The bad digit is quoted in
    /// upper case in the message, so x is looked for as 'X'.
    /// </summary>
    [Theory]
    [InlineData("12x4", 10, "x")]
    [InlineData("129", 8, "9")]
    [InlineData("-", 10, null)]
    [InlineData("00012", 10, null)]
    [InlineData("-0", 10, null)]
    public void Bad_digits_are_refused_and_odd_texts_read_as_numbers(string text, int radix, string? badDigit)
    {
        if (badDigit == null)
        {
            var value = new BigInteger(text, radix);
            // Works out the expected text from the input by removing minus and leading zeros, with
            // 0 if nothing is left. The sign is not put back, so this branch suits only
            // non-negative values and zero.
            Assert.Equal(text.TrimStart('-').TrimStart('0') is var t && t.Length == 0 ? "0" : t, value.ToString());
            return;
        }
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(text, radix));
        Assert.Contains("'" + badDigit.ToUpperInvariant() + "'", e.Message, StringComparison.Ordinal);
    }
}
