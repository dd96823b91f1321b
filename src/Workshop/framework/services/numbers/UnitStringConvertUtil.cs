namespace Quillworks.Services.Numbers;

/// <summary>Short display texts of numbers given as digit texts; the number is cut, never rounded.</summary>
public class UnitStringConvertUtil
{
    /// <summary>The whole part of <paramref name="value"/> cut to up to six digits, grouped with "," and suffixed.</summary>
    public static string ConvertUnit(string value)
    {
        var whole = WholePart(value);
        var m = Math.Max(whole.Length - 1, 0);
        var index = m >= 6 ? m / 3 - 1 : 0;
        index = Math.Min(index, UnitConvertUtil.LastSuffixIndex);
        var kept = whole[..(whole.Length - 3 * index)];
        return UnitConvertUtil.Group(kept, ",") + UnitConvertUtil.UnitSuffixs[index];
    }

    public static string ConvertIntUnit(string value)
    {
        var whole = WholePart(value);
        return whole.Length < 4 ? whole : ConvertUnit(whole);
    }

    public static string ConvertFloatUnit(string value)
    {
        var whole = WholePart(value);
        return whole.Length < 4 ? whole + ".00" : ConvertUnit(whole);
    }

    private static string WholePart(string value)
    {
        var dot = value.IndexOf('.');
        return dot < 0 ? value : value[..dot];
    }
}
