namespace Quillworks.Core.Text;

/// <summary>
/// A fixed-length character buffer that a display can hold for ever: rewriting its builder and
/// reading it again shows the new content without making a new text. Positions past the written
/// content show what the storage held before (spaces after a garbage-free clear).
/// </summary>
public sealed class FixedText
{
    private readonly char[] _chars;

    public FixedText(int length)
    {
        _chars = new char[length];
        Array.Fill(_chars, ' ');
    }

    public int Length => _chars.Length;

    public char this[int index] => _chars[index];

    /// <summary>The whole buffer, without copying.</summary>
    public ReadOnlySpan<char> AsSpan() => _chars;

    /// <summary>The underlying characters, for drawing code that takes an array.</summary>
    public char[] Chars => _chars;

    /// <summary>Copies a builder's content over the start of the buffer; content beyond the buffer is cut.</summary>
    internal FixedText CopyFrom(System.Text.StringBuilder builder)
    {
        builder.CopyTo(0, _chars.AsSpan(), Math.Min(builder.Length, _chars.Length));
        return this;
    }

    internal void Blank() => Array.Fill(_chars, ' ');

    /// <summary>A new text of the whole buffer (allocates).</summary>
    public override string ToString() => new(_chars);
}
