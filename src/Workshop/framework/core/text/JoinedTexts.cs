namespace Quillworks.Core.Text;

/// <summary>
/// Texts made of a fixed head, a first part, a fixed middle and a second part, given back as the same
/// string while the same pair of parts comes again: a line or record that repeats (a statistics event
/// of every reconnect attempt) is made once, not on every repeat. Up to <see cref="Capacity"/> recent
/// pairs are kept; past that the kept ones are dropped and made again as they come. Safe on any thread.
/// </summary>
public sealed class JoinedTexts(string head, string middle)
{
    public const int Capacity = 64;

    private readonly Dictionary<(string, string), string> made = new();

    /// <summary>head + first + middle + second.</summary>
    public string Get(string first, string second)
    {
        lock (made)
        {
            if (made.TryGetValue((first, second), out var text)) return text;
            if (made.Count >= Capacity) made.Clear();
            text = head + first + middle + second;
            made[(first, second)] = text;
            return text;
        }
    }
}
