namespace Quillworks.Core.Text;

/// <summary>Checks of player-entered texts.</summary>
public static class TextUtil
{
    /// <summary>True when the text holds a character other than an ASCII letter or digit; an empty text is legal.</summary>
    public static bool IsIllegalText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        // Checked on the characters themselves: lower-casing first would let signs such as the
        // Kelvin sign through as the letter k.
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return true;
        return false;
    }
}
