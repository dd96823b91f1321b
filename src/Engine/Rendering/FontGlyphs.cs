using System.Text;

namespace Engine;

/// <summary>
/// The characters the window's fonts hold. A font file is rasterised only for the characters asked
/// for; any other character draws as "?". The set starts with printable ASCII, Latin-1 and the common
/// typographic signs; every text given to a text component adds its characters, and the game adds the
/// texts it will show (its translation table) up front. The window reloads its fonts whenever the set
/// has grown (<see cref="Version"/>).
/// </summary>
public static class FontGlyphs
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> Set = new(BaseSet());
    private static int[]? _array;
    private static int _version;

    /// <summary>Grows by one each time characters are added.</summary>
    public static int Version => Volatile.Read(ref _version);

    /// <summary>How many characters the set holds.</summary>
    public static int Count
    {
        get { lock (Gate) return Set.Count; }
    }

    private static IEnumerable<int> BaseSet()
    {
        for (var c = 32; c <= 126; c++) yield return c;
        for (var c = 160; c <= 255; c++) yield return c;
        foreach (var c in "‐–—‘’‚“”„•…‰‹›€™−←↑→↓✓★☆") yield return c;
    }

    /// <summary>Whether the fonts hold that character (a Unicode scalar value).</summary>
    public static bool Contains(int codepoint)
    {
        if (codepoint is >= 32 and <= 126) return true;
        lock (Gate) return Set.Contains(codepoint);
    }

    /// <summary>
    /// Adds the characters of a text that the set lacks. A text of printable ASCII alone costs one pass
    /// over its characters and takes no lock.
    /// </summary>
    public static void Require(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var plain = true;
        foreach (var ch in text)
            if (ch > 126)
            {
                plain = false;
                break;
            }
        if (plain) return;
        lock (Gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && !Rune.IsControl(rune) && Set.Add(rune.Value)) added = true;
            if (!added) return;
            _array = null;
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>Adds the characters of every text.</summary>
    public static void Require(IEnumerable<string?> texts)
    {
        foreach (var t in texts) Require(t);
    }

    /// <summary>The set's characters in ascending order, as the font loader takes them.</summary>
    public static int[] Codepoints()
    {
        lock (Gate)
        {
            if (_array != null) return _array;
            var a = Set.ToArray();
            Array.Sort(a);
            return _array = a;
        }
    }
}
