/*
 * Pins down the AES helper's byte format: UTF-8 text, CBC mode and zero padding, with the
 * decrypted text cut at the first NUL after its start. Fixed vectors and a cipher built directly
 * on the framework's `Aes` serve as outside references, so a matching mistake in encryption and
 * decryption can't hide behind a round trip. Further tests change keys between calls and across
 * threads, since a result must depend on the key passed and not on one used earlier. The rest
 * cover the form that writes into a buffer and the errors for malformed input.
 */
using System.Security.Cryptography;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

public class AESEncryptUtilTests
{
    /// <summary>
    /// Sixteen ASCII characters make sixteen bytes, which selects AES-128. The configured constants
    /// must equal this pair, or the one-argument test fails.
    /// </summary>
    private const string Key = "Kq8mZt2VxL5nHs9J";
    private const string IV = "Tg3pWc6YbN1rEk4A";

    // Computed once with an independent AES-128-CBC implementation over the zero-padded UTF-8 bytes.
    [Theory]
    [InlineData("hello", "gqVj5tHsMijTWl5VxI+PVA==")]
    [InlineData("0123456789abcdef", "vR55fWY/FUi2xAbQ9rL5uQ==")]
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

    /// <summary>
    /// Zero padding adds nothing to a full block, so 16 bytes stay 16, where PKCS7 would add a
    /// whole block; 17 bytes grow to 32.
    /// </summary>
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

    /// <summary>
    /// A NUL at index 0 turns the cut off altogether: six characters go in and all sixteen of the
    /// padded block come back.
    /// </summary>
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
        // The cut falls at index 2, so "cd" is lost: text with an inner NUL does not survive the
        // round trip.
        Assert.Equal("ab", AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt("ab\0cd", Key, IV), Key, IV));
    }

    [Fact]
    public void Random_texts_round_trip()
    {
        var rng = new System.Random(17);
        for (var n = 0; n < 200; n++)
        {
            var chars = new char[rng.Next(0, 80)];
            // Both ranges leave out NUL, which would cut the text, and surrogates, which can't be
            // encoded alone. The fixed seed makes a failure repeatable.
            for (var i = 0; i < chars.Length; i++)
                chars[i] = rng.Next(3) == 0 ? (char)rng.Next(0x4E00, 0x9FFF) : (char)rng.Next(1, 0x7F);
            var text = new string(chars);
            Assert.Equal(text, AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt(text, Key, IV), Key, IV));
        }
    }

    // The cipher of the framework's AES object made fresh for the call: what each key must give whatever
    // key the thread used before.
    private static byte[] FreshCipher(string text, string key)
    {
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(key);
        return aes.EncryptCbc(System.Text.Encoding.UTF8.GetBytes(text), System.Text.Encoding.UTF8.GetBytes(IV), PaddingMode.Zeros);
    }

    [Fact]
    public void Each_call_uses_its_own_key_when_keys_change_between_calls()
    {
        // Keys of 16, 24 and 32 bytes alternate, and one is an equal string in a separate object,
        // so neither key size nor object identity may lead to a stale key.
        string[] keys = [Key, "0123456789abcdefghijklmn", Key, new string(Key.ToCharArray()), "short", Key, "Zz8mZt2VxL5nHs9J1234567890abcdef"];
        foreach (var key in keys)
        {
            // The valid key that follows in the list shows that a rejected key leaves nothing
            // behind to spoil the next call.
            if (key == "short")
            {
                Assert.Throws<CryptographicException>(() => AESEncryptUtil.Encrypt("x", key, IV));
                continue;
            }
            var cipher = AESEncryptUtil.Encrypt("frame body", key, IV);
            Assert.Equal(FreshCipher("frame body", key), cipher);
            Assert.Equal("frame body", AESEncryptUtil.Decrypt(cipher, key, IV));
        }
        Assert.Equal("gqVj5tHsMijTWl5VxI+PVA==", Convert.ToBase64String(AESEncryptUtil.Encrypt("hello", Key, IV)));
    }

    [Fact]
    public void Threads_encrypting_under_different_keys_at_once_each_get_their_own_key()
    {
        const string other = "0123456789abcdef";
        var expected = new[] { FreshCipher("{\"n\":1}", Key), FreshCipher("{\"n\":1}", other) };
        var wrong = 0;
        Parallel.For(0, 4000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var key = i % 2 == 0 ? Key : other;
            var cipher = AESEncryptUtil.Encrypt("{\"n\":1}", key, IV);
            // Assertions wait until the loop ends; the threads only count mismatches, atomically
            // because they share the counter.
            if (!cipher.AsSpan().SequenceEqual(expected[i % 2]) || AESEncryptUtil.Decrypt(cipher, key, IV) != "{\"n\":1}")
                Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }

    [Theory]
    [InlineData(4095)]
    [InlineData(4096)]
    [InlineData(4097)]
    [InlineData(70_000)]
    public void Long_texts_round_trip_and_are_cut_at_their_first_nul(int length)
    {
        // The length counts UTF-8 bytes: 4096 gives 1365 three-byte characters plus one "a". The
        // first three sizes straddle 4096.
        var text = new string('\u5263', length / 3) + new string('a', length % 3);
        var cipher = AESEncryptUtil.Encrypt(text, Key, IV);
        Assert.Equal(FreshCipher(text, Key), cipher);
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher, Key, IV));
        Assert.Equal(text, AESEncryptUtil.Decrypt(AESEncryptUtil.Encrypt(text + "\0tail", Key, IV), Key, IV));
    }

    [Fact]
    public void Encrypting_into_a_buffer_gives_the_array_form_and_clears_old_bytes_in_the_padding()
    {
        // The 0xEE filler exposes padding that isn't zeroed: 17 text bytes need 15 zeros before
        // encryption, and the last 8 bytes of the buffer must stay untouched.
        var buffer = Enumerable.Repeat((byte)0xEE, 40).ToArray();
        Assert.Equal(32, AESEncryptUtil.EncryptTo("abcdefghijklmnopq", buffer, Key, IV));
        Assert.Equal(AESEncryptUtil.Encrypt("abcdefghijklmnopq", Key, IV), buffer[..32]);
        Assert.All(buffer[32..], b => Assert.Equal(0xEE, b));
        // Empty text returns 0 even with a 13-byte key, which AES would refuse.
        Assert.Equal(0, AESEncryptUtil.EncryptTo("", buffer, "no key needed", IV));
        Assert.Throws<ArgumentException>(() => AESEncryptUtil.EncryptTo("abcdefghijklmnopq", new byte[31], Key, IV));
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
