namespace Quillworks.Core.Startup;

using Engine;
using Newtonsoft.Json;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Services;
using Quillworks.Services.Debug;

/// <summary>
/// The launcher on "[Launcher]": its creation sets up logging, creates the event system, reads the app-info
/// asset and hands over to the project entry, all inside the one call that adds it.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EngineLauncher : Behaviour
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static EngineLauncher? Instance { get => s_state.Value.Instance; private set => s_state.Value.Instance = value; }

    /// <summary>The log viewer below the launcher, or null when none was created.</summary>
    public static LogsViewerReporter? Reporter { get => s_state.Value.Reporter; private set => s_state.Value.Reporter = value; }

    /// <summary>The hand-off to the project entry.</summary>
    public static Action? EnterAppMainFunc { get => s_state.Value.EnterAppMainFunc; private set => s_state.Value.EnterAppMainFunc = value; }

    public static void SetEnterAppMainFunc(Action? func) => EnterAppMainFunc = func;

    public override void Awake()
    {
        AssistSetting();
        LogUtil.LogFormat("[EngineLauncher]Awake Time:{0}", Time.UnscaledTime);
        Instance = this;
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
        Init();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Init()
    {
        PreApp.InitEngineEventSystem();
        if (!TryParseAppInfo()) return;
        EnterAppMain();
    }

    public void StartLauncher() => StartLauncherProcess();

    public void StartLauncherProcess()
    {
        if (!TryParseAppInfo()) return;
        EnterAppMain();
    }

    public void ParseAppInfo()
    {
        AppInfoParser.InitAppInfoConst();
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", Time.UnscaledTime);
    }

    /// <summary>Runs the project entry; a failure there ends the start (the program reports it and exits).</summary>
    public void EnterAppMain()
    {
        if (EnterAppMainFunc == null)
        {
            LogUtil.LogError("[EngineLauncher]EnterAppMain Fail: no project entry was set");
            LaunchFailure.Report("no project entry was set");
            return;
        }
        try
        {
            EnterAppMainFunc();
        }
        catch (InvalidDataException e)
        {
            LogUtil.LogError("[EngineLauncher]EnterAppMain Fail: " + e.Message);
            LaunchFailure.Report(e.Message);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            LaunchFailure.Report("the start-up chain failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>A broken app-info asset stops the start here, with an error, before the project entry.</summary>
    private bool TryParseAppInfo()
    {
        try
        {
            ParseAppInfo();
            return true;
        }
        catch (InvalidDataException e)
        {
            LogUtil.LogError("[EngineLauncher]ParseAppInfo Fail: " + e.Message);
            LaunchFailure.Report(e.Message);
            return false;
        }
    }

    private void AssistSetting()
    {
        // Standard output shows what the log files show: secrets masked.
        Debug.ConsoleFilter = LogMaskUtil.MaskSecrets;
        LogUtil.EnableLog(LauncherConst.IsEnabledDebugLog, static o => JsonConvert.SerializeObject(o));
        if (!LauncherConst.IsShowLogsViewerReporter) return;
        var go = new SceneObject("LogsViewerReporter");
        go.Transform.SetParent(Transform, false);
        var reporter = go.AddComponent<LogsViewerReporter>();
        go.SetActive(LauncherConst.IsEnabledDebugLog);
        reporter.GestureCount = LauncherConst.ShowLogsViewerReporterCount;
        Reporter = reporter;
        LogUtil.LogFormat("[EngineLauncher]InitLogsViewerReporter Count:{0} Active:{1}", reporter.GestureCount, go.ActiveSelf);
    }

    private sealed class State
    {
        public EngineLauncher? Instance;
        public LogsViewerReporter? Reporter;
        public Action? EnterAppMainFunc;
    }
}
