using System.Security.Cryptography;
using System.Text;

namespace Quillworks;

/// <summary>
/// AES-128-CBC text cipher with zero padding. Decryption cuts the text at its first NUL character
/// (the padding), unless the text begins with one.
/// </summary>
public static class AESEncryptUtil
{
    public const int byteMatrixSize = 16;
    public const string zeroString = "\0";

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="text"/>; the result length is a multiple of 16.</summary>
    public static byte[] Encrypt(string text, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = Encoding.UTF8.GetBytes(text);
        if (plain.Length == 0) return [];
        using var aes = Create(key);
        return aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iVector), PaddingMode.Zeros);
    }

    public static byte[] Encrypt(string text) => Encrypt(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    /// <summary>
    /// Decrypts cipher bytes into text. Cipher bytes whose count is not a multiple of 16 raise a
    /// <see cref="CryptographicException"/> that the caller must handle.
    /// </summary>
    public static string Decrypt(byte[] bytes, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length % byteMatrixSize != 0)
            throw new CryptographicException("AES cipher text of " + bytes.Length + " bytes is not a whole number of 16-byte blocks.");
        if (bytes.Length == 0) return string.Empty;
        using var aes = Create(key);
        var plain = aes.DecryptCbc(bytes, Encoding.UTF8.GetBytes(iVector), PaddingMode.Zeros);
        var text = Encoding.UTF8.GetString(plain);
        var nul = text.IndexOf(zeroString, StringComparison.Ordinal);
        return nul >= 1 ? text[..nul] : text;
    }

    public static string Decrypt(byte[] bytes) => Decrypt(bytes, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    private static Aes Create(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(key);
        }
        catch
        {
            aes.Dispose();
            throw;
        }
        return aes;
    }
}
