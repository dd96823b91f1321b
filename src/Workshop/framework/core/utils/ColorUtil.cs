namespace Quillworks.Core.Utils;

using System.Globalization;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Text;

/// <summary>Colour parsing and formatting.</summary>
public static class ColorUtil
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (either case); logs an error and gives false when the text does not parse.</summary>
    public static bool HtmlParseColor(string? htmlStr, out Color color)
    {
        if (htmlStr is { Length: > 0 } && htmlStr[0] == '#' && Color.TryParseHtml(htmlStr, out color)) return true;
        color = Color.White;
        LogUtil.LogErrorFormat("[ColorConst]Parse Html String Fairly: {0}", htmlStr);
        return false;
    }

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA without '#'; each channel × 255 rounded half to even.</summary>
    public static string ColorToHex(Color color) =>
        string.Concat(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static string Channel(float v)
    {
        var rounded = Math.Round((double)v * 255.0, MidpointRounding.ToEven);
        return ((int)Math.Clamp(rounded, 0, 255)).ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>Reads eight hexadecimal digits RRGGBBAA without '#'; a shorter or malformed text is an error.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length < 8) throw new ArgumentException("a colour needs 8 hexadecimal digits: " + hex, nameof(hex));
        return new Color(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), Pair(hex, 6));
    }

    private static float Pair(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
