/*
 * Pins down ZlibHelper's contract: strings and byte arrays survive packing and unpacking, null
 * passes through as null, and bad input raises an error. The tests call the static helper directly
 * and share no state, so their order does not matter. One test crosses over to the platform's own
 * ZLibStream, which keeps the format honest where a plain round trip could not. Another packs more
 * than MaxInflatedBytes to prove that unpacking stops at a limit.
 */
using Quillworks.Core.Text;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

public class ZlibHelperTests
{
    /// <summary>
    /// The second argument of Range is a count, so this gives levels 0 to 9, where 0 is zlib's
    /// level for storing without compression.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Texts_round_trip_at_every_level(int level)
    {
        // The non-ASCII character takes three bytes in UTF-8, so a wrong text encoding shows up as
        // well as a packing error.
        var text = "{\"items\":[" + string.Join(",", Enumerable.Range(0, 300).Select(i => "\"\u5263" + i + "\"")) + "]}";
        Assert.Equal(text, ZlibHelper.DecompressString(ZlibHelper.CompressString(text, level)));
    }

    [Fact]
    public void Streams_are_zlib_and_empty_input_gives_a_complete_stream()
    {
        var packed = ZlibHelper.CompressBytes([], 6)!;
        Assert.Equal(0x78, packed[0]);
        // Eight bytes is the least a whole empty stream needs: a two-byte header, two bytes for an
        // empty block and a four-byte checksum.
        Assert.True(packed.Length >= 8);
        Assert.Empty(ZlibHelper.DeCompressBytes(packed)!);

        // A zlib stream from another implementation reads back.
        using var ms = new MemoryStream();
        // The inner stream must be disposed before ToArray, because only then are the last block
        // and the checksum written.
        using (var z = new System.IO.Compression.ZLibStream(ms, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            z.Write("abcabcabc"u8);
        Assert.Equal("abcabcabc"u8.ToArray(), ZlibHelper.DeCompressBytes(ms.ToArray()));
    }

    [Fact]
    public void Null_gives_null()
    {
        Assert.Null(ZlibHelper.CompressBytes(null, 5));
        Assert.Null(ZlibHelper.DeCompressBytes(null));
        Assert.Null(ZlibHelper.CompressString(null, 5));
        Assert.Null(ZlibHelper.DecompressString(null));
    }

    [Fact]
    public void Truncated_or_damaged_streams_raise_errors()
    {
        var packed = ZlibHelper.CompressBytes(Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray(), 9)!;
        // Cuts of 1, 2 and 4 bytes damage only the checksum at the end, while the half cut loses
        // packed data too.
        foreach (var cut in new[] { 1, 2, 4, packed.Length / 2 })
            Assert.ThrowsAny<Exception>(() => ZlibHelper.DeCompressBytes(packed[..^cut]));
        Assert.ThrowsAny<Exception>(() => ZlibHelper.DeCompressBytes([1, 2, 3, 4]));
        // The character # is outside the Base64 alphabet, so this fails in decoding, before there
        // is anything to inflate.
        Assert.Throws<FormatException>(() => ZlibHelper.DecompressString("###"));
    }

    /// <summary>Crafted streams that made the inflater throw its own index error out of the helper.</summary>
    [Theory]
    [InlineData("789C74D74B4A03416985D1B9ABE825")]
    public void Streams_that_break_the_inflater_raise_the_documented_error(string hex)
    {
        var e = Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(Convert.FromHexString(hex)));
        Assert.Contains("damaged", e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DecompressString(Convert.ToBase64String(Convert.FromHexString(hex))));
    }

    [Fact]
    public void Inflation_is_bounded()
    {
        // One byte over the limit is the smallest input that must be refused.
        var bomb = ZlibHelper.CompressBytes(new byte[ZlibHelper.MaxInflatedBytes + 1], 9)!;
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(bomb));
    }

    [Fact]
    public void CopyStream_copies_everything_and_gzip_text_is_plain_utf8()
    {
        var data = Enumerable.Range(0, 25000).Select(i => (byte)i).ToArray();
        using var output = new MemoryStream();
        ZlibHelper.CopyStream(new MemoryStream(data), output);
        Assert.Equal(data, output.ToArray());
        // The three bytes are the UTF-8 form of U+5263 with no gzip header, so the method must
        // decode them as they are.
        Assert.Equal("\u5263", ZlibHelper.GetStringByGZIPData([0xE5, 0x89, 0xA3]));
    }
}
