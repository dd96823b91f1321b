using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using K4os.Compression.LZ4;

namespace Workshop.Loopback;

/// <summary>
/// The server's side of the frame codec, written on its own so the tests check the client against an
/// independent reading of the format: AES-128-CBC with the UTF-8 key and initialisation vector, zero
/// padding to whole blocks, plaintext cut at its first NUL.
/// </summary>
public sealed class LoopbackCodec
{
    private readonly byte[] key;
    private readonly byte[] iv;
    private readonly string packageName;

    public LoopbackCodec(string aesKey, string aesIV, string packageName)
    {
        key = Encoding.UTF8.GetBytes(aesKey);
        iv = Encoding.UTF8.GetBytes(aesIV);
        this.packageName = packageName;
    }

    public byte[] EncryptText(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(padded, iv, PaddingMode.None);
    }

    public string DecryptText(ReadOnlySpan<byte> cipher)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipher, iv, PaddingMode.None);
        var nul = Array.IndexOf(plain, (byte)0);
        return Encoding.UTF8.GetString(plain, 0, nul > 0 ? nul : plain.Length);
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
    public string DecodeBinary(byte[] frame)
    {
        if (frame.Length == 0) throw new InvalidDataException("empty frame");
        switch (frame[0])
        {
            case 0:
                return Encoding.UTF8.GetString(frame, 1, frame.Length - 1);
            case 1:
            {
                var length = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1, 4));
                var raw = new byte[length];
                var got = LZ4Codec.Decode(frame.AsSpan(5), raw);
                if (got != length) throw new InvalidDataException("damaged LZ4 block");
                return Encoding.UTF8.GetString(raw);
            }
            default:
            {
                var offset = 1 + frame[0];
                if (offset > frame.Length || (frame.Length - offset) % 16 != 0) throw new InvalidDataException("not whole cipher blocks");
                return DecryptText(frame.AsSpan(offset));
            }
        }
    }
}
