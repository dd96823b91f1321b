namespace Quillworks.Services.Codec;

using ICSharpCode.SharpZipLib.Zip.Compression;
using ICSharpCode.SharpZipLib.Zip.Compression.Streams;

/// <summary>
/// zlib streams (RFC 1950) of bytes and of Base64 texts. A damaged or truncated stream and a stream that
/// inflates beyond <see cref="MaxInflatedBytes"/> raise <see cref="InvalidDataException"/> (or the zip library's
/// own error for a damaged stream it recognises); a text that is not Base64 raises <see cref="FormatException"/>.
/// </summary>
public static class ZlibHelper
{
    public const int Zlib_Buffer_Size = 10000;

    /// <summary>The most bytes one stream may inflate to; guards against inflation bombs.</summary>
    public const int MaxInflatedBytes = 64 << 20;

    /// <summary>The zlib stream of <paramref name="orgBytes"/> at deflate level <paramref name="compressRate"/> (0-9); null for null.</summary>
    public static byte[]? CompressBytes(byte[]? orgBytes, int compressRate)
    {
        if (orgBytes == null) return null;
        using var output = new MemoryStream();
        using (var input = new MemoryStream(orgBytes, writable: false))
        using (var deflater = new DeflaterOutputStream(output, new Deflater(compressRate, noZlibHeaderOrFooter: false)) { IsStreamOwner = false })
        {
            CopyStream(input, deflater);
            deflater.Finish();
        }
        return output.ToArray();
    }

    /// <summary>The bytes inflated from a zlib stream; null for null.</summary>
    public static byte[]? DeCompressBytes(byte[]? compressedBytes)
    {
        if (compressedBytes == null) return null;
        using var input = new MemoryStream(compressedBytes, writable: false);
        using var inflater = new InflaterInputStream(input) { IsStreamOwner = false };
        using var output = new MemoryStream();
        try
        {
            CopyStream(inflater, output, MaxInflatedBytes);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // The inflater reads some damaged streams past its own tables instead of reporting them.
            throw new InvalidDataException("The zlib stream is damaged: " + e.Message, e);
        }
        return output.ToArray();
    }

    /// <summary>Copies all remaining bytes of <paramref name="input"/> to <paramref name="output"/>, then flushes it.</summary>
    public static void CopyStream(Stream input, Stream output) => CopyStream(input, output, long.MaxValue);

    private static void CopyStream(Stream input, Stream output, long limit)
    {
        var buffer = new byte[Zlib_Buffer_Size];
        long total = 0;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            if (total > limit) throw new InvalidDataException("The zlib stream inflates to more than " + limit + " bytes.");
            output.Write(buffer, 0, read);
        }
        output.Flush();
    }

    /// <summary>Base64 of the zlib stream of the text's UTF-8 bytes; null for null.</summary>
    public static string? CompressString(string? sourceString, int compressRate)
    {
        if (sourceString == null) return null;
        var bytes = CompressBytes(EncodeConst.UTF8_NoBOM.GetBytes(sourceString), compressRate);
        return bytes == null ? null : Base64EncodeUtil.Base64EncodeString(bytes);
    }

    /// <summary>The UTF-8 text inflated from the Base64 text of a zlib stream; null for null.</summary>
    public static string? DecompressString(string? sourceString)
    {
        if (sourceString == null) return null;
        var bytes = DeCompressBytes(Base64EncodeUtil.Base64DecodeBytes(sourceString));
        return bytes == null ? null : EncodeConst.UTF8_NoBOM.GetString(bytes);
    }

    /// <summary>The bytes decoded as UTF-8, without decompression.</summary>
    public static string GetStringByGZIPData(byte[] zipData) => EncodeConst.UTF8_NoBOM.GetString(zipData);
}
