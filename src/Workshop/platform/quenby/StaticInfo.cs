namespace Quillworks.Platform.Quenby;

using System.Globalization;
using Engine;
using Quillworks.Core.Startup;

/// <summary>The device and session facts of the analytics records, taken once.</summary>
public sealed class StaticInfo
{
    public string gameName;
    public string pn;
    public string deviceid;
    public string platform = "android";
    public volatile string idfa = string.Empty;
    public string uid = string.Empty;
    public string sessionId;
    public string idfv = string.Empty;
    public string android_id;
    public string? band;
    public string model;
    public string deviceName;
    public string systemVersion;
    public string network;

    public StaticInfo(string gameName)
    {
        this.gameName = gameName;
        pn = App.GetPackageName() ?? AppConst.PackageName ?? Application.Identifier;
        deviceid = SystemInfo.DeviceUniqueIdentifier;
        sessionId = deviceid + "_" + DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
            + "_" + System.Random.Shared.Next(0, 100).ToString(CultureInfo.InvariantCulture);
        idfa = ReadIdfa();
        android_id = ReadAndroidId();
        model = SystemInfo.DeviceModel;
        deviceName = SystemInfo.DeviceName;
        systemVersion = SystemInfo.OperatingSystem;
        network = Network.InternetReachability switch
        {
            NetworkReachability.ViaLocalAreaNetwork => "wifi",
            NetworkReachability.ViaCarrierDataNetwork => "4g",
            _ => "none",
        };
    }

    /// <summary>
    /// The advertising id as the current channel answers it (the host's on Android, the empty text on the
    /// desktop); no channel, no answer or a failing host gives the empty text, which the records leave out.
    /// </summary>
    private static string ReadIdfa()
    {
        try { return Channel.Current?.idfa ?? string.Empty; }
        catch (Exception e)
        {
            QuenbySDKBase.Log("idfa unreadable", e);
            return string.Empty;
        }
    }

    /// <summary>The secure setting "android_id" read through the host's current activity; the empty text off Android or on failure.</summary>
    private static string ReadAndroidId()
    {
        if (!JavaBridge.IsAvailable) return string.Empty;
        try
        {
            var activity = JavaBridge.GetStatic(AndroidChannel.PlayerClassName, "currentActivity");
            var resolver = activity?.Call<IJavaObject>("getContentResolver");
            var secure = JavaBridge.GetStatic("android.provider.Settings$Secure", "class");
            return secure?.Call<string>("getString", resolver, "android_id") ?? string.Empty;
        }
        catch (Exception e)
        {
            QuenbySDKBase.Log("android_id unreadable", e);
            return string.Empty;
        }
    }
}
