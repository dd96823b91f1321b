/*
 * Tests two LZ4 formats: message frames, whose raw size the caller passes in, and self-contained
 * buffers that end in a four-byte size. Message frames decode into one shared output array, so a
 * result is valid just for the returned length and until the next decode. Bad sizes, cut blocks
 * and false claims must be reported by the return value, not by an exception.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Quillworks.Core.Text;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

// The message operations share one static buffer, so these tests run one at a time with other users of it.
public class LZ4HelperTests
{
    /// <summary>
    /// Builds a frame of one leading byte, the raw size as a little-endian int at offset 1, and the
    /// block from offset 5. Three raw bytes give 3, 0, 0, 0 in the size field.
    /// </summary>
    private static byte[] Frame(byte[] raw)
    {
        var block = new byte[LZ4Codec.MaximumOutputSize(raw.Length)];
        var length = LZ4Codec.Encode(raw, block, LZ4Level.L03_HC);
        var frame = new byte[5 + length];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), raw.Length);
        Array.Copy(block, 0, frame, 5, length);
        return frame;
    }

    /// <summary>
    /// Division and remainder bind tighter than ^, so index 1000 gives 247 ^ 1 = 246. The data
    /// repeats enough to compress, yet differs between stretches, so misplaced copies show up.
    /// </summary>
    private static byte[] Pattern(int length) => Enumerable.Range(0, length).Select(i => (byte)(i % 251 ^ i / 977)).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    [InlineData(1 << 20)]
    public void Frames_decode_up_to_one_mebibyte(int rawSize)
    {
        var raw = Pattern(rawSize);
        var result = LZ4Helper.DecompressBufferPartialFixed(Frame(raw), 1, 4, rawSize, out var output);
        Assert.Equal(rawSize, result);
        Assert.Same(LZ4Helper.FixedOutBuffer, output);
        Assert.True(output.AsSpan(0, rawSize).SequenceEqual(raw));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData((1 << 20) + 1)]
    public void Bad_raw_sizes_fail_without_writing(int rawSize)
    {
        // The 0xAB marks prove that the size is refused before any decoding. The frame itself is
        // valid, so the size argument alone is at fault.
        LZ4Helper.FixedOutBuffer.AsSpan(0, 64).Fill(0xAB);
        var frame = Frame(Pattern(64));
        Assert.True(LZ4Helper.DecompressBufferPartialFixed(frame, 1, 4, rawSize, out _) <= 0);
        Assert.All(LZ4Helper.FixedOutBuffer.AsSpan(0, 64).ToArray(), b => Assert.Equal(0xAB, b));
    }

    [Fact]
    public void Raw_size_that_disagrees_with_the_block_fails()
    {
        var frame = Frame(Pattern(300));
        // The stated size must match exactly: one byte less or more fails, as does a block missing
        // its last three bytes.
        Assert.True(LZ4Helper.DecompressBufferPartialFixed(frame, 1, 4, 299, out _) <= 0);
        Assert.True(LZ4Helper.DecompressBufferPartialFixed(frame, 1, 4, 301, out _) <= 0);
        Assert.True(LZ4Helper.DecompressBufferPartialFixed(frame[..^3], 1, 4, 300, out _) <= 0);
        Assert.True(LZ4Helper.DecompressBufferPartialFixed(frame, 1, 400, 300, out _) <= 0);
    }

    [Fact]
    public void Short_frame_after_long_one_owns_only_its_result_bytes()
    {
        // The longer message leaves its bytes in the shared array, so callers must stop at the
        // returned length, here 3.
        LZ4Helper.DecompressBufferPartialFixed(Frame(Pattern(5000)), 1, 4, 5000, out _);
        var small = new byte[] { 9, 8, 7 };
        var result = LZ4Helper.DecompressBufferPartialFixed(Frame(small), 1, 4, 3, out var output);
        Assert.Equal(3, result);
        Assert.Equal(small, output[..result]);
    }

    [Fact]
    public void Compressed_frames_round_trip()
    {
        var raw = Pattern(4096);
        var length = LZ4Helper.CompressBufferPartialFixed(raw, 0, out var block);
        Assert.True(length > 0);
        // The leading byte stays 0 here, while Frame sets it to 1; decoding succeeds with both.
        var frame = new byte[5 + length];
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), raw.Length);
        Array.Copy(block, 0, frame, 5, length);
        Assert.Equal(raw.Length, LZ4Helper.DecompressBufferPartialFixed(frame, 1, 4, raw.Length, out var output));
        Assert.True(output.AsSpan(0, raw.Length).SequenceEqual(raw));
        Assert.True(LZ4Helper.CompressBufferPartialFixed(raw, (1 << 20) - 10, out _) <= 0);
    }

    [Fact]
    public void Buffers_with_size_footer_round_trip_and_reject_damage()
    {
        var raw = Pattern(10000);
        Assert.True(LZ4Helper.CompressBuffer(raw, out var packed));
        Assert.True(LZ4Helper.DecompressBuffer(packed, out var unpacked));
        Assert.Equal(raw, unpacked);

        Assert.True(LZ4Helper.CompressBuffer([], out var empty));
        Assert.True(LZ4Helper.DecompressBuffer(empty, out var emptyBack));
        Assert.Empty(emptyBack);

        // The clone keeps the good buffer intact while the last four bytes, the stored size, are
        // overwritten. Two bytes can't even hold that size.
        var lying = (byte[])packed.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(lying.AsSpan(lying.Length - 4), int.MaxValue);
        Assert.False(LZ4Helper.DecompressBuffer(lying, out _));
        Assert.False(LZ4Helper.DecompressBuffer([1, 2], out _));
    }

    /// <summary>Frames whose footer claims more than the block can hold: refused before the claimed size is allocated.</summary>
    [Theory]
    [InlineData(9 << 20, 2_000_000_000)]
    [InlineData(9 << 20, int.MaxValue)]
    [InlineData(1000, 1000 * 255 + 17)]
    [InlineData(1 << 20, (64 << 20) + 1)]
    public void Lying_size_footers_are_refused_without_allocating_the_claim(int junkLength, int claimed)
    {
        // An LZ4 block expands at most about 255 times. The 1000-byte case claims more than that,
        // while 9 MiB could in theory reach int.MaxValue, so there the size cap has to refuse.
        var frame = new byte[junkLength + 4];
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(junkLength), claimed);
        // Read after the frame is created, so its own bytes don't count. The counter is per
        // thread, which keeps other tests out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(LZ4Helper.DecompressBuffer(frame, out var output));
        Assert.Empty(output);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the claimed size was allocated");
    }

    [Fact]
    public void The_decompressed_size_cap_can_be_set()
    {
        var raw = Pattern(5000);
        Assert.True(LZ4Helper.CompressBuffer(raw, out var packed));
        // The cap is static, so it is put back in the finally block or later tests would run with
        // 5000.
        var cap = LZ4Helper.MaxDecompressedBytes;
        try
        {
            // The cap is inclusive: 5000 bytes fail at 4999 and pass at 5000.
            LZ4Helper.MaxDecompressedBytes = 4999;
            Assert.False(LZ4Helper.DecompressBuffer(packed, out _));
            LZ4Helper.MaxDecompressedBytes = 5000;
            Assert.True(LZ4Helper.DecompressBuffer(packed, out var back));
            Assert.Equal(raw, back);
        }
        finally { LZ4Helper.MaxDecompressedBytes = cap; }
    }
}
