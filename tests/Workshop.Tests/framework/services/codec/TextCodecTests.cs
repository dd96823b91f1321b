/*
 * Covers the small text and byte helpers: Base64, byte listings, MD5, DES, RSA and XOR. Most tests
 * pair a conversion with its inverse and add a fixed expected value, so that two matching mistakes
 * don't pass. They also fix how each helper treats bad input, which differs: some throw, some
 * return null or an empty string, and malformed UTF-8 is replaced.
 */
using System.Security.Cryptography;
using System.Text;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

public class TextCodecTests
{
    [Theory]
    [InlineData("")]
    [InlineData("plain ascii")]
    [InlineData("\u5263 and \u2694 and \U0001F5E1")]
    public void Base64_text_forms_agree_and_round_trip(string text)
    {
        var withBom = Base64EncodeUtil.Base64Encode(text);
        // GetBytes emits no byte order mark, so equality with its Base64 shows that neither form
        // adds one.
        Assert.Equal(withBom, Base64EncodeUtil.Base64EncodeUTF8NoBOM(text));
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), withBom);
        Assert.Equal(text, Base64EncodeUtil.Base64Decode(withBom));
        Assert.Equal(text, Base64EncodeUtil.Base64DecodeUTF8NoBOM(withBom));
    }

    [Fact]
    public void Base64_decoding_skips_white_space_and_rejects_bad_text()
    {
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, Base64EncodeUtil.Base64DecodeBytes(" AQ\tID\r\nBA== "));
        Assert.Equal("AQIDBA==", Base64EncodeUtil.Base64EncodeString([1, 2, 3, 4]));
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64DecodeBytes("not*base64"));
        // Three characters are not a full group of four, and missing padding is not filled in.
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64DecodeBytes("AQI"));
    }

    [Fact]
    public void Malformed_utf8_decodes_with_replacement_characters()
    {
        // 0xFF can't occur in valid UTF-8, so it becomes U+FFFD and its neighbours survive.
        Assert.Equal("a\uFFFDb", Base64EncodeUtil.Base64Decode(Convert.ToBase64String([0x61, 0xFF, 0x62])));
        Assert.Equal("a\uFFFDb", BytesUtil.Bytes2String([0x61, 0xFF, 0x62]));
    }

    [Fact]
    public void Combine_joins_arrays()
    {
        byte[] a = [1, 2], b = [3, 4, 5];
        // The third argument is how many bytes to take from the second array. Even with 0 the
        // result is a new array, so changing it leaves the input alone.
        var copy = BytesUtil.Combine(a, b, 0);
        Assert.Equal(a, copy);
        Assert.NotSame(a, copy);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, BytesUtil.Combine(a, b, 2));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, BytesUtil.Combine(a, b));
    }

    [Fact]
    public void Byte_texts_convert_both_ways()
    {
        Assert.Equal("0A FF", BytesUtil.GetHexDesc([10, 255]));
        Assert.Equal("10 255", BytesUtil.GetByteDesc([10, 255]));
        Assert.Equal(new byte[] { 10, 255 }, BytesUtil.GetBytesByHexDesc("0A FF"));
        Assert.Equal(new byte[] { 10, 255 }, BytesUtil.GetBytesByByteDesc("10 255"));
        // Hex 1FF is 511, and just its low byte, 255, is kept; too large a value raises no error.
        Assert.Equal(new byte[] { 255 }, BytesUtil.GetBytesByHexDesc("1FF"));
        Assert.Equal(string.Empty, BytesUtil.GetHexDesc(null));
        Assert.Equal(string.Empty, BytesUtil.GetByteDesc(null));

        // Because 7 is odd, the wrapped products run through all 256 byte values.
        var all = Enumerable.Range(0, 700).Select(i => (byte)(i * 7)).ToArray();
        Assert.Equal(all, BytesUtil.GetBytesByHexDesc(BytesUtil.GetHexDesc(all)));
        Assert.Equal(all, BytesUtil.GetBytesByByteDesc(BytesUtil.GetByteDesc(all)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0A  FF")]
    [InlineData("zz")]
    public void Bad_byte_texts_raise_format_errors(string text)
    {
        // A double space leaves an empty piece, which is an error and not skipped. Empty text
        // fails too, so the empty listing made from null can't be converted back.
        Assert.Throws<FormatException>(() => BytesUtil.GetBytesByHexDesc(text));
        Assert.Throws<FormatException>(() => BytesUtil.GetBytesByByteDesc(text));
    }

    [Fact]
    public void Md5_of_texts_and_files()
    {
        // Text hashes come out in upper case and file hashes in lower case, so comparing the two
        // needs to ignore case.
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MD5EncryptUtil.GetStringMD5("abc"));
        Assert.Null(MD5EncryptUtil.GetStringMD5(""));
        Assert.Null(MD5EncryptUtil.GetStringMD5(null));

        var path = Path.Combine(Path.GetTempPath(), "md5-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "abc");
        try
        {
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5EncryptUtil.GetFileMD5(path));
        }
        finally
        {
            File.Delete(path);
        }
        // The file is gone by now, and the failure must arrive with this message prefix.
        var e = Assert.ThrowsAny<Exception>(() => MD5EncryptUtil.GetFileMD5(path));
        Assert.StartsWith("GetFileMD5 fail error: ", e.Message);
    }

    [Fact]
    public void Des_round_trips_with_pkcs7_padding()
    {
        byte[] key = [1, 2, 3, 4, 5, 6, 7, 8], iv = [8, 7, 6, 5, 4, 3, 2, 1];
        var data = Encoding.UTF8.GetBytes("sixteen bytes!!!");
        var cipher = DESEncryptUtil.Encrypt(data, key, iv);
        // PKCS7 always pads, so 16 bytes, already two full blocks, gain a third block of 8.
        Assert.Equal(24, cipher.Length);
        Assert.Equal(data, DESEncryptUtil.Decrypt(cipher, key, iv));
        Assert.Throws<CryptographicException>(() => DESEncryptUtil.Decrypt(cipher[..7], key, iv));
    }

    [Fact]
    public void Rsa_key_texts_round_trip_data()
    {
        RSAEncryptUtil.GenerateKey(out var privateKey, out var publicKey);
        Assert.Contains("<RSAKeyValue><Modulus>", publicKey);
        // D is the private exponent, so it may appear in the private key text alone.
        Assert.DoesNotContain("<D>", publicKey);
        Assert.Contains("<D>", privateKey);
        var data = Encoding.UTF8.GetBytes("secret");
        Assert.Equal(data, RSAEncryptUtil.Decrypt(RSAEncryptUtil.Encrypt(data, publicKey), privateKey));
        // RSA encrypts one block of limited size and the helper doesn't split longer data.
        Assert.ThrowsAny<CryptographicException>(() => RSAEncryptUtil.Encrypt(new byte[300], publicKey));
        Assert.ThrowsAny<Exception>(() => RSAEncryptUtil.Encrypt(data, "<nope/>"));
    }

    [Fact]
    public void Xor_changes_in_place_and_is_its_own_inverse()
    {
        var original = Encoding.UTF8.GetBytes("a text longer than the twelve-byte key");
        // Encryption overwrites its argument, so a clone is needed to keep the original for
        // comparison.
        var buffer = (byte[])original.Clone();
        Assert.Same(buffer, XorEncryptUtil.Encrypt(buffer));
        Assert.NotEqual(original, buffer);
        Assert.Equal("a text longer than the twelve-byte key", XorEncryptUtil.DecryptString(buffer));
        // DecryptString also works in place: after the call the buffer holds the plain bytes, so
        // decrypting it again would scramble them.
        Assert.Equal(original, buffer);
    }
}
