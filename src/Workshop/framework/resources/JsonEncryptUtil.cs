namespace Quillworks.Resources;

using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Services.Codec;
using Quillworks.Services.Numbers;

/// <summary>
/// The codec between the system's JSON texts and the bytes that leave the process: WebSocket frames
/// to and from the game server, and encrypted local JSON files.
/// <para>Outgoing binary frame: [count byte N][N filler characters][AES-128-CBC ciphertext], where
/// N = (length of the message's type + length of the package name) mod 256. Incoming binary frames by
/// their first byte: 0 plain UTF-8 text, 1 a 32-bit little-endian raw length and an LZ4 block, any
/// other value the count of filler bytes before the ciphertext.</para>
/// <para>Malformed frames and unreadable files give a logged error and null, never an exception.
/// Local files are written atomically (temp file, then rename). Nothing here logs message contents or
/// key material.</para>
/// </summary>
public static class JsonEncryptUtil
{
    public const int MsgFirstLength = 1;
    public const int LZ4_SKIP_SIZE = 128;
    public const int LZ4_CompressionFlagOffset = 1;
    public const int LZ4_LengthFlagOffset = 4;
    public const byte LZ4_UnCompressionFlag = 0;
    public const byte LZ4_BeenCompressedFlag = 1;

    /// <summary>The filler alphabet: the ten digits, then the 26 lower-case letters.</summary>
    public static readonly char[] RandomKeys = "0123456789abcdefghijklmnopqrstuvwxyz".ToCharArray();

    public static readonly byte[] LZ4_UnCompressionFlagBytes = [LZ4_UnCompressionFlag];
    public static readonly byte[] LZ4_BeenCompressedFlagBytes = [LZ4_BeenCompressedFlag];

    private const int CompressedHeaderLength = MsgFirstLength + LZ4_LengthFlagOffset;

    // ---- outgoing frames ----

    /// <summary>The message's JSON, as its registered type, for a text frame on a secure endpoint.</summary>
    public static string NoEncryptJsonProto(BaseJsonProto message, Type protoType) => SerializeUtil.ToJson(message, protoType);

    /// <summary>The message as an encrypted binary frame.</summary>
    public static byte[] EncryptJsonProto(BaseJsonProto message, Type protoType) =>
        Encrypt(SerializeUtil.ToJson(message, protoType), message.type?.Length ?? 0);

    /// <summary>An encrypted binary frame of the JSON text: count byte, filler, ciphertext.</summary>
    public static byte[] Encrypt(string json, int protoLength)
    {
        ArgumentNullException.ThrowIfNull(json);
        var count = (int)(((long)protoLength + (AppConst.PackageName?.Length ?? 0)) % 256);
        if (count < 0) count += 256;
        // One array for the whole frame: the text is encoded and encrypted in its place after the filler.
        var plainLength = Encoding.UTF8.GetByteCount(json);
        var frame = new byte[MsgFirstLength + count + (plainLength == 0 ? 0 : AESEncryptUtil.CipherLength(plainLength))];
        AESEncryptUtil.EncryptTo(json, frame.AsSpan(MsgFirstLength + count), EncryptConst.AES_Key, EncryptConst.AES_IVector);
        frame[0] = (byte)count;
        for (var i = 0; i < count; i++) frame[MsgFirstLength + i] = (byte)RandomKeys[NextFillerIndex()];
        return frame;
    }

    /// <summary>That many characters drawn from <see cref="RandomKeys"/>; none for a count of 0 or less.</summary>
    public static char[] GetRandomChars(int count)
    {
        if (count <= 0) return [];
        var chars = new char[count];
        for (var i = 0; i < count; i++) chars[i] = RandomKeys[NextFillerIndex()];
        return chars;
    }

    private static int NextFillerIndex() =>
        MathUtil.ClampMinMax(MathUtil.CeilToInt(MathUtil.RandomZeroOne() * RandomKeys.Length), 0, RandomKeys.Length - 1);

    /// <summary>
    /// A plain (flag 0) binary frame for texts of at most 128 UTF-8 bytes or when compression fails,
    /// otherwise a compressed one (flag 1, raw length, LZ4 block).
    /// </summary>
    public static byte[] NoEncryptLZ4JsonProto(BaseJsonProto message, Type protoType)
    {
        var json = SerializeUtil.ToJson(message, protoType);
        var rawLength = Encoding.UTF8.GetByteCount(json);
        if (rawLength <= LZ4_SKIP_SIZE) return PlainFrame(json, rawLength);
        // The raw bytes only feed the compressor: a pooled buffer, not an array per message.
        var raw = ArrayPool<byte>.Shared.Rent(rawLength);
        try
        {
            Encoding.UTF8.GetBytes(json, raw);
            var length = LZ4Helper.CompressBufferPartialFixed(raw.AsSpan(0, rawLength), 0, out var block);
            if (length <= 0)
            {
                LogUtil.LogError("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!");
                return PlainFrame(json, rawLength);
            }
            var frame = new byte[CompressedHeaderLength + length];
            frame[0] = LZ4_BeenCompressedFlag;
            BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(LZ4_CompressionFlagOffset, LZ4_LengthFlagOffset), rawLength);
            Array.Copy(block, 0, frame, CompressedHeaderLength, length);
            return frame;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(raw);
        }
    }

    // The flag byte 0 followed by the text's UTF-8 bytes.
    private static byte[] PlainFrame(string json, int rawLength)
    {
        var frame = new byte[MsgFirstLength + rawLength];
        frame[0] = LZ4_UnCompressionFlag;
        Encoding.UTF8.GetBytes(json, frame.AsSpan(MsgFirstLength));
        return frame;
    }

    // ---- incoming frames ----

    /// <summary>The text of a received binary frame by its first byte; null (logged) for a malformed frame.</summary>
    public static string? DecodeBinaryFrame(byte[] frame)
    {
        if (frame.Length < MsgFirstLength)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecodeBinaryFrame Fail! The frame is empty");
            return null;
        }
        return frame[0] switch
        {
            LZ4_UnCompressionFlag => NoDecompressNoEncryptLZ4JsonProto(frame),
            LZ4_BeenCompressedFlag => DecompressNoEncryptLZ4JsonProto(frame),
            _ => DecryptJsonProto(frame),
        };
    }

    /// <summary>The UTF-8 text after the flag byte of a plain frame.</summary>
    public static string? NoDecompressNoEncryptLZ4JsonProto(byte[] frame)
    {
        if (frame.Length < MsgFirstLength)
        {
            LogUtil.LogError("[JsonEncryptUtil]NoDecompressNoEncryptLZ4JsonProto Fail! The frame is empty");
            return null;
        }
        return Encoding.UTF8.GetString(frame, MsgFirstLength, frame.Length - MsgFirstLength);
    }

    /// <summary>
    /// The text of a compressed frame, decoded through the shared 1 MiB buffer and copied out of it;
    /// null (logged) when the raw length is outside 1..1 MiB or the block is damaged.
    /// </summary>
    public static string? DecompressNoEncryptLZ4JsonProto(byte[] frame)
    {
        if (frame.Length < CompressedHeaderLength)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!");
            return null;
        }
        var rawLength = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(LZ4_CompressionFlagOffset, LZ4_LengthFlagOffset));
        int result;
        byte[] buffer;
        try
        {
            result = LZ4Helper.DecompressBufferPartialFixed(frame, LZ4_CompressionFlagOffset, LZ4_LengthFlagOffset, rawLength, out buffer);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            result = -1;
            buffer = [];
        }
        if (result <= 0)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!");
            return null;
        }
        return Encoding.UTF8.GetString(buffer, 0, rawLength);
    }

    /// <summary>The text of an encrypted frame; null (logged) for a frame that is malformed.</summary>
    public static string? DecryptJsonProto(byte[] frame) => Decrypt(frame);

    /// <summary>
    /// Skips the count byte and its filler and decrypts the rest. An empty frame, one shorter than its
    /// count announces, or a ciphertext that is empty or not whole 16-byte blocks gives null (logged).
    /// </summary>
    public static string? Decrypt(byte[] frame)
    {
        if (frame.Length < MsgFirstLength)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecryptJsonProto Fail! The frame is empty");
            return null;
        }
        var offset = MsgFirstLength + frame[0];
        var cipherLength = frame.Length - offset;
        if (cipherLength <= 0 || cipherLength % AESEncryptUtil.byteMatrixSize != 0)
        {
            LogUtil.LogErrorFormat("[JsonEncryptUtil]DecryptJsonProto Fail! A frame of {0} bytes with {1} filler bytes holds no whole cipher blocks", frame.Length, frame[0]);
            return null;
        }
        try
        {
            return AESEncryptUtil.Decrypt(frame.AsSpan(offset), EncryptConst.AES_Key, EncryptConst.AES_IVector);
        }
        catch (CryptographicException e)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecryptJsonProto Fail! " + e.Message);
            return null;
        }
    }

    // ---- local text encryption (the platform channel's default) ----

    /// <summary>Base64 of the AES ciphertext of the text; the name and associated data are not used.</summary>
    public static string EncryptString(string name, string text, string associatedData)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plainLength = Encoding.UTF8.GetByteCount(text);
        if (plainLength == 0) return string.Empty;
        // The ciphertext only feeds the Base64 text: a pooled buffer, cleared before it goes back.
        var length = AESEncryptUtil.CipherLength(plainLength);
        var cipher = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            AESEncryptUtil.EncryptTo(text, cipher, EncryptConst.AES_Key, EncryptConst.AES_IVector);
            return Convert.ToBase64String(cipher.AsSpan(0, length));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(cipher.AsSpan(0, length));
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    /// <summary>
    /// The text decrypted from Base64 ciphertext; the name and associated data are not used. Text that
    /// is not Base64 or not whole cipher blocks raises the decoder's error.
    /// </summary>
    public static string DecryptString(string name, string encryptedValue, string associatedData)
    {
        ArgumentNullException.ThrowIfNull(encryptedValue);
        // Base64 decodes to at most three bytes per four characters; white space only shortens it.
        var cipher = ArrayPool<byte>.Shared.Rent(encryptedValue.Length / 4 * 3 + 3);
        var length = 0;
        try
        {
            // Text that is not Base64 goes to the framework's decoder, which raises its usual error.
            if (!Convert.TryFromBase64String(encryptedValue, cipher, out length))
                return AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(encryptedValue));
            return AESEncryptUtil.Decrypt(cipher.AsSpan(0, length), EncryptConst.AES_Key, EncryptConst.AES_IVector);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(cipher.AsSpan(0, length));
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    // ---- encrypted local files ----

    /// <summary>
    /// Replaces the file's content with the text encrypted by the current platform channel. The file is
    /// written to a temporary file first and then renamed over the old one, so a failed write leaves
    /// the previous content whole. False (logged) when the file could not be written.
    /// </summary>
    public static bool WriteInLocalFile(string path, string text, string key)
    {
        var content = EncryptedString(path, text, key);
        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(content);
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[JsonEncryptUtil]WriteInLocalFile Fail: " + path + " (" + e.Message + ")");
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Writes the object's compact JSON as an encrypted local file.</summary>
    public static bool WriteObjectInLocalFile(string path, object? obj, string key) =>
        WriteInLocalFile(path, SerializeUtil.ToJson(obj), key);

    /// <summary>The object read from an encrypted local file; null (logged) when the file is missing or unreadable.</summary>
    public static T? ReadFormLocalFile<T>(string path, string key)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[JsonEncryptUtil]ReadFormLocalFile Fail: " + path + " (" + e.Message + ")");
            return default;
        }
        return ReadFormText<T>(path, text, key);
    }

    /// <summary>
    /// The object read from a text written by <see cref="WriteInLocalFile"/>: decrypted by the current
    /// platform channel, then read as JSON. A text that does not decrypt, decrypts to nothing, or does
    /// not read as <typeparamref name="T"/> gives null with a logged error.
    /// </summary>
    public static T? ReadFormText<T>(string path, string? text, string key)
    {
        string? plain = null;
        if (text != null)
        {
            try
            {
                plain = DecryptedString(path, text, key);
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                LogUtil.LogError("[JsonEncryptUtil]decryptedString Fail: " + path + " (" + e.Message + ")");
                return default;
            }
        }
        if (string.IsNullOrEmpty(plain))
        {
            LogUtil.LogError("[JsonEncryptUtil]decryptedString Fail: " + path);
            return default;
        }
        try
        {
            return SerializeUtil.ToObject<T>(plain);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[JsonEncryptUtil]ReadFormText Fail: " + path + " does not hold a " + typeof(T).Name + " (" + e.GetType().Name + ")");
            return default;
        }
    }

    private static string EncryptedString(string path, string text, string key) =>
        PlatformChannel.Current is { } channel ? channel.encryptedString(path, text, key) : EncryptString(path, text, key);

    private static string DecryptedString(string path, string text, string key) =>
        PlatformChannel.Current is { } channel ? channel.decryptedString(path, text, key) : DecryptString(path, text, key);
}
