namespace Engine;

/// <summary>The device's network facts. A desktop always counts as on its local network unless a host or test says otherwise.</summary>
public static class Network
{
    private static readonly RunLocal<NetworkReachability> s_reachability = new(NetworkReachability.ViaLocalAreaNetwork);

    public static NetworkReachability InternetReachability { get => s_reachability.Value; set => s_reachability.Value = value; }
}
