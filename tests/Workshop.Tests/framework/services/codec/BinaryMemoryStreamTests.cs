/*
 * Checks the stream's binary format: little-endian numbers, and strings stored as a two-byte
 * length followed by UTF-8 bytes. Reads follow the order of the writes, since no type marks are
 * stored. Reading past the end yields zeros, while writes that can't fit throw and leave the
 * position where it was.
 */
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.services.codec;

public class BinaryMemoryStreamTests
{
    [Fact]
    public void Values_round_trip_little_endian()
    {
        var s = new BinaryMemoryStream();
        s.WriteShort(-2);
        s.WriteUShort(65535);
        s.WriteInt(1);
        s.WriteUInt(uint.MaxValue);
        s.WriteLong(long.MinValue);
        s.WriteULong(ulong.MaxValue);
        s.WriteFloat(1.5f);
        s.WriteDouble(-0.25);
        s.WriteBool(true);
        s.WriteUTF8String("\u5263 sword");
        s.CombineByteArray([7], [8, 9]);

        // The two shorts fill bytes 0 to 3, so the int 1 begins at offset 4 with its low byte
        // first.
        Assert.Equal(new byte[] { 1, 0, 0, 0 }, s.ToArray()[4..8]);
        s.Position = 0;
        Assert.Equal(-2, s.ReadShort());
        Assert.Equal(65535, s.ReadUShort());
        Assert.Equal(1, s.ReadInt());
        Assert.Equal(uint.MaxValue, s.ReadUInt());
        Assert.Equal(long.MinValue, s.ReadLong());
        var before = s.Position;
        Assert.Equal(ulong.MaxValue, s.ReadULong());
        Assert.Equal(before + 8, s.Position);
        Assert.Equal(1.5f, s.ReadFloat());
        Assert.Equal(-0.25, s.ReadDouble());
        Assert.True(s.ReadBool());
        Assert.Equal("\u5263 sword", s.ReadUTF8String());
        Assert.Equal(7, s.ReadByte());
        // The combined arrays carry no length prefix: after 7 is read, just 8 and 9 remain.
        Assert.Equal(s.Length, s.Position + 2);
    }

    [Fact]
    public void Short_reads_give_zeros_and_stop_at_the_end()
    {
        var s = new BinaryMemoryStream([0x34, 0x12]);
        // The two missing high bytes count as zero, and the position stops at 2 instead of moving
        // on by 4.
        Assert.Equal(0x1234, s.ReadInt());
        Assert.Equal(2, s.Position);
        Assert.Equal(0L, s.ReadLong());
        Assert.False(s.ReadBool());
        Assert.Equal(string.Empty, s.ReadUTF8String());

        // The prefix promises three bytes but two follow, so the third decodes as NUL.
        var text = new BinaryMemoryStream([3, 0, (byte)'a', (byte)'b']);
        Assert.Equal("ab\0", text.ReadUTF8String());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(255, false)]
    public void ReadBool_is_true_only_for_one(byte value, bool expected) =>
        Assert.Equal(expected, new BinaryMemoryStream([value]).ReadBool());

    [Fact]
    public void Empty_text_is_two_zero_bytes()
    {
        var s = new BinaryMemoryStream();
        s.WriteUTF8String("");
        Assert.Equal(new byte[] { 0, 0 }, s.ToArray());
        s.Position = 0;
        Assert.Equal("", s.ReadUTF8String());
    }

    [Fact]
    public void Texts_longer_than_65535_bytes_fail_and_write_nothing()
    {
        var s = new BinaryMemoryStream();
        s.WriteUTF8String(new string('x', 65535));
        Assert.Equal(65537, s.Length);
        // The limit counts bytes, not characters: 65534 plus a two-byte letter makes 65536, one
        // too many for the prefix. Length and position stay at 65537, so the check comes before
        // the prefix is written.
        var e = Assert.Throws<ArgumentException>(() => s.WriteUTF8String(new string('x', 65534) + "\u00E9"));
        Assert.Equal("String out of range", e.Message);
        Assert.Equal(65537, s.Length);
        Assert.Equal(65537, s.Position);
    }

    [Fact]
    public void Fixed_buffer_cannot_grow()
    {
        // A stream over a given array can't grow, and the four-byte int must fail whole, without
        // leaving three bytes written.
        var s = new BinaryMemoryStream(new byte[3]);
        Assert.Throws<NotSupportedException>(() => s.WriteInt(5));
        Assert.Equal(0, s.Position);
    }
}
