namespace Quillworks.Core.Startup;

using Engine;

/// <summary>The build's app information, read from the app-info asset at start-up.</summary>
public static class AppInfoConst
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static string? AppName { get => s_state.Value.AppName; set => s_state.Value.AppName = value; }
    public static ChannelType ChannelType { get => s_state.Value.ChannelType; set => s_state.Value.ChannelType = value; }
    public static string? ChannelName { get => s_state.Value.ChannelName; set => s_state.Value.ChannelName = value; }
    public static bool IsRelease { get => s_state.Value.IsRelease; set => s_state.Value.IsRelease = value; }
    public static string? AppVersion { get => s_state.Value.AppVersion; set => s_state.Value.AppVersion = value; }
    public static long BundleVersionCode { get => s_state.Value.BundleVersionCode; set => s_state.Value.BundleVersionCode = value; }

    private sealed class State
    {
        public string? AppName;
        public ChannelType ChannelType;
        public string? ChannelName;
        public bool IsRelease;
        public string? AppVersion;
        public long BundleVersionCode;
    }
}
