/*
 * Checks the small network helpers: the ids of OrderIdUtil, the byte-order conversions of
 * NetEndianUtil, and the address and code queries of NetUtil.
 */
using System.Globalization;
using Quillworks.Net;

namespace Workshop.Tests.framework.net;

public sealed class NetUtilitiesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TimeIds_CycleTheirCounterThrough1001Values()
    {
        // The counter has to be fresh here: 1002 calls give o1 to o1000, then o0, then o1 again,
        // which makes 1001 distinct values from 0 to 1000.
        var counters = Enumerable.Range(0, 1002).Select(_ => OrderIdUtil.GenerateTimeId("o").Split('_')[0]).ToList();
        Assert.Equal(["o1", "o2"], counters.Take(2));
        Assert.Equal(["o1000", "o0", "o1"], counters.Skip(999));
        Assert.Matches(@"^p\d+_\d{14}$", OrderIdUtil.GenerateTimeId("p"));
        Assert.Matches(@"^g-?\d+$", OrderIdUtil.GenerateGuid("g"));
    }

    [Fact]
    public void ByteOrder_IsBigEndianOnTheNetwork()
    {
        Assert.Equal(0x01020304, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder(0x01020304)));
        // The bytes are read in the machine's own order. The swapped values expected below, such
        // as 0x0102 to 0x0201, hold on a little-endian machine.
        var bytes = BitConverter.GetBytes(NetEndianUtil.HostToNetworkOrder(0x0A0B0C0D));
        Assert.Equal([0x0A, 0x0B, 0x0C, 0x0D], bytes);
        Assert.Equal(unchecked((short)0x0201), NetEndianUtil.HostToNetworkOrder((short)0x0102));
        Assert.Equal(0x0807060504030201L, NetEndianUtil.HostToNetworkOrder(0x0102030405060708L));
        Assert.Equal(0x04030201u, NetEndianUtil.NetworkToHostOrder(0x01020304u));
        var array = new byte[] { 1, 2, 3 };
        // The array is reversed in place, so the caller's own array changes.
        NetEndianUtil.HostToNetworkOrder(array);
        Assert.Equal([3, 2, 1], array);
        Assert.All(NetUtil.GetMacList(), m => Assert.NotEmpty(m));
        Assert.False(string.IsNullOrEmpty(NetUtil.GetToServerdMac()));
        Assert.Equal(0u, NetUtil.GetVerificationCode());
        _ = CultureInfo.InvariantCulture;
    }
}
