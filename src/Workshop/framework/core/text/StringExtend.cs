/*
 * Turns configuration texts into numbers, booleans, arrays and dictionaries through extension
 * methods that accept null. Numeric conversions go through TryParse and fall back to 0, so a
 * caller cannot tell a malformed text from a real "0". ToValueByType picks one of these scalar
 * conversions by type name, and the list conversions hand over to SplitUtil.
 */
namespace Quillworks.Core.Text;

using System.Globalization;

/// <summary>
/// Lenient conversions of configuration texts: 0 for a text that does not parse or lies outside the
/// type's range, and true only for "True", "true" and "TRUE". Numbers use the invariant culture.
/// </summary>
public static class StringExtend
{
    /// <summary>
    /// These stay const because ToBool uses them as constant patterns.
    /// </summary>
    public const string BoolTrueStr1 = "true";
    public const string BoolTrueStr2 = "True";
    public const string BoolTrueStr3 = "TRUE";

    /// <summary>
    /// Allows surrounding white space and a leading sign, but no point or thousands separator: " 42
    /// " gives 42, while "1.5" and "1,000" give 0.
    /// </summary>
    private const NumberStyles IntStyle = NumberStyles.Integer;
    /// <summary>
    /// Also accepts exponents and group commas, so a comma is never a decimal point: "1,5" gives
    /// 15.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static float ToFloat(this string? text) => float.TryParse(text, FloatStyle, Inv, out var v) ? v : 0f;

    public static double ToDouble(this string? text) => double.TryParse(text, FloatStyle, Inv, out var v) ? v : 0d;

    /// <summary>
    /// Out-of-range input is not wrapped: "256" and "-1" both give 0.
    /// </summary>
    public static byte ToByte(this string? text) => byte.TryParse(text, IntStyle, Inv, out var v) ? v : (byte)0;

    public static sbyte ToSByte(this string? text) => sbyte.TryParse(text, IntStyle, Inv, out var v) ? v : (sbyte)0;

    public static short ToShort(this string? text) => short.TryParse(text, IntStyle, Inv, out var v) ? v : (short)0;

    public static ushort ToUShort(this string? text) => ushort.TryParse(text, IntStyle, Inv, out var v) ? v : (ushort)0;

    public static int ToInt(this string? text) => int.TryParse(text, IntStyle, Inv, out var v) ? v : 0;

    public static uint ToUInt(this string? text) => uint.TryParse(text, IntStyle, Inv, out var v) ? v : 0u;

    public static long ToLong(this string? text) => long.TryParse(text, IntStyle, Inv, out var v) ? v : 0L;

    public static ulong ToULong(this string? text) => ulong.TryParse(text, IntStyle, Inv, out var v) ? v : 0UL;

    /// <summary>
    /// The match is exact, without trimming, so " true", "1" and null are false.
    /// </summary>
    public static bool ToBool(this string? text) => text is BoolTrueStr1 or BoolTrueStr2 or BoolTrueStr3;

    /// <summary>
    /// Null gives an array with one empty string, not an empty array.
    /// </summary>
    public static string[] ToSplitOneArray(this string? text) => SplitUtil.SplitOneArray(text);

    /// <summary>
    /// Null or empty text gives no rows.
    /// </summary>
    public static string[][] ToSplitTwoArray(this string? text) => SplitUtil.SplitTwoArray(text);

    /// <summary>
    /// Null or empty text gives an empty dictionary.
    /// </summary>
    public static Dictionary<string, string> ToDictionary(this string? text) => SplitUtil.SplitDictionary(text);

    /// <summary>The value of a text by type name ("int", "float", "bool", "string", ...); null for another name.</summary>
    public static object? ToValueByType(this string? text, string typeName) => typeName switch
    {
        "string" => text,
        "bool" => ToBool(text),
        "byte" => ToByte(text),
        "sbyte" => ToSByte(text),
        "short" => ToShort(text),
        "ushort" => ToUShort(text),
        "int" => ToInt(text),
        "uint" => ToUInt(text),
        "long" => ToLong(text),
        "ulong" => ToULong(text),
        "float" => ToFloat(text),
        "double" => ToDouble(text),
        _ => null,
    };
}
