using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using K4os.Compression.LZ4;

namespace Workshop.Loopback;

/// <summary>
/// The server's side of the frame codec, written on its own so the tests check the client against an
/// independent reading of the format: AES-128-CBC with the UTF-8 key and initialisation vector, zero
/// padding to whole blocks, plaintext cut at its first NUL. Each thread keeps one cipher object with
/// the key set, so a message costs no cipher set-up.
/// </summary>
public sealed class LoopbackCodec
{
    private readonly byte[] key;
    private readonly byte[] iv;
    private readonly string packageName;
    private readonly ThreadLocal<Aes> ciphers;

    public LoopbackCodec(string aesKey, string aesIV, string packageName)
    {
        key = Encoding.UTF8.GetBytes(aesKey);
        iv = Encoding.UTF8.GetBytes(aesIV);
        this.packageName = packageName;
        ciphers = new ThreadLocal<Aes>(() =>
        {
            var aes = Aes.Create();
            aes.Key = key;
            return aes;
        });
    }

    public byte[] EncryptText(string text)
    {
        var padded = new byte[(Encoding.UTF8.GetByteCount(text) + 15) / 16 * 16];
        Encoding.UTF8.GetBytes(text, padded);
        // The cipher reads each block before it writes it: the text is encrypted where it lies.
        ciphers.Value!.EncryptCbc(padded, iv, padded, PaddingMode.None);
        return padded;
    }

    public string DecryptText(ReadOnlySpan<byte> cipher) => Encoding.UTF8.GetString(DecryptBytes(cipher).Span);

    /// <summary>The plaintext bytes of the cipher, cut at the first NUL (unless it is the very first byte).</summary>
    private ReadOnlyMemory<byte> DecryptBytes(ReadOnlySpan<byte> cipher)
    {
        var plain = ciphers.Value!.DecryptCbc(cipher, iv, PaddingMode.None);
        var nul = Array.IndexOf(plain, (byte)0);
        return plain.AsMemory(0, nul > 0 ? nul : plain.Length);
    }

    /// <summary>An answer's binary frame of the given form (not <see cref="LoopbackFrameForm.Text"/>).</summary>
    public byte[] EncodeBinary(string json, LoopbackFrameForm form, string? type)
    {
        var raw = Encoding.UTF8.GetBytes(json);
        switch (form)
        {
            case LoopbackFrameForm.Plain:
            {
                var frame = new byte[1 + raw.Length];
                raw.CopyTo(frame, 1);
                return frame;
            }
            case LoopbackFrameForm.Lz4:
            {
                var block = new byte[LZ4Codec.MaximumOutputSize(raw.Length)];
                var length = LZ4Codec.Encode(raw, block, LZ4Level.L03_HC);
                var frame = new byte[5 + length];
                frame[0] = 1;
                BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1, 4), raw.Length);
                Array.Copy(block, 0, frame, 5, length);
                return frame;
            }
            default:
            {
                // The client's layout, with a count of at least 2 so it never reads as flag 0 or 1.
                var count = 2 + ((type?.Length ?? 0) + packageName.Length) % 200;
                var cipher = EncryptText(json);
                var frame = new byte[1 + count + cipher.Length];
                frame[0] = (byte)count;
                for (var i = 0; i < count; i++) frame[1 + i] = (byte)"0123456789abcdefghijklmnopqrstuvwxyz"[Random.Shared.Next(36)];
                cipher.CopyTo(frame, 1 + count);
                return frame;
            }
        }
    }

    /// <summary>The JSON text of a client's binary frame by its first byte (0 plain, 1 LZ4, otherwise the filler count).</summary>
    public string DecodeBinary(byte[] frame) => Encoding.UTF8.GetString(DecodeBinaryBytes(frame).Span);

    /// <summary>The UTF-8 bytes of the JSON text of a client's binary frame (a plain frame's lie in the frame itself).</summary>
    public ReadOnlyMemory<byte> DecodeBinaryBytes(ReadOnlyMemory<byte> frame)
    {
        var bytes = frame.Span;
        if (bytes.Length == 0) throw new InvalidDataException("empty frame");
        switch (bytes[0])
        {
            case 0:
                return frame[1..];
            case 1:
            {
                if (bytes.Length < 5) throw new InvalidDataException("short LZ4 frame");
                var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(1, 4));
                if (length <= 0 || length > MaxDecodedBytes) throw new InvalidDataException("LZ4 raw length out of range");
                var raw = new byte[length];
                var got = LZ4Codec.Decode(bytes[5..], raw);
                if (got != length) throw new InvalidDataException("damaged LZ4 block");
                return raw;
            }
            default:
            {
                var offset = 1 + bytes[0];
                if (offset > bytes.Length || (bytes.Length - offset) % 16 != 0) throw new InvalidDataException("not whole cipher blocks");
                return DecryptBytes(bytes[offset..]);
            }
        }
    }

    /// <summary>The largest text a compressed client frame may claim.</summary>
    public const int MaxDecodedBytes = 64 << 20;
}
