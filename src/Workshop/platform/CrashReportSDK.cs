namespace Quillworks.Platform;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Services.Debug;

/// <summary>
/// The crash-report wrapper: keeps the report facts and starts the service on the mobile platforms only.
/// On Android the service is the host's Java object (<see cref="ServiceClassName"/>): the start and user
/// steps are its calls, and once started every log entry of error severity and above, and every exception
/// nothing caught, is handed to it (secrets masked). Without a host (tests, a desktop build running the
/// Android path) what the service was given is only kept here; the desktop never starts it.
/// </summary>
public static class CrashReportSDK
{
    /// <summary>The Java class of the host's crash-report service; its static field "Instance" is the service.</summary>
    public const string ServiceClassName = "com.quillworks.crashreport.CrashReportAgent";

    /// <summary>The scene id the reports are filed under.</summary>
    public const int SceneId = 3450;

    /// <summary>On, and read by nothing.</summary>
    public const bool IsOpen = true;

    private static readonly RunLocal<Facts> s_facts = new(static () => new Facts());

    // The handlers report only for a run whose service was started. The log's listeners are the run's
    // and stay across a restart of its host, and so does the mark that ours is among them; the runtime's
    // unhandled-exception event is the process's, and ours is added to it once.
    private static readonly RunLocal<bool> s_logHooked = new(false, carried: true);
    private static int s_unhandledHooked;

    public static string? AppIDForAndroid { get => s_facts.Value.AppIDForAndroid; private set => s_facts.Value.AppIDForAndroid = value; }
    public static string? AppIDForiOS { get => s_facts.Value.AppIDForiOS; private set => s_facts.Value.AppIDForiOS = value; }
    public static string? ChannelName { get => s_facts.Value.ChannelName; private set => s_facts.Value.ChannelName = value; }
    public static string? AppVersion { get => s_facts.Value.AppVersion; private set => s_facts.Value.AppVersion = value; }

    /// <summary>The user id of the reports (never logged).</summary>
    public static string? User { get => s_facts.Value.User; private set => s_facts.Value.User = value; }

    /// <summary>The same as <see cref="User"/>.</summary>
    public static string? UserId => User;

    public static bool IsStarted { get => s_facts.Value.IsStarted; private set => s_facts.Value.IsStarted = value; }

    /// <summary>The lowest log severity reported automatically once started.</summary>
    public static LogType? AutoReportLevel { get => s_facts.Value.AutoReportLevel; private set => s_facts.Value.AutoReportLevel = value; }

    /// <summary>Whether an exception ends the application (never, once configured).</summary>
    public static bool QuitOnException { get => s_facts.Value.QuitOnException; private set => s_facts.Value.QuitOnException = value; }

    public static bool ExceptionHandlerOn { get => s_facts.Value.ExceptionHandlerOn; private set => s_facts.Value.ExceptionHandlerOn = value; }

    public static string? ServiceUserId { get => s_facts.Value.ServiceUserId; private set => s_facts.Value.ServiceUserId = value; }

    public static int ServiceSceneId { get => s_facts.Value.ServiceSceneId; private set => s_facts.Value.ServiceSceneId = value; }

    private static IJavaObject? Service { get => s_facts.Value.Service; set => s_facts.Value.Service = value; }

    // A report that itself logs an error must not report again on the same thread.
    [ThreadStatic] private static bool t_reporting;

    /// <summary>Whether the host's crash-report service was found at the start.</summary>
    public static bool HasService => Service != null;

    public static void SetInfo(string? channelName, string? appVersion, string? user)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        User = user;
    }

    /// <summary>Starts the service with the id of the running platform; nothing elsewhere or for an empty or placeholder id.</summary>
    public static void Init(string? androidAppId, string? iosAppId) => Init(androidAppId, iosAppId, Application.Platform);

    internal static void Init(string? androidAppId, string? iosAppId, RuntimePlatform platform)
    {
        var id = platform switch
        {
            RuntimePlatform.Android => androidAppId,
            RuntimePlatform.IPhonePlayer => iosAppId,
            _ => null,
        };
        if (string.IsNullOrEmpty(id) || id.Contains("No", StringComparison.Ordinal)) return;
        if (JavaBridge.IsAvailable)
        {
            Service = JavaBridge.GetStatic(ServiceClassName, "Instance");
            if (Service == null)
            {
                LogUtil.LogError("[CrashReportSDK]The host has no crash-report service " + ServiceClassName + "; crashes are not reported");
                return;
            }
        }
        AppIDForAndroid = androidAppId;
        AppIDForiOS = iosAppId;
        InitSDKBefore();
        InitSDK();
        InitUser();
        LogUtil.Log("[CrashReportSDK]Init done");
    }

    /// <summary>Debug mode off, the report facts, every error and worse reported, no quit after an exception.</summary>
    public static void InitSDKBefore()
    {
        AutoReportLevel = LogType.Error;
        QuitOnException = false;
        if (Service is not { } service) return;
        service.Call("setDebugMode", false);
        service.Call("configDefault", ChannelName, AppVersion, User, 0L);
        service.Call("configAutoReportLogLevel", nameof(LogType.Error));
        service.Call("configAutoQuitApplication", false);
    }

    /// <summary>Starts the service with the Android id and switches its exception handler on.</summary>
    public static void InitSDK()
    {
        IsStarted = true;
        ExceptionHandlerOn = true;
        if (Service is not { } service) return;
        service.Call("initWithAppId", AppIDForAndroid);
        service.Call("enableExceptionHandler");
        Hook();
    }

    public static void InitUser()
    {
        ServiceUserId = User;
        ServiceSceneId = SceneId;
        if (Service is not { } service) return;
        service.Call("setUserId", User);
        service.Call("setScene", SceneId);
    }

    private static void Hook()
    {
        ref var logHooked = ref s_logHooked.Ref;
        if (!logHooked)
        {
            logHooked = true;
            Debug.LogReceived += OnLogReceived;
        }
        if (Interlocked.Exchange(ref s_unhandledHooked, 1) == 0) AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>Hands an error, a failed assertion or a caught exception of the log to the service.</summary>
    internal static void OnLogReceived(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception) Report(type.ToString(), condition, stackTrace);
    }

    /// <summary>Hands an exception that nothing caught to the service, before the runtime ends the process.</summary>
    internal static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        var message = e.ExceptionObject is Exception ex ? ex.GetType().Name + ": " + ex.Message : e.ExceptionObject?.ToString() ?? "Null";
        Report("UnhandledException", message, (e.ExceptionObject as Exception)?.StackTrace ?? string.Empty);
    }

    private static void Report(string kind, string message, string stackTrace)
    {
        var facts = s_facts.Value;
        var service = facts.Service;
        if (service == null || !facts.IsStarted || t_reporting) return;
        t_reporting = true;
        try { service.Call("reportException", kind, LogMaskUtil.MaskSecrets(message), LogMaskUtil.MaskSecrets(stackTrace)); }
        catch (Exception) { /* a report that cannot be handed over is not worth another error */ }
        finally { t_reporting = false; }
    }

    /// <summary>What one run gave the service and what it started.</summary>
    private sealed class Facts
    {
        public string? AppIDForAndroid;
        public string? AppIDForiOS;
        public string? ChannelName;
        public string? AppVersion;
        public string? User;
        public bool IsStarted;
        public LogType? AutoReportLevel;
        public bool QuitOnException;
        public bool ExceptionHandlerOn;
        public string? ServiceUserId;
        public int ServiceSceneId;
        public IJavaObject? Service;
    }
}
