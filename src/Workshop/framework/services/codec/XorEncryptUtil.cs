namespace Quillworks.Services.Codec;

/// <summary>
/// XOR with a fixed 12-byte key, in place. Its own inverse. It only obscures data; it is no protection.
/// </summary>
public static class XorEncryptUtil
{
    // The UTF-8 bytes of a four-character text (three bytes per character).
    private static readonly byte[] key = EncodeConst.UTF8_NoBOM.GetBytes("\u5DE5\u574A\u94F8\u5251");

    /// <summary>Changes <paramref name="buffer"/> in place and returns it.</summary>
    public static byte[] Encrypt(byte[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] ^= key[i % key.Length];
        return buffer;
    }

    public static byte[] Decrypt(byte[] buffer) => Encrypt(buffer);

    public static string EncryptString(byte[] buffer) => EncodeConst.UTF8_NoBOM.GetString(Encrypt(buffer));

    public static string DecryptString(byte[] buffer) => EncodeConst.UTF8_NoBOM.GetString(Decrypt(buffer));
}
