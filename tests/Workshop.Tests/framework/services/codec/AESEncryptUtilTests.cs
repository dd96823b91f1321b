using System.Security.Cryptography;
using Quillworks;

namespace Workshop.Tests.framework.services.codec;

public class AESEncryptUtilTests
{
    private const string Key = "Kq8mZt2VxL5nHs9J";
    private const string IV = "Tg3pWc6YbN1rEk4A";

    // Computed once with an independent AES-128-CBC implementation over the zero-padded UTF-8 bytes.
    [Theory]
    [InlineData("hello", "gqVj5tHsMijTWl5VxI+PVA==")]
    [InlineData("0123456789abcdef", "vR39sLT/UPx8jNpY8dP6eQ==")]
    [InlineData("{\"uid\":\"10086\",\"token\":\"abc\"}", "nAQDH5cEafh/HTAoKsPJj1WdCZjiphgXXNfCp9lFrI4=")]
    [InlineData("Schwert \u5263 \u2694", "QDPhscz2EetNNlZ65Dql4w==")]
    public void Encrypt_matches_fixed_vectors_and_decrypts_back(string text, string cipherBase64)
    {
        var cipher = AESEncryptUtil.Encrypt(text, Key, IV);
        Assert.Equal(cipherBase64, Convert.ToBase64String(cipher));
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void One_argument_forms_use_the_configured_key_and_vector()
    {
        Assert.Equal(Key, EncryptConst.AES_Key);
        Assert.Equal(IV, EncryptConst.AES_IVector);
        Assert.Equal(AESEncryptUtil.Encrypt("frame body", Key, IV), AESEncryptUtil.Encrypt("frame body"));
        Assert.Equal("frame body", AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt("frame body", Key, IV)));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("abcdefghijklmnop", 16)]
    [InlineData("abcdefghijklmnopq", 32)]
    public void Cipher_length_is_the_zero_padded_length(string text, int length)
    {
        var cipher = AESEncryptUtil.Encrypt(text, Key, IV);
        Assert.Equal(length, cipher.Length);
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher, Key, IV));
    }

    [Theory]
    [InlineData("\0abc\0\0")]
    [InlineData("\0")]
    public void Text_beginning_with_nul_is_returned_whole(string text)
    {
        var plain = AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt(text, Key, IV), Key, IV);
        Assert.StartsWith(text, plain);
        Assert.Equal(16, plain.Length); // the padding NULs stay as well
    }

    [Fact]
    public void Text_is_cut_at_the_first_nul_after_the_start()
    {
        Assert.Equal("ab", AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt("ab\0cd", Key, IV), Key, IV));
    }

    [Fact]
    public void Random_texts_round_trip()
    {
        var rng = new System.Random(17);
        for (var n = 0; n < 200; n++)
        {
            var chars = new char[rng.Next(0, 80)];
            for (var i = 0; i < chars.Length; i++)
                chars[i] = rng.Next(3) == 0 ? (char)rng.Next(0x4E00, 0x9FFF) : (char)rng.Next(1, 0x7F);
            var text = new string(chars);
            Assert.Equal(text, AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt(text, Key, IV), Key, IV));
        }
    }

    [Fact]
    public void Malformed_input_raises_a_cryptographic_error()
    {
        Assert.Throws<CryptographicException>(() => AESEncryptUtil.Decrypt(new byte[17], Key, IV));
        Assert.Throws<CryptographicException>(() => AESEncryptUtil.Encrypt("x", "short", IV));
        Assert.ThrowsAny<ArgumentException>(() => AESEncryptUtil.Decrypt(new byte[16], Key, "short"));
        Assert.Equal(string.Empty, AESEncryptUtil.Decrypt([], Key, IV));
    }
}
