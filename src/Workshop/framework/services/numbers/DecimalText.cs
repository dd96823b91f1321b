namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Text;
using Num = System.Numerics.BigInteger;

/// <summary>
/// Decimal text of a large non-negative integer in time close to that of one multiplication of its size.
/// The platform's own formatting costs time quadratic in the number of digits (seconds for a few hundred
/// thousand digits); this splits the number by powers of ten of 2^k blocks (divide and conquer) and lets the
/// platform write only the small blocks at the bottom.
/// </summary>
public static class DecimalText
{
    // Numbers up to this many bits are written by the platform at once (a few thousand digits: microseconds).
    private const int DirectBits = 16_384;

    // The digits of one bottom block: 10^BlockDigits is the smallest power the number is split by.
    private const int BlockDigits = 1_000;

    /// <summary>The decimal digits of <paramref name="value"/> (non-negative), without sign or separators.</summary>
    public static string Of(Num value)
    {
        if (value.Sign < 0) throw new ArgumentOutOfRangeException(nameof(value), "Only non-negative numbers are written here.");
        if (value.GetBitLength() <= DirectBits) return value.ToString(CultureInfo.InvariantCulture);
        // powers[k] = 10^(BlockDigits * 2^k), up to the first that is larger than the value.
        var powers = new List<Num> { Num.Pow(10, BlockDigits) };
        while (powers[^1] <= value) powers.Add(powers[^1] * powers[^1]);
        // value < powers[^1] = powers[^2]^2, so it splits at powers[^2] into two halves below it.
        var text = new StringBuilder((int)Math.Min(int.MaxValue, (long)(value.GetBitLength() * 0.30103) + 2));
        Write(text, value, powers, powers.Count - 2, leading: true);
        return text.ToString();
    }

    /// <summary>Appends <paramref name="value"/> (below powers[level]^2) as 2 * BlockDigits * 2^level digits, or unpadded when leading.</summary>
    private static void Write(StringBuilder text, Num value, List<Num> powers, int level, bool leading)
    {
        if (level < 0)
        {
            var block = value.ToString(CultureInfo.InvariantCulture);
            if (!leading) text.Append('0', BlockDigits - block.Length);
            text.Append(block);
            return;
        }
        var (high, low) = Num.DivRem(value, powers[level]);
        if (leading && high.IsZero)
        {
            Write(text, low, powers, level - 1, leading: true);
            return;
        }
        Write(text, high, powers, level - 1, leading);
        Write(text, low, powers, level - 1, leading: false);
    }
}
