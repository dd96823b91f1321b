namespace Quillworks.Services.Codec;

using System.Buffers;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// AES-128-CBC text cipher with zero padding. Decryption cuts the text at its first NUL character
/// (the padding), unless the text begins with one.
/// <para>Each thread keeps one <see cref="Aes"/> object and sets its key again only when a different key
/// text comes in, so a message costs no cipher object, key bytes or IV bytes. The codec runs on the main
/// thread, local files and tests may use it from others; nothing is shared between threads.</para>
/// </summary>
public static class AESEncryptUtil
{
    public const int byteMatrixSize = 16;
    public const string zeroString = "\0";

    // Texts longer than this are decrypted through a pooled buffer instead of the stack.
    private const int StackLimit = 4096;

    [ThreadStatic] private static Aes? t_aes;
    [ThreadStatic] private static string? t_key;

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="text"/>; the result length is a multiple of 16.</summary>
    public static byte[] Encrypt(string text, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plainLength = Encoding.UTF8.GetByteCount(text);
        if (plainLength == 0) return [];
        var cipher = new byte[CipherLength(plainLength)];
        EncryptTo(text, cipher, key, iVector);
        return cipher;
    }

    public static byte[] Encrypt(string text) => Encrypt(text, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    /// <summary>
    /// Decrypts cipher bytes into text. Cipher bytes whose count is not a multiple of 16 raise a
    /// <see cref="CryptographicException"/> that the caller must handle.
    /// </summary>
    public static string Decrypt(byte[] bytes, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Decrypt((ReadOnlySpan<byte>)bytes, key, iVector);
    }

    public static string Decrypt(byte[] bytes) => Decrypt(bytes, EncryptConst.AES_Key, EncryptConst.AES_IVector);

    /// <summary>The ciphertext length of <paramref name="plainLength"/> plain bytes: rounded up to whole 16-byte blocks.</summary>
    public static int CipherLength(int plainLength) => checked(plainLength + byteMatrixSize - 1) / byteMatrixSize * byteMatrixSize;

    /// <summary>
    /// Writes the ciphertext of <paramref name="text"/> (its UTF-8 bytes, zero padded) to the start of
    /// <paramref name="destination"/>, which must hold <see cref="CipherLength"/> bytes, and returns that
    /// length: the bytes <see cref="Encrypt(string, string, string)"/> gives, without an array of its own.
    /// An empty text writes nothing and needs no key.
    /// </summary>
    public static int EncryptTo(string text, Span<byte> destination, string key, string iVector)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plainLength = Encoding.UTF8.GetByteCount(text);
        if (plainLength == 0) return 0;
        var length = CipherLength(plainLength);
        if (destination.Length < length) throw new ArgumentException("The destination is shorter than the ciphertext.", nameof(destination));
        var block = destination[..length];
        Encoding.UTF8.GetBytes(text, block);
        block[plainLength..].Clear();
        var aes = For(key);
        Span<byte> iv = stackalloc byte[byteMatrixSize];
        // The cipher reads each block before it writes it, so the bytes are encrypted where they lie.
        aes.EncryptCbc(block, IVector(iVector, iv), block, PaddingMode.None);
        return length;
    }

    /// <summary>
    /// <see cref="Decrypt(byte[], string, string)"/> of the cipher bytes where they lie; the bytes are not changed.
    /// </summary>
    public static string Decrypt(ReadOnlySpan<byte> cipher, string key, string iVector)
    {
        if (cipher.Length % byteMatrixSize != 0)
            throw new CryptographicException("AES cipher text of " + cipher.Length + " bytes is not a whole number of 16-byte blocks.");
        if (cipher.IsEmpty) return string.Empty;
        var aes = For(key);
        Span<byte> iv = stackalloc byte[byteMatrixSize];
        var ivBytes = IVector(iVector, iv);
        byte[]? rented = null;
        var plain = cipher.Length <= StackLimit ? stackalloc byte[cipher.Length] : (rented = ArrayPool<byte>.Shared.Rent(cipher.Length));
        try
        {
            plain = plain[..aes.DecryptCbc(cipher, ivBytes, plain, PaddingMode.None)];
            // A NUL character of the text is exactly a zero byte of its UTF-8 form (no other sequence holds
            // one), so cutting the bytes at their first zero gives the text cut at its first NUL.
            var nul = plain.IndexOf((byte)0);
            return Encoding.UTF8.GetString(nul >= 1 ? plain[..nul] : plain);
        }
        finally
        {
            if (rented != null)
            {
                // The pool hands the buffer to other code: the plain text does not stay in it.
                CryptographicOperations.ZeroMemory(rented.AsSpan(0, cipher.Length));
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    // This thread's cipher object holding the key; the key is set again only when the text differs.
    // A key that does not work raises the cipher's error and leaves no key marked as set.
    private static Aes For(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var aes = t_aes ??= Aes.Create();
        if (!string.Equals(t_key, key, StringComparison.Ordinal))
        {
            t_key = null;
            var bytes = Encoding.UTF8.GetBytes(key);
            try
            {
                aes.Key = bytes;
            }
            finally
            {
                CryptographicOperations.ZeroMemory(bytes);
            }
            t_key = key;
        }
        return aes;
    }

    // The UTF-8 bytes of the vector, on the stack when they are one block long (every working vector);
    // any other length is handed on as it is, so the cipher raises its error for it.
    private static ReadOnlySpan<byte> IVector(string iVector, Span<byte> block)
    {
        ArgumentNullException.ThrowIfNull(iVector);
        if (Encoding.UTF8.GetByteCount(iVector) != byteMatrixSize) return Encoding.UTF8.GetBytes(iVector);
        Encoding.UTF8.GetBytes(iVector, block);
        return block;
    }
}
