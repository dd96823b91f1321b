namespace Quillworks.Net;

using System.Net.NetworkInformation;
using Quillworks.Services.Device;

/// <summary>The device's hardware addresses.</summary>
public static class NetUtil
{
    public static uint GetVerificationCode() => 0;

    /// <summary>The physical address of every network interface, in the platform's order, empty ones left out.</summary>
    public static List<string> GetMacList()
    {
        var list = new List<string>();
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            var mac = nic.GetPhysicalAddress().ToString();
            if (mac.Length > 0) list.Add(mac);
        }
        return list;
    }

    /// <summary>The first hardware address, or the device identifier when there is none.</summary>
    public static string GetToServerdMac()
    {
        var list = GetMacList();
        return list.Count > 0 ? list[0] : DeviceConst.DeviceIdentifier;
    }
}
