namespace Quillworks.Services.Codec;

using System.Buffers.Binary;
using Engine;
using K4os.Compression.LZ4;

/// <summary>
/// LZ4 blocks. The message operations decode into and encode from one shared 1 MiB buffer (one per run,
/// see <see cref="RunState"/>), which is handed out without copying: use them from the main thread only
/// and finish with the bytes before the next call.
/// </summary>
public static class LZ4Helper
{
    // Every value below belongs to the run (see RunState) and is carried on to the run after a host's teardown.
    private static readonly RunLocal<State> s_state = new(static () => new State(), carried: true);

    public static int Level { get => s_state.Value.Level; set => s_state.Value.Level = value; }
    public static int ProtoLevel { get => s_state.Value.ProtoLevel; set => s_state.Value.ProtoLevel = value; }
    public const bool IncludeSize = false;
    public const bool UseFooter = false;
    public const bool IsSafe = true;

    public const int FixedOutBufferSize = 1 << 20;

    private static readonly RunLocal<byte[]> s_fixedOutBuffer = new(static () => new byte[FixedOutBufferSize], carried: true);

    /// <summary>The run's shared output buffer of <see cref="FixedOutBufferSize"/> bytes.</summary>
    public static byte[] FixedOutBuffer => s_fixedOutBuffer.Value;

    public static byte[]? ReusableOutBuff { get => s_state.Value.ReusableOutBuff; set => s_state.Value.ReusableOutBuff = value; }

    // The LZ4 block format cannot expand more than about 255 times; larger claimed sizes are damaged data.
    private const long MaxExpansion = 255;

    /// <summary>The largest raw size <see cref="DecompressBuffer"/> allocates for; a frame claiming more is refused.</summary>
    public static int MaxDecompressedBytes { get => s_state.Value.MaxDecompressedBytes; set => s_state.Value.MaxDecompressedBytes = value; }

    /// <summary>
    /// Compresses all of <paramref name="inBuffer"/> into <see cref="FixedOutBuffer"/> from <paramref name="partialIndex"/> on.
    /// Returns the block length, or -1 when the block does not fit.
    /// </summary>
    public static int CompressBufferPartialFixed(byte[] inBuffer, int partialIndex, out byte[] outBuffer)
    {
        ArgumentNullException.ThrowIfNull(inBuffer);
        return CompressBufferPartialFixed((ReadOnlySpan<byte>)inBuffer, partialIndex, out outBuffer);
    }

    /// <summary>The same for bytes that need not fill an array of their own (a pooled buffer's start).</summary>
    public static int CompressBufferPartialFixed(ReadOnlySpan<byte> inBuffer, int partialIndex, out byte[] outBuffer)
    {
        var buffer = FixedOutBuffer;
        outBuffer = buffer;
        if (partialIndex < 0 || partialIndex > buffer.Length) return -1;
        var written = LZ4Codec.Encode(inBuffer, buffer.AsSpan(partialIndex), (LZ4Level)ProtoLevel);
        return written > 0 || inBuffer.Length == 0 ? written : -1;
    }

    /// <summary>
    /// Decodes the block that runs from <paramref name="partialIndex"/> + <paramref name="lengthOffset"/> to the end of
    /// <paramref name="inBuffer"/> into <see cref="FixedOutBuffer"/> from position 0. Returns <paramref name="rawSize"/>, or
    /// -1 when the raw size is not in 1..1 MiB (nothing is written then) or the block does not decode to exactly that size.
    /// </summary>
    public static int DecompressBufferPartialFixed(byte[] inBuffer, int partialIndex, int lengthOffset, int rawSize, out byte[] outBuffer)
    {
        var buffer = FixedOutBuffer;
        outBuffer = buffer;
        if (rawSize <= 0 || rawSize > buffer.Length) return -1;
        var start = (long)partialIndex + lengthOffset;
        if (start < 0 || start > inBuffer.Length) return -1;
        var decoded = LZ4Codec.Decode(inBuffer, (int)start, inBuffer.Length - (int)start, buffer, 0, rawSize);
        return decoded == rawSize ? rawSize : -1;
    }

    /// <summary>Compresses into a new block followed by a 4-byte little-endian footer holding the raw size.</summary>
    public static bool CompressBuffer(byte[] inBuffer, out byte[] outBuffer)
    {
        var target = new byte[LZ4Codec.MaximumOutputSize(inBuffer.Length) + 4];
        var written = LZ4Codec.Encode(inBuffer, 0, inBuffer.Length, target, 0, target.Length - 4, (LZ4Level)Level);
        if (written < 0 || (written == 0 && inBuffer.Length > 0))
        {
            outBuffer = [];
            return false;
        }
        BinaryPrimitives.WriteInt32LittleEndian(target.AsSpan(written), inBuffer.Length);
        Array.Resize(ref target, written + 4);
        ReusableOutBuff = target;
        outBuffer = target;
        return true;
    }

    /// <summary>
    /// Decodes a block written by <see cref="CompressBuffer"/>; false for damaged data and for a footer claiming more
    /// than the block can expand to or more than <see cref="MaxDecompressedBytes"/>.
    /// </summary>
    public static bool DecompressBuffer(byte[] inBuffer, out byte[] outBuffer)
    {
        outBuffer = [];
        if (inBuffer.Length < 4) return false;
        var blockLength = inBuffer.Length - 4;
        var rawSize = BinaryPrimitives.ReadInt32LittleEndian(inBuffer.AsSpan(blockLength));
        // Both bounds are checked before anything is allocated for the claimed size.
        if (rawSize < 0 || rawSize > blockLength * MaxExpansion + 16 || rawSize > MaxDecompressedBytes) return false;
        var target = new byte[rawSize];
        var decoded = LZ4Codec.Decode(inBuffer, 0, blockLength, target, 0, rawSize);
        if (decoded != rawSize) return false;
        ReusableOutBuff = target;
        outBuffer = target;
        return true;
    }

    private sealed class State
    {
        public int Level = 3;
        public int ProtoLevel = 3;
        public byte[]? ReusableOutBuff;
        public int MaxDecompressedBytes = 64 << 20;
    }
}
