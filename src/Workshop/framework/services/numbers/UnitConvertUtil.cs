namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Text;
using Quillworks.Core.Text;

/// <summary>
/// Short display texts of large numbers: the number divided by a power of 1000 with a unit suffix
/// ("K", "M", "B", "T", then "aa" to "dy"). Formatting uses the invariant culture.
/// </summary>
public class UnitConvertUtil
{
    /// <summary>Suffix k stands for a factor of 1000 to the power k.</summary>
    public static readonly string[] UnitSuffixs = BuildSuffixes();

    public static int LastSuffixIndex => UnitSuffixs.Length - 1;

    private static string[] BuildSuffixes()
    {
        var list = new List<string> { "", "K", "M", "B", "T" };
        foreach (var (first, lastSecond) in new[] { ('a', 'z'), ('b', 'z'), ('c', 'y'), ('d', 'y') })
            for (var second = 'a'; second <= lastSecond; second++)
                list.Add(string.Concat(first, second));
        return list.ToArray();
    }

    /// <summary>The fixed text of a value that is not a finite number: "Infinity", "-Infinity" or "NaN".</summary>
    public static string NonFiniteText(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// How many times the value can be divided by 10 while still above 1 (1000 gives 3, 1001 gives 4). Positive
    /// infinity gives 309, the count of the largest finite double, instead of counting for ever.
    /// </summary>
    public static int GetDigitNumber(double value)
    {
        if (double.IsPositiveInfinity(value)) return 309;
        var count = 0;
        while (value > 1)
        {
            value /= 10;
            count++;
        }
        return count;
    }

    /// <summary>The whole number of 1 to 3 (or 4) leading digits, fraction dropped, with its suffix.</summary>
    public static string ConvertIntUnitStr(double value)
    {
        if (!double.IsFinite(value)) return NonFiniteText(value);
        if (TryScale(value, out var scaled, out var k))
            return Format(Math.Truncate(scaled), "F0") + UnitSuffixs[k];
        return Format(Math.Truncate(value), "F0");
    }

    public static string ConvertIntUnit(double value) => ConvertIntUnitStr(value);

    /// <summary>The leading digits with <paramref name="decimalNum"/> decimals and the suffix; small values without decimals.</summary>
    public static string ConvertFloatUnitStr(double value, int decimalNum)
    {
        if (!double.IsFinite(value)) return NonFiniteText(value);
        if (TryScale(value, out var scaled, out var k))
            return Format(scaled, "f" + decimalNum.ToString(CultureInfo.InvariantCulture)) + UnitSuffixs[k];
        return Format(value, "f0");
    }

    /// <summary>Up to six digits (seven for 1,000,000) rounded up, with "," separators and a suffix.</summary>
    public static string ConvertUnit(int value) => ConvertUnit((long)value);

    public static string ConvertUnit(long value)
    {
        var index = 0;
        if (value >= 2)
        {
            var m = GetDigitNumber(value) - 1;
            if (m >= 6) index = m / 3 - 1;
        }
        index = Math.Min(index, LastSuffixIndex);
        var shown = MathF.Ceiling((float)value / MathF.Pow(10f, 3 * index));
        return Group(shown.ToString(CultureInfo.InvariantCulture), ",") + UnitSuffixs[index];
    }

    /// <summary>Values from 1000 on as <see cref="ConvertUnit(long)"/> of the whole part; smaller ones with two decimals.</summary>
    public static string ConvertFloatUnit(double value)
    {
        if (value >= 1000) return ConvertUnit(value >= long.MaxValue ? long.MaxValue : (long)value);
        return value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>A whole number of 5 to 7 digits (smaller values whole) with <paramref name="symbol"/> between groups of three, and a suffix.</summary>
    public static string ConvertNoDecimalUnit(double value, string symbol)
    {
        if (!double.IsFinite(value)) return NonFiniteText(value);
        var k = 0;
        if (value > 1)
        {
            var d = GetDigitNumber(value);
            if (d >= 8)
            {
                k = 1;
                while (d - 3 * k > 7) k++;
                k = Math.Min(k, LastSuffixIndex);
                for (var i = 0; i < k; i++) value /= 1000;
            }
        }
        return Group(Format(value, "f0"), symbol) + UnitSuffixs[k];
    }

    // Divides by 1000 until 1 to 3 digits remain; false for values of up to 3 digits.
    private static bool TryScale(double value, out double scaled, out int k)
    {
        scaled = value;
        k = 0;
        if (!(value > 1)) return false;
        var d = GetDigitNumber(value);
        if (d < 4) return false;
        while (d - 3 * k > 3) k++;
        k = Math.Min(k, LastSuffixIndex);
        for (var i = 0; i < k; i++) scaled /= 1000;
        return true;
    }

    private static string Format(double value, string format) =>
        (value + 0.0).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Puts <paramref name="symbol"/> between groups of three digits counted from the right; a leading sign stays in front.</summary>
    internal static string Group(string digits, string symbol)
    {
        var start = digits.StartsWith('-') ? 1 : 0;
        var sb = new StringBuilder(digits.Length + digits.Length / 3 * symbol.Length);
        sb.Append(digits, 0, start);
        var count = digits.Length - start;
        for (var i = start; i < digits.Length; i++)
        {
            var left = digits.Length - i;
            if (i > start && left % 3 == 0) sb.Append(symbol);
            sb.Append(digits[i]);
        }
        return count == 0 ? digits : sb.ToString();
    }
}
