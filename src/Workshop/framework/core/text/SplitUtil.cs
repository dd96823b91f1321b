namespace Quillworks.Core.Text;

using Quillworks.Core.Logging;

/// <summary>Splitting of bracketed list texts such as [a,b,c], [a,b][c,d] and {x,1}{y,2}.</summary>
public static class SplitUtil
{
    /// <summary>
    /// [a, b ,c] gives (a, b, c): leading "[" and trailing "]" are dropped (all of them), the rest is cut
    /// at every "," and each piece trimmed. The result always has at least one element.
    /// </summary>
    public static string[] SplitOneArray(string? text)
    {
        text ??= string.Empty;
        if (text.StartsWith('[')) text = text.Replace("[", string.Empty, StringComparison.Ordinal);
        if (text.EndsWith(']')) text = text.Replace("]", string.Empty, StringComparison.Ordinal);
        var pieces = text.Split(',');
        for (var i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    /// <summary>[a,b][c,d] gives the rows (a, b) and (c, d).</summary>
    public static string[][] SplitTwoArray(string? text) => SplitRows(text, '[', "]");

    /// <summary>{x,1}{y,2} gives the rows (x, 1) and (y, 2).</summary>
    public static string[][] SplitDictionaryTwoArray(string? text) => SplitRows(text, '{', "}");

    /// <summary>
    /// {x,1}{y,2} gives x → 1 and y → 2; rows of fewer than two elements are skipped. A key that occurs
    /// again keeps its later value, with a logged warning.
    /// </summary>
    public static Dictionary<string, string> SplitDictionary(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in SplitDictionaryTwoArray(text))
        {
            if (row.Length < 2) continue;
            if (result.ContainsKey(row[0]))
                LogUtil.LogWarningFormat("[SplitUtil]Duplicate key \"{0}\" in \"{1}\"; the later value is kept", row[0], text);
            result[row[0]] = row[1];
        }
        return result;
    }

    private static string[][] SplitRows(string? text, char open, string close)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var pieces = text[1..].Split(open);
        var rows = new string[pieces.Length][];
        for (var i = 0; i < pieces.Length; i++)
            rows[i] = SplitOneArray(pieces[i].Replace(close, string.Empty, StringComparison.Ordinal));
        return rows;
    }
}
