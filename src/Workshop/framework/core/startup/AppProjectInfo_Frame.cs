/*
 * Keeps project-wide values in one State object per run, so that framework code can read them
 * without naming the project code that supplies them. Setters store what they are given without
 * checking it, and getters return it unchanged. Until the project entry has assigned a value, its
 * text reads as null, so readers that may run earlier must handle that.
 */
namespace Quillworks.Core.Startup;

using Engine;

/// <summary>The project information as the framework reads it (through the <see cref="App"/> getters); filled by the project entry.</summary>
public static class AppProjectInfo_Frame
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static string? AppName { get => s_state.Value.AppName; set => s_state.Value.AppName = value; }
    public static string? PackageName { get => s_state.Value.PackageName; set => s_state.Value.PackageName = value; }
    public static string? AESKey { get => s_state.Value.AESKey; set => s_state.Value.AESKey = value; }
    public static string? AESIVector { get => s_state.Value.AESIVector; set => s_state.Value.AESIVector = value; }
    public static string? WebSocketUrl { get => s_state.Value.WebSocketUrl; set => s_state.Value.WebSocketUrl = value; }
    public static string? WebSocketTestUrl { get => s_state.Value.WebSocketTestUrl; set => s_state.Value.WebSocketTestUrl = value; }
    public static string? Domain { get => s_state.Value.Domain; set => s_state.Value.Domain = value; }
    public static string? SDKApiPrefix { get => s_state.Value.SDKApiPrefix; set => s_state.Value.SDKApiPrefix = value; }
    public static string? CrashReportAppIDForAndroid { get => s_state.Value.CrashReportAppIDForAndroid; set => s_state.Value.CrashReportAppIDForAndroid = value; }
    public static string? CrashReportAppIDForiOS { get => s_state.Value.CrashReportAppIDForiOS; set => s_state.Value.CrashReportAppIDForiOS = value; }
    /// <summary>
    /// Reads as false until set, so an unset value cannot be told from a deliberate false.
    /// </summary>
    public static bool IsWeakNetwork { get => s_state.Value.IsWeakNetwork; set => s_state.Value.IsWeakNetwork = value; }
    /// <summary>
    /// Held apart from PlatformChannel.Current: assigning one does not change the other.
    /// </summary>
    public static IPlatformChannel? CustomChannel { get => s_state.Value.CustomChannel; set => s_state.Value.CustomChannel = value; }

    /// <summary>
    /// A class rather than a struct, so a setter going through s_state.Value changes the same
    /// object that later getters read.
    /// </summary>
    private sealed class State
    {
        public string? AppName;
        public string? PackageName;
        public string? AESKey;
        public string? AESIVector;
        public string? WebSocketUrl;
        public string? WebSocketTestUrl;
        public string? Domain;
        public string? SDKApiPrefix;
        public string? CrashReportAppIDForAndroid;
        public string? CrashReportAppIDForiOS;
        public bool IsWeakNetwork;
        public IPlatformChannel? CustomChannel;
    }
}
