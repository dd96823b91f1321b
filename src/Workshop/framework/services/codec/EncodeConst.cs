namespace Quillworks.Services.Codec;

using System.Text;

/// <summary>
/// The two UTF-8 encodings: one that declares a byte-order mark for stream writers and one that does not.
/// Converting texts to bytes and back, both give identical results (no mark is written or stripped), and
/// malformed input decodes to U+FFFD instead of failing.
/// </summary>
public static class EncodeConst
{
    public static readonly Encoding UTF8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);

    public static readonly Encoding UTF8_NoBOM = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
