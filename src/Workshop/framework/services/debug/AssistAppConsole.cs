namespace Quillworks.Services.Debug;

using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Quillworks.Core.Time;
using Quillworks.Resources;

/// <summary>
/// The on-screen debug console: collects the warnings, errors, assertions and exceptions of the engine log
/// (from any thread, under one lock) and shows them with kind filters, beside memory, system, screen,
/// quality and environment pages. The window is a small frame-rate button until expanded. Each button of
/// the window is a method here; the window itself (<see cref="AssistConsoleView"/>) is made of UI widgets
/// on the console's own top-most canvas and works with the pointer.
/// </summary>
public sealed class AssistAppConsole : Behaviour
{
    public const int WindowId = 0;
    public const string WindowTitle = "Console";
    public static readonly Rect ShrinkRect = new(0, 0, 80, 46);
    public static readonly Rect ExpansionRect = new(0, 0, 600, 360);

    public static readonly string[] PageNames = ["Log", "Memory", "System", "Screen", "Quality", "Environment"];

    private readonly object _gate = new();
    private readonly List<LogData> _logInformations = [];
    private readonly StringBuilder _gui = new();

    public bool allowDebugging = true;
    private Color _fpsColor = Color.Green;
    private DebugType _debugType = DebugType.Log;
    private int _currentLogIndex = -1;
    private int _warningLogCount;
    private int _errorLogCount;
    private int _fatalLogCount;
    private bool _showWarningLog = true;
    private bool _showErrorLog = true;
    private bool _showFatalLog = true;
    private Vector2 _scrollLogView;
    private Vector2 _scrollCurrentLogView;
    private Vector2 _scrollSystemView;
    private bool _expansion;
    private Rect _windowRect = ShrinkRect;
    private bool _listening;
    private int _version;
    private AssistConsoleView? _view;

    public Color FpsColor { get { lock (_gate) return _fpsColor; } }

    public DebugType Page => _debugType;

    public bool Expansion => _expansion;

    public Rect WindowRect => _windowRect;

    public int WarningLogCount { get { lock (_gate) return _warningLogCount; } }

    public int ErrorLogCount { get { lock (_gate) return _errorLogCount; } }

    public int FatalLogCount { get { lock (_gate) return _fatalLogCount; } }

    public int CurrentLogIndex { get { lock (_gate) return _currentLogIndex; } }

    public bool ShowWarningLog { get => _showWarningLog; set { _showWarningLog = value; Changed(); } }

    public bool ShowErrorLog { get => _showErrorLog; set { _showErrorLog = value; Changed(); } }

    public bool ShowFatalLog { get => _showFatalLog; set { _showFatalLog = value; Changed(); } }

    /// <summary>Grows whenever the entries, the filters or the selection change, so the window rebuilds its rows only then.</summary>
    public int Version { get { lock (_gate) return _version; } }

    /// <summary>The window's widgets, once the console has drawn.</summary>
    public AssistConsoleView? View => _view;

    public Vector2 ScrollLogView { get => _scrollLogView; set => _scrollLogView = value; }

    public Vector2 ScrollCurrentLogView { get => _scrollCurrentLogView; set => _scrollCurrentLogView = value; }

    public Vector2 ScrollSystemView { get => _scrollSystemView; set => _scrollSystemView = value; }

    /// <summary>A copy of the received entries, oldest first.</summary>
    public List<LogData> LogInformations { get { lock (_gate) return [.. _logInformations]; } }

    /// <summary>The entries the kind filters let through, with their index in the full list.</summary>
    public List<(int index, LogData data)> VisibleLogs
    {
        get
        {
            lock (_gate)
            {
                var shown = new List<(int, LogData)>();
                for (var i = 0; i < _logInformations.Count; i++)
                    if (IsShown(_logInformations[i])) shown.Add((i, _logInformations[i]));
                return shown;
            }
        }
    }

    /// <summary>The text of the window as last drawn.</summary>
    public string WindowText { get; private set; } = string.Empty;

    public override void Start()
    {
        if (!allowDebugging) return;
        Debug.LogReceived += OnLogHandler;
        _listening = true;
    }

    public override void OnDestroy()
    {
        if (!_listening) return;
        Debug.LogReceived -= OnLogHandler;
        _listening = false;
    }

    public override void LateUpdate()
    {
        if (!allowDebugging) return;
        OnGUI();
    }

    /// <summary>Records a warning, error, assertion or exception; plain log lines are ignored.</summary>
    public void OnLogHandler(string condition, string stackTrace, LogType type)
    {
        if (type == LogType.Log) return;
        var entry = new LogData
        {
            time = WallClock.LocalNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture),
            message = LogMaskUtil.MaskSecrets(condition),
            stackTrace = LogMaskUtil.MaskSecrets(stackTrace),
        };
        lock (_gate)
        {
            switch (type)
            {
                case LogType.Assert: entry.type = "Fatal"; _fatalLogCount++; break;
                case LogType.Warning: entry.type = "Warning"; _warningLogCount++; break;
                case LogType.Error or LogType.Exception: entry.type = "Error"; _errorLogCount++; break;
            }
            _logInformations.Add(entry);
            _version++;
            if (_warningLogCount > 0) _fpsColor = Color.Yellow;
            if (_errorLogCount > 0) _fpsColor = Color.Red;
        }
    }

    /// <summary>"FPS:" and the frame rate from the smoothed frame time, rounded to a whole number.</summary>
    public static string GetFPSInfo()
    {
        var dt = Time.SmoothDeltaTime;
        var fps = dt > 0f ? 1f / dt : 0f;
        return string.Format(CultureInfo.InvariantCulture, "FPS:{0:F0}", fps);
    }

    /// <summary>One pass of drawing: the window titled "Console" with the small or the expanded content.</summary>
    public void OnGUI()
    {
        _gui.Clear();
        _gui.Append(WindowTitle).Append('\n');
        if (_expansion) ExpansionGUIWindow(WindowId);
        else ShrinkGUIWindow(WindowId);
        WindowText = _gui.ToString();
        DrawView();
    }

    /// <summary>The small window: the frame-rate button.</summary>
    public void ShrinkGUIWindow(int windowId)
    {
        Button(GetFPSInfo());
        _gui.Append('\n');
    }

    /// <summary>The expanded window: the frame-rate button, the page buttons and the page shown.</summary>
    public void ExpansionGUIWindow(int windowId)
    {
        Button(GetFPSInfo());
        for (var i = 0; i < PageNames.Length; i++)
            Button(_debugType == (DebugType)i ? PageNames[i] : PageNames[i].ToLowerInvariant());
        _gui.Append('\n');
        foreach (var line in GetPageLines(_debugType)) _gui.Append(line).Append('\n');
    }

    /// <summary>The frame-rate button: expands the small window, collapses the expanded one.</summary>
    public void PressFpsButton()
    {
        _expansion = !_expansion;
        _windowRect = _expansion
            ? new Rect(_windowRect.X, _windowRect.Y, ExpansionRect.Width, ExpansionRect.Height)
            : new Rect(_windowRect.X, _windowRect.Y, ShrinkRect.Width, ShrinkRect.Height);
    }

    /// <summary>Stores the window's place after a drag.</summary>
    public void MoveWindow(Vector2 position) =>
        _windowRect = new Rect(position.X, position.Y, _windowRect.Width, _windowRect.Height);

    public void ShowPage(DebugType page) => _debugType = page;

    /// <summary>The "Clear" button: empties the list, zeroes the counts, clears the selection, colour green.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _logInformations.Clear();
            _warningLogCount = _errorLogCount = _fatalLogCount = 0;
            _currentLogIndex = -1;
            _fpsColor = Color.Green;
            _version++;
        }
    }

    private void Changed()
    {
        lock (_gate) _version++;
    }

    /// <summary>Selects an entry of the full list (the row toggle).</summary>
    public void SelectLog(int index)
    {
        lock (_gate)
        {
            if (index < -1 || index >= _logInformations.Count) return;
            _currentLogIndex = index;
            _version++;
        }
    }

    /// <summary>The selected entry's message, a blank line and its stack trace; empty with no selection.</summary>
    public string GetCurrentLogText()
    {
        lock (_gate)
        {
            if (_currentLogIndex < 0 || _currentLogIndex >= _logInformations.Count) return string.Empty;
            var e = _logInformations[_currentLogIndex];
            return e.message + "\r\n\r\n" + e.stackTrace;
        }
    }

    /// <summary>The text lines of a page, as the window shows them.</summary>
    public List<string> GetPageLines(DebugType page)
    {
        var lines = new List<string>();
        switch (page)
        {
            case DebugType.Log:
                lock (_gate)
                {
                    lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}Warning [{1}]  {2}Error [{3}]  {4}Fatal [{5}]  [Clear]",
                        Check(_showWarningLog), _warningLogCount, Check(_showErrorLog), _errorLogCount, Check(_showFatalLog), _fatalLogCount));
                }
                foreach (var (index, e) in VisibleLogs)
                    lines.Add(Check(index == CurrentLogIndex) + "[" + e.type + "] " + "[" + e.time + "] " + e.message);
                lines.Add(GetCurrentLogText());
                break;
            case DebugType.Memory:
                lines.Add("Memory Information");
                lines.Add("总内存：" + (Profiler.GetTotalReservedMemory() >> 20) + "MB");
                lines.Add("已占用内存：" + (Profiler.GetTotalAllocatedMemory() >> 20) + "MB");
                lines.Add("空闲中内存：" + (Profiler.GetTotalUnusedReservedMemory() >> 20) + "MB");
                lines.Add("托管堆内存：" + (Profiler.GetManagedHeapSize() >> 20) + "MB");
                lines.Add("托管已占用内存：" + (Profiler.GetManagedUsedSize() >> 20) + "MB");
                lines.Add("[卸载未使用的资源] [使用GC垃圾回收]");
                break;
            case DebugType.System:
                lines.Add("System Information");
                lines.Add("操作系统：" + SystemInfo.OperatingSystem);
                lines.Add("系统内存：" + SystemInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture) + "MB");
                lines.Add("处理器：" + SystemInfo.ProcessorType);
                lines.Add("处理器数量：" + SystemInfo.ProcessorCount.ToString(CultureInfo.InvariantCulture));
                lines.Add("显卡：" + SystemInfo.GraphicsDeviceName);
                lines.Add("显卡类型：" + SystemInfo.GraphicsDeviceType);
                lines.Add("显存：" + SystemInfo.GraphicsMemorySize.ToString(CultureInfo.InvariantCulture) + "MB");
                lines.Add("显卡标识：" + SystemInfo.GraphicsDeviceID.ToString(CultureInfo.InvariantCulture));
                lines.Add("显卡供应商：" + SystemInfo.GraphicsDeviceVendor);
                lines.Add("显卡供应商标识码：" + SystemInfo.GraphicsDeviceVendorID.ToString(CultureInfo.InvariantCulture));
                lines.Add("设备模式：" + SystemInfo.DeviceModel);
                lines.Add("设备名称：" + SystemInfo.DeviceName);
                lines.Add("设备类型：" + SystemInfo.DeviceType);
                lines.Add("设备标识：" + LogMaskUtil.Mask);
                break;
            case DebugType.Screen:
                lines.Add("Screen Information");
                lines.Add("DPI：" + Screen.Dpi.ToString(CultureInfo.InvariantCulture));
                lines.Add("分辨率：" + Screen.ResolutionWidth.ToString(CultureInfo.InvariantCulture) + " x " + Screen.ResolutionHeight.ToString(CultureInfo.InvariantCulture));
                lines.Add(string.Format(CultureInfo.InvariantCulture, "屏幕窗口分辨率: {0}x{1}", Screen.Width, Screen.Height));
                lines.Add("[全屏]");
                break;
            case DebugType.Quality:
                lines.Add("Quality Information");
                lines.Add(QualityText());
                lines.Add("[降低一级图形质量] [提升一级图形质量]");
                break;
            case DebugType.Environment:
                lines.Add("Environment Information");
                lines.Add("项目名称：" + Application.Identifier);
                lines.Add("项目版本：" + Application.Version);
                lines.Add("引擎版本：" + typeof(EngineHost).Assembly.GetName().Version);
                lines.Add("公司名称：" + "Quillworks");
                lines.Add("[退出程序]");
                break;
        }
        return lines;
    }

    /// <summary>"图形质量：" and the level's name, marked at the lowest and the highest level.</summary>
    public static string QualityText()
    {
        var level = QualitySettings.GetQualityLevel();
        var mark = level == 0 ? " [最低]" : level == QualitySettings.Names.Length - 1 ? " [最高]" : string.Empty;
        return "图形质量：" + QualitySettings.Names[level] + mark;
    }

    /// <summary>Unloads the assets nothing references, through the resource manager.</summary>
    public static void UnloadUnusedAssets() => ResMgr.Instance.GCAssets(false);

    public static void CollectGarbage() => GC.Collect();

    public static void ToggleFullScreen() => Screen.SetResolution(Screen.ResolutionWidth, Screen.ResolutionHeight, !Screen.FullScreen);

    public static void LowerQuality() => QualitySettings.DecreaseLevel();

    public static void RaiseQuality() => QualitySettings.IncreaseLevel();

    public static void QuitApp() => Application.Quit();

    private bool IsShown(LogData e) => e.type switch
    {
        "Warning" => _showWarningLog,
        "Error" => _showErrorLog,
        "Fatal" => _showFatalLog,
        _ => false,
    };

    private static string Check(bool on) => on ? "[x] " : "[ ] ";

    private void Button(string label) => _gui.Append('[').Append(label).Append("] ");

    /// <summary>Builds the window's widgets on first use and brings them in line with the state.</summary>
    private void DrawView()
    {
        _view ??= new AssistConsoleView(this, Transform);
        _view.Refresh();
    }
}
