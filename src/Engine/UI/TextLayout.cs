using System.Numerics;

namespace Engine;

/// <summary>
/// Breaks text into lines and places them in a rectangle. Line breaks in the text always break;
/// wrapping breaks at spaces, and inside words too long for a line. Widths come from a measurer
/// (the window host installs its font's; headless runs use an even-width estimate).
/// </summary>
public static class TextLayout
{
    private static readonly RunLocal<Func<string, float, float>> s_measure = new(EstimateWidth);

    /// <summary>Width of a string at a font size, in design pixels (kept per run: a window's font measures its own run).</summary>
    public static Func<string, float, float> Measure { get => s_measure.Value; set => s_measure.Value = value; }

    public static float EstimateWidth(string s, float size) => s.Length * size * 0.55f;

    /// <summary>Height of one line at a font size and line spacing.</summary>
    public static float LineHeight(float size, float spacing) => size * 1.15f * spacing;

    public static List<string> BreakLines(string text, float size, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        BreakLinesInto(text, size, maxWidth, wrap, lines);
        return lines;
    }

    /// <summary>
    /// As <see cref="BreakLines"/>, into a list that is cleared first; a text without line breaks that
    /// fits is added as it is, so a changed one-line label costs no new strings or lists.
    /// </summary>
    public static void BreakLinesInto(string text, float size, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        if (text.IndexOf('\n') < 0)
        {
            BreakLine(text, size, maxWidth, wrap, lines);
            return;
        }
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n')) BreakLine(raw, size, maxWidth, wrap, lines);
    }

    private static void BreakLine(string raw, float size, float maxWidth, bool wrap, List<string> lines)
    {
        if (!wrap || maxWidth <= 0 || Measure(raw, size) <= maxWidth) { lines.Add(raw); return; }
        var line = "";
        foreach (var word in raw.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(candidate, size) <= maxWidth) { line = candidate; continue; }
            if (line.Length > 0) { lines.Add(line); line = ""; }
            // A word wider than the line is cut where it no longer fits.
            var rest = word;
            while (rest.Length > 0 && Measure(rest, size) > maxWidth)
            {
                var n = 1;
                while (n < rest.Length && Measure(rest[..(n + 1)], size) <= maxWidth) n++;
                lines.Add(rest[..n]);
                rest = rest[n..];
            }
            line = rest;
        }
        lines.Add(line);
    }

    /// <summary>The lower-left corner of each line's box inside a rectangle, per alignment.</summary>
    public static List<(string Line, Vector2 Position, float Width)> Place(IReadOnlyList<string> lines, Rect rect, float size, float spacing, TextAnchor anchor)
    {
        var result = new List<(string, Vector2, float)>(lines.Count);
        PlaceInto(lines, rect, size, spacing, anchor, result);
        return result;
    }

    /// <summary>As <see cref="Place"/>, into a list that is cleared first (drawing reuses one list every frame).</summary>
    public static void PlaceInto(IReadOnlyList<string> lines, Rect rect, float size, float spacing, TextAnchor anchor, List<(string Line, Vector2 Position, float Width)> result)
    {
        result.Clear();
        var lh = LineHeight(size, spacing);
        var total = lh * lines.Count;
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2f,
            _ => rect.YMin + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var w = Measure(lines[i], size);
            var x = col switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - w / 2f,
                _ => rect.XMax - w,
            };
            result.Add((lines[i], new Vector2(x, top - lh * (i + 1)), w));
        }
    }
}
