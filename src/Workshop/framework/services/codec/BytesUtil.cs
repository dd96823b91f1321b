namespace Quillworks.Services.Codec;

using System.Globalization;
using System.Text;

/// <summary>Joining byte arrays, UTF-8 conversion and space-separated hexadecimal or decimal byte texts.</summary>
public static class BytesUtil
{
    public static readonly Encoding TextEncode = EncodeConst.UTF8_NoBOM;

    /// <summary>All of <paramref name="first"/> followed by the first <paramref name="secondLength"/> bytes of <paramref name="second"/>.</summary>
    public static byte[] Combine(byte[] first, byte[] second, int secondLength)
    {
        var result = new byte[first.Length + secondLength];
        Buffer.BlockCopy(first, 0, result, 0, first.Length);
        Buffer.BlockCopy(second, 0, result, first.Length, secondLength);
        return result;
    }

    public static byte[] Combine(byte[] bytes1, byte[] bytes2) => Combine(bytes1, bytes2, bytes2.Length);

    public static byte[] String2Bytes(string text) => TextEncode.GetBytes(text);

    public static string Bytes2String(byte[] bytes) => TextEncode.GetString(bytes);

    /// <summary>Each byte as two upper-case hexadecimal digits, separated by single spaces.</summary>
    public static string GetHexDesc(byte[]? bytes) =>
        bytes == null ? string.Empty : string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>The bytes of a text made by <see cref="GetHexDesc"/>; each piece keeps its low 8 bits.</summary>
    public static byte[] GetBytesByHexDesc(string text) =>
        text.Split(' ').Select(p => (byte)(long.Parse(p, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) & 0xFF)).ToArray();

    /// <summary>Each byte as its decimal value, separated by single spaces.</summary>
    public static string GetByteDesc(byte[]? bytes) =>
        bytes == null ? string.Empty : string.Join(' ', bytes.Select(b => b.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The bytes of a text made by <see cref="GetByteDesc"/>; each piece keeps its low 8 bits.</summary>
    public static byte[] GetBytesByByteDesc(string text) =>
        text.Split(' ').Select(p => (byte)(long.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture) & 0xFF)).ToArray();
}
