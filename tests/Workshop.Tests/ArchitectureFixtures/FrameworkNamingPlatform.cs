namespace Quillworks.ArchitectureFixtures;

/// <summary>A framework type that reaches the platform without the framework's own interface: the framework rule must report it.</summary>
public static class FrameworkNamingPlatform
{
    public static bool AdsReady() => Quillworks.Platform.ChannelMgr.Instance != null;
}
