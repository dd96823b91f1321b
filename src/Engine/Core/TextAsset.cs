/*
 * Holds an asset as bytes and text: given text, it encodes the bytes at once; given bytes, it
 * decodes on the first read.
 */
using System.Text;

namespace Engine;

/// <summary>A built-in text or binary file.</summary>
public sealed class TextAsset : EngineObject
{
    /// <summary>
    /// Once set, later writes into the byte array no longer show in the text.
    /// </summary>
    private string? _text;
    private string _name;

    public TextAsset(string name, byte[] bytes)
    {
        _name = name;
        Bytes = bytes;
    }

    public TextAsset(string name, string text)
    {
        _name = name;
        _text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text => _text ??= DecodeUtf8(Bytes);

    private static string DecodeUtf8(byte[] b)
    {
        // The length test keeps short arrays from being indexed out of range; EF BB BF 41 gives
        // "A".
        var offset = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(b, offset, b.Length - offset);
    }
}
