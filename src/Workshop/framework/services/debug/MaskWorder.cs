namespace Quillworks.Services.Debug;

using System.Text;

/// <summary>
/// A word filter that files its words by their first character. Comparisons are exact (case-sensitive,
/// one UTF-16 code unit at a time).
/// </summary>
public sealed class MaskWorder
{
    private Dictionary<char, List<string>> maskWordLib = [];

    public MaskWorder(IEnumerable<string?>? content) => BuildMaskWordLib(content);

    /// <summary>Replaces the word map: empty and blank entries are skipped, the rest trimmed and kept once each.</summary>
    public void BuildMaskWordLib(IEnumerable<string?>? content)
    {
        var lib = new Dictionary<char, List<string>>();
        if (content != null)
        {
            foreach (var raw in content)
            {
                if (string.IsNullOrEmpty(raw)) continue;
                var word = raw.Trim();
                if (word.Length == 0) continue;
                if (!lib.TryGetValue(word[0], out var list)) lib[word[0]] = list = [];
                if (!list.Contains(word, StringComparer.Ordinal)) list.Add(word);
            }
        }
        maskWordLib = lib;
    }

    /// <summary>The words filed under a character, in the order first given (empty when none).</summary>
    public IReadOnlyList<string> WordsOf(char first) => maskWordLib.TryGetValue(first, out var list) ? list : [];

    /// <summary>True when the text holds none of the words; an absent or empty text is clean.</summary>
    public bool Search(string? rawStr)
    {
        if (string.IsNullOrEmpty(rawStr)) return true;
        foreach (var c in rawStr)
        {
            if (!maskWordLib.TryGetValue(c, out var list)) continue;
            foreach (var word in list)
                if (rawStr.Contains(word, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>
    /// Masks with "*" every word occurrence, walking the text from the left: at each position the first
    /// word (in list order) that starts exactly there wins. Gives the text itself when nothing was masked.
    /// </summary>
    public string Replace(string? rawStr)
    {
        if (string.IsNullOrEmpty(rawStr)) return string.Empty;
        var output = new StringBuilder(rawStr.Length);
        var masked = false;
        var i = 0;
        while (i < rawStr.Length)
        {
            string? hit = null;
            if (maskWordLib.TryGetValue(rawStr[i], out var list))
            {
                foreach (var word in list)
                {
                    if (string.CompareOrdinal(rawStr, i, word, 0, word.Length) == 0 && i + word.Length <= rawStr.Length)
                    {
                        hit = word;
                        break;
                    }
                }
            }
            if (hit != null)
            {
                output.Append('*', hit.Length);
                i += hit.Length;
                masked = true;
            }
            else
            {
                output.Append(rawStr[i]);
                i++;
            }
        }
        return masked ? output.ToString() : rawStr;
    }
}
