namespace Quillworks.Services.Codec;

using System.Buffers.Binary;

/// <summary>
/// In-memory byte stream with little-endian typed reads and writes and u16-length-prefixed UTF-8 texts.
/// Reads never fail: missing bytes read as zero. Made over a given array, the stream cannot grow.
/// </summary>
public sealed class BinaryMemoryStream : MemoryStream
{
    public const int MaxStringBytes = ushort.MaxValue;

    public BinaryMemoryStream()
    {
    }

    public BinaryMemoryStream(byte[] buffer) : base(buffer)
    {
    }

    public void WriteByteArray(byte[] value) => Write(value, 0, value.Length);

    public void CombineByteArray(byte[] value1, byte[] value2)
    {
        WriteByteArray(value1);
        WriteByteArray(value2);
    }

    public void WriteShort(short value) => WriteValue(value, 2, static (s, v) => BinaryPrimitives.WriteInt16LittleEndian(s, v));
    public void WriteUShort(ushort value) => WriteValue(value, 2, static (s, v) => BinaryPrimitives.WriteUInt16LittleEndian(s, v));
    public void WriteInt(int value) => WriteValue(value, 4, static (s, v) => BinaryPrimitives.WriteInt32LittleEndian(s, v));
    public void WriteUInt(uint value) => WriteValue(value, 4, static (s, v) => BinaryPrimitives.WriteUInt32LittleEndian(s, v));
    public void WriteLong(long value) => WriteValue(value, 8, static (s, v) => BinaryPrimitives.WriteInt64LittleEndian(s, v));
    public void WriteULong(ulong value) => WriteValue(value, 8, static (s, v) => BinaryPrimitives.WriteUInt64LittleEndian(s, v));
    public void WriteFloat(float value) => WriteValue(value, 4, static (s, v) => BinaryPrimitives.WriteSingleLittleEndian(s, v));
    public void WriteDouble(double value) => WriteValue(value, 8, static (s, v) => BinaryPrimitives.WriteDoubleLittleEndian(s, v));
    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(ReadPadded(2));
    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(ReadPadded(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadPadded(4));
    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(ReadPadded(4));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(ReadPadded(8));
    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(ReadPadded(8));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadPadded(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(ReadPadded(8));

    /// <summary>True only for the byte 1; any other byte, and the end of the stream, give false.</summary>
    public bool ReadBool() => ReadByte() == 1;

    /// <summary>Writes the UTF-8 byte count as a u16, then the bytes; more than 65,535 bytes fails and writes nothing.</summary>
    public void WriteUTF8String(string value)
    {
        var bytes = EncodeConst.UTF8_NoBOM.GetBytes(value);
        if (bytes.Length > MaxStringBytes) throw new ArgumentException("String out of range");
        var all = new byte[2 + bytes.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(all, (ushort)bytes.Length);
        bytes.CopyTo(all, 2);
        Write(all, 0, all.Length);
    }

    public string ReadUTF8String()
    {
        var count = ReadUShort();
        return EncodeConst.UTF8_NoBOM.GetString(ReadPadded(count));
    }

    private void WriteValue<T>(T value, int size, Action<Span<byte>, T> encode)
    {
        Span<byte> bytes = stackalloc byte[8];
        encode(bytes[..size], value);
        Write(bytes[..size]);
    }

    // Fills a zeroed buffer with as many bytes as remain (up to its size); the position stops at the end.
    private byte[] ReadPadded(int size)
    {
        var buffer = new byte[size];
        var filled = 0;
        while (filled < size)
        {
            var read = Read(buffer, filled, size - filled);
            if (read <= 0) break;
            filled += read;
        }
        return buffer;
    }
}
