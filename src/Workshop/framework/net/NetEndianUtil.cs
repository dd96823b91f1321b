namespace Quillworks.Net;

using System.Buffers.Binary;

/// <summary>Byte-order conversion between this machine and the network (big-endian) order.</summary>
public static class NetEndianUtil
{
    /// <summary>Reverses the bytes in place on a little-endian machine.</summary>
    public static void HostToNetworkOrder(byte[] bytes)
    {
        if (NetConst.IsLittleEndian) Array.Reverse(bytes);
    }

    public static void NetworkToHostOrder(byte[] bytes) => HostToNetworkOrder(bytes);

    public static short HostToNetworkOrder(short value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static int HostToNetworkOrder(int value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static long HostToNetworkOrder(long value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static short NetworkToHostOrder(short value) => HostToNetworkOrder(value);

    public static int NetworkToHostOrder(int value) => HostToNetworkOrder(value);

    public static long NetworkToHostOrder(long value) => HostToNetworkOrder(value);

    /// <summary>The value's bytes in machine order, put through the byte-array form and read back.</summary>
    public static uint NetworkToHostOrder(uint value)
    {
        var bytes = BitConverter.GetBytes(value);
        NetworkToHostOrder(bytes);
        return BitConverter.ToUInt32(bytes, 0);
    }
}
