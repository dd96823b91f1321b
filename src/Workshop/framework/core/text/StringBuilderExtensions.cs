/*
 * Formats ints, uints, floats and strings straight into a StringBuilder, and shows a builder's
 * content through a reusable character buffer. ConcatFormat walks a format text and hands each
 * selected argument to ConcatFormatValue, which picks a Concat overload by type; signed and float
 * appends end in the unsigned one, which writes the digits. A format that fails midway leaves the
 * builder with what was already appended. Fixed texts live in a static table keyed by builder:
 * GetGarbageFreeString creates and refreshes them, GarbageFreeClear blanks them.
 */
namespace Quillworks.Core.Text;

using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// Appends numbers and small formats to a builder without making intermediate texts: digits are
/// written in place over padding characters and format arguments keep their own types.
/// </summary>
public static class StringBuilderExtensions
{
    public const char s_Space = ' ';
    /// <summary>
    /// Indexed by digit value 0 to 15, so the base check in the unsigned append must not allow more
    /// than 16.
    /// </summary>
    private const string ms_digits = "0123456789ABCDEF";
    private const uint ms_default_decimal_places = 5;
    private const char ms_default_pad_char = '0';
    /// <summary>
    /// Keyed by builder identity and held weakly, so an entry does not keep its builder alive.
    /// </summary>
    private static readonly ConditionalWeakTable<StringBuilder, FixedText> s_fixedTexts = new();

    /// <summary>Appends <paramref name="value"/> in base 2 to 16, at least <paramref name="pad_amount"/> characters, padded on the left.</summary>
    public static StringBuilder Concat(this StringBuilder builder, uint value, uint pad_amount, char pad_char, uint base_val)
    {
        // Base 0 would divide by zero, and base 1 would never shrink the value, so the counting
        // loop below would not end.
        if (base_val < 2 || base_val > 16) throw new ArgumentOutOfRangeException(nameof(base_val), base_val, "base must be 2 to 16");
        var length = 0;
        var rest = value;
        // The body runs before the test so that 0 still counts as one digit.
        do
        {
            length++;
            rest /= base_val;
        } while (rest > 0);
        // Padding for the full width goes in first and the digits then overwrite it from the
        // right. 255 in base 16 with padding 4 and '0' appends "0000" and ends as "00FF". A number
        // longer than the padding is not cut.
        builder.Append(pad_char, (int)Math.Max(pad_amount, (uint)length));
        var pos = builder.Length;
        do
        {
            builder[--pos] = ms_digits[(int)(value % base_val)];
            value /= base_val;
        } while (pos > builder.Length - length);
        return builder;
    }

    public static StringBuilder Concat(this StringBuilder builder, uint value) =>
        Concat(builder, value, 0, ms_default_pad_char, 10);

    public static StringBuilder Concat(this StringBuilder builder, uint value, uint pad_amount) =>
        Concat(builder, value, pad_amount, ms_default_pad_char, 10);

    public static StringBuilder Concat(this StringBuilder builder, uint value, uint pad_amount, char pad_char) =>
        Concat(builder, value, pad_amount, pad_char, 10);

    /// <summary>Appends '-' for a negative value and then its magnitude as the unsigned append does.</summary>
    public static StringBuilder Concat(this StringBuilder builder, int value, uint pad_amount, char pad_char, uint base_val)
    {
        if (value < 0)
        {
            // The sign goes before the padding and is not counted in it: -5 padded to three gives
            // "-005".
            builder.Append('-');
            // Negating as a long keeps int.MinValue correct: its magnitude 2147483648 does not fit
            // an int but does fit a uint.
            return Concat(builder, (uint)(-(long)value), pad_amount, pad_char, base_val);
        }
        return Concat(builder, (uint)value, pad_amount, pad_char, base_val);
    }

    public static StringBuilder Concat(this StringBuilder builder, int value) =>
        Concat(builder, value, 0, ms_default_pad_char, 10);

    public static StringBuilder Concat(this StringBuilder builder, int value, uint pad_amount) =>
        Concat(builder, value, pad_amount, ms_default_pad_char, 10);

    public static StringBuilder Concat(this StringBuilder builder, int value, uint pad_amount, char pad_char) =>
        Concat(builder, value, pad_amount, pad_char, 10);

    /// <summary>Fixed-point append with <paramref name="decimal_places"/> (at most 9) digits after the point.</summary>
    public static StringBuilder Concat(this StringBuilder builder, float value, uint decimal_places, uint pad_amount, char pad_char)
    {
        if (decimal_places == 0)
        {
            // The cast truncates toward zero, so shifting by half away from zero rounds 2.5 to 3
            // and -2.5 to -3.
            var rounded = (int)(value >= 0f ? value + 0.5f : value - 0.5f);
            return Concat(builder, rounded, pad_amount, pad_char, 10);
        }
        // The scaled fraction and its limit are held in a uint, where 10 to the 9th still fits and
        // 10 to the 10th would overflow.
        if (decimal_places > 9) throw new ArgumentOutOfRangeException(nameof(decimal_places), decimal_places, "at most 9 decimal places");
        var whole = (int)value;
        var fraction = Math.Abs(value - whole);
        for (var i = 0; i < decimal_places; i++) fraction *= 10f;
        var digits = (uint)(fraction + 0.5f);
        var limit = 1u;
        for (var i = 0; i < decimal_places; i++) limit *= 10;
        // Rounding can carry into the whole part: 1.999 with two places scales to about 99.9 and
        // rounds to 100, so the whole becomes 2 and the result is "2.00". Negative values carry
        // away from zero.
        if (digits >= limit)
        {
            whole += value < 0f ? -1 : 1;
            digits = 0;
        }
        // A whole part of 0 has no sign of its own, so -0.25 would otherwise print as "0.25".
        // Other negative wholes get their sign from the int append.
        if (value < 0f && whole == 0) builder.Append('-');
        Concat(builder, whole, pad_amount, pad_char, 10);
        builder.Append('.');
        // Zero padding keeps the fraction's leading zeros: 1.05 with two places has digits 5,
        // which must be written as "05".
        return Concat(builder, digits, decimal_places, '0', 10);
    }

    public static StringBuilder Concat(this StringBuilder builder, float value) =>
        Concat(builder, value, ms_default_decimal_places, 0, ms_default_pad_char);

    public static StringBuilder Concat(this StringBuilder builder, float value, uint decimal_places) =>
        Concat(builder, value, decimal_places, 0, ms_default_pad_char);

    public static StringBuilder Concat(this StringBuilder builder, float value, uint decimal_places, uint pad_amount) =>
        Concat(builder, value, decimal_places, pad_amount, ms_default_pad_char);

    /// <summary>
    /// The unused arguments are filled with the int 0, so a "{1}" in a one-argument format writes
    /// 0.
    /// </summary>
    public static StringBuilder ConcatFormat<A>(this StringBuilder builder, string format, A arg1) =>
        ConcatFormat(builder, format, arg1, 0, 0, 0);

    public static StringBuilder ConcatFormat<A, B>(this StringBuilder builder, string format, A arg1, B arg2) =>
        ConcatFormat(builder, format, arg1, arg2, 0, 0);

    public static StringBuilder ConcatFormat<A, B, C>(this StringBuilder builder, string format, A arg1, B arg2, C arg3) =>
        ConcatFormat(builder, format, arg1, arg2, arg3, 0);

    /// <summary>
    /// Appends <paramref name="format"/> with "{0}" to "{3}" replaced by the arguments. "{{" writes "{";
    /// "{n:000}" pads to three characters, "{n:X4}" writes base 16 padded to four, "{n:0.00}" writes
    /// two decimal places. A selector other than 0 to 3 writes nothing.
    /// </summary>
    public static StringBuilder ConcatFormat<A, B, C, D>(this StringBuilder builder, string format, A arg1, B arg2, C arg3, D arg4)
    {
        var i = 0;
        while (i < format.Length)
        {
            var open = format.IndexOf('{', i);
            if (open < 0)
            {
                // Only an opening brace is special here; a "}" outside a placeholder is copied as
                // it stands, and "}}" stays two characters.
                builder.Append(format, i, format.Length - i);
                break;
            }
            builder.Append(format, i, open - i);
            // Tested before the search for a closing brace, so an escaped "{{" needs no "}" after
            // it.
            if (open + 1 < format.Length && format[open + 1] == '{')
            {
                builder.Append('{');
                i = open + 2;
                continue;
            }
            var close = format.IndexOf('}', open + 1);
            if (close < 0) throw new FormatException("placeholder without a closing brace in \"" + format + "\"");
            // These defaults hold unless the specifier changes them. "{0:000}" sets only the
            // padding, so the float 1.5 becomes "001.50000".
            uint padding = 0, baseValue = 10, decimalPlaces = ms_default_decimal_places;
            var p = open + 1;
            // An empty "{}" gets a selector that matches no case below and so writes nothing.
            var selector = p < close ? format[p] : '\0';
            p++;
            if (p < close && format[p] == ':')
            {
                p++;
                while (p < close && format[p] == '0')
                {
                    padding++;
                    p++;
                }
                if (p < close && format[p] == 'X')
                {
                    baseValue = 16;
                    p++;
                    // A single digit after X replaces any padding counted from zeros; with no
                    // digit that count stays, so "{0:00X}" still pads to two.
                    if (p < close && format[p] is >= '0' and <= '9') padding = (uint)(format[p] - '0');
                }
                else if (p < close && format[p] == '.')
                {
                    p++;
                    // Reset from the default so that only the zeros after the point count:
                    // "{0:0.00}" gives padding 1 and two places, and "{0:0.}" rounds to a whole
                    // number.
                    decimalPlaces = 0;
                    while (p < close && format[p] == '0')
                    {
                        decimalPlaces++;
                        p++;
                    }
                }
            }
            switch (selector)
            {
                case '0': ConcatFormatValue(builder, arg1, padding, baseValue, decimalPlaces); break;
                case '1': ConcatFormatValue(builder, arg2, padding, baseValue, decimalPlaces); break;
                case '2': ConcatFormatValue(builder, arg3, padding, baseValue, decimalPlaces); break;
                case '3': ConcatFormatValue(builder, arg4, padding, baseValue, decimalPlaces); break;
            }
            i = close + 1;
        }
        return builder;
    }

    /// <summary>Appends one argument by its type: int, uint, float or text; any other type writes nothing.</summary>
    public static StringBuilder ConcatFormatValue<T>(this StringBuilder builder, T arg, uint padding, uint base_value, uint decimal_places)
    {
        // The base is ignored for floats, and a null string matches no type case, so it writes
        // nothing.
        switch (arg)
        {
            // Base 16 keeps the sign and magnitude form: -255 is written as "-FF", not in two's
            // complement.
            case int i: return Concat(builder, i, padding, '0', base_value);
            case uint u: return Concat(builder, u, padding, '0', base_value);
            case float f: return Concat(builder, f, decimal_places, padding, '0');
            // Padding does not apply to text.
            case string s: return builder.Append(s);
            default: return builder;
        }
    }

    /// <summary>Removes the whole content.</summary>
    public static StringBuilder Empty(this StringBuilder builder) => builder.Clear();

    /// <summary>Empties the builder and blanks its whole storage (and its fixed text) with spaces.</summary>
    public static StringBuilder GarbageFreeClear(this StringBuilder builder)
    {
        // The spaces overwrite the old characters, and the length then returns to 0. Appending
        // exactly the capacity cannot pass the builder's maximum capacity.
        builder.Length = 0;
        builder.Append(s_Space, builder.Capacity);
        builder.Length = 0;
        // A refresh copies only the written length, so without this a "7" written after "12345"
        // would show as "72345". The lookup creates no fixed text for a builder that has none.
        if (s_fixedTexts.TryGetValue(builder, out var text)) text.Blank();
        return builder;
    }

    /// <summary>
    /// The one fixed text of this builder, as long as the builder's capacity when first asked, showing
    /// the content written so far followed by what the storage held before.
    /// </summary>
    public static FixedText GetGarbageFreeString(this StringBuilder builder) =>
        s_fixedTexts.GetValue(builder, static b => new FixedText(b.Capacity)).CopyFrom(builder);
}
