namespace Quillworks.Services.Device;

using Engine;

/// <summary>Device and network facts answered by the engine itself (no host call).</summary>
public static class DeviceConst
{
    // Per run (see RunState), kept through a host's teardown: the thread that first asks, when no host runs.
    private static readonly RunLocal<Thread> s_firstUser = new(static () => Thread.CurrentThread, carried: true);

    /// <summary>
    /// The engine's main thread in the run: the one that steps the frames (<see cref="EngineHost.MainThread"/>,
    /// which a window's boot beside its opening does not change); without a host, the thread that first asked.
    /// </summary>
    public static Thread EngineMainThread => EngineHost.Current?.MainThread ?? s_firstUser.Value;

    public static bool IsRunInMainThread => Thread.CurrentThread == EngineMainThread;

    /// <summary>The engine's unique device id (a secret: never log it in clear).</summary>
    public static string DeviceIdentifier => SystemInfo.DeviceUniqueIdentifier;

    public static string DeviceModel => SystemInfo.DeviceModel;

    public static bool IsSupportsInstancing => SystemInfo.SupportsInstancing;

    public static string GraphicsDeviceName => SystemInfo.GraphicsDeviceName;

    public static string GraphicsDeviceType => SystemInfo.GraphicsDeviceType;

    public static bool IsCanNetAvailable => Network.InternetReachability != NetworkReachability.NotReachable;

    public static bool IsCarrierDataNetwork => Network.InternetReachability == NetworkReachability.ViaCarrierDataNetwork;

    public static bool IsLocalAreaNetwork => Network.InternetReachability == NetworkReachability.ViaLocalAreaNetwork;

    public static bool IsSupportOpenGLES3 => GraphicsDeviceType == "OpenGLES3";

    public static bool IsSupportOpenGLES2 => GraphicsDeviceType == "OpenGLES2";

    public static bool IsAndroidSimulator => GraphicsDeviceName.Contains("MuMu", StringComparison.Ordinal);
}
