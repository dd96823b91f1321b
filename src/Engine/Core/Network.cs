namespace Engine;

/// <summary>The device's network facts. A desktop always counts as on its local network unless a host or test says otherwise.</summary>
public static class Network
{
    static Network() => EngineHost.RegisterResetHook(static () => InternetReachability = NetworkReachability.ViaLocalAreaNetwork);

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;
}
