namespace Quillworks.Services.Codec;

using System.Security.Cryptography;
using System.Text;

/// <summary>MD5 digests of texts (upper-case hex) and of files (lower-case hex).</summary>
public static class MD5EncryptUtil
{
    /// <summary>The digest of the text's UTF-8 bytes, or null for an absent or empty text.</summary>
    public static string? GetStringMD5(string? str)
    {
        if (string.IsNullOrEmpty(str)) return null;
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(str)));
    }

    /// <summary>The digest of a whole file; any failure is raised again as "GetFileMD5 fail error: ...".</summary>
    public static string GetFileMD5(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            throw new IOException("GetFileMD5 fail error: " + e.Message, e);
        }
    }
}
