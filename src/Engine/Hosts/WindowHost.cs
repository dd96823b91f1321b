using System.Numerics;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// A host with a Raylib window: frames on the real clock paced to the target frame rate, the scene and
/// the UI drawn straight into the largest 9:16 area of the resizable window (letterboxed) at its own
/// pixel size, laid out in design units that are scaled onto it; mouse input converted to design
/// pixels. Escape does not close the window; closing it quits.
/// </summary>
public sealed class WindowHost : EngineHost
{
    private static readonly List<Func<IDrawPass>> PassFactories = new();
    private readonly List<IDrawPass> _passes = new();
    private RenderTexture2D _scaled;
    // the view being drawn (pixels from the framebuffer's top-left corner), its framebuffer's height and the clip in force
    private (int X, int Y, int W, int H) _view;
    private int _framebufferHeight;
    private bool _viewCleared;
    private Rect? _clip;
    private (string File, int X, int Y, int W, int H)? _pendingCapture;
    private bool _captured;
    private Raylib_cs.Font _font;
    private bool _customFont;
    private string? _fontPath;
    private int _fontVersion;
    private readonly double _startTime = Now();
    private double _lastFrame;
    private int _appliedFps = -2;
    private string? _pendingScreenshot;
    private Rectangle _viewport;

    // While the window opens beside the boot (Start): the thread that opens it, and the signal that it is
    // open, with its font and drawing layers; what the boot asks of the window meanwhile waits for it.
    private readonly Thread? _openingThread;
    private readonly ManualResetEventSlim? _opened;
    private volatile bool _opening;

    /// <summary>The boot thread's stack: the size of a main thread's on Linux, which the entry hook ran on before.</summary>
    private const int BootStackSize = 8 * 1024 * 1024;

    /// <summary>Opens the window at the options' window size and title.</summary>
    public WindowHost(HostOptions? options = null)
        : base(options ?? new HostOptions())
    {
        var fontSearch = StartFontSearch();
        PrepareRaylib();
        OpenWindow(Options);
        FinishOpening(fontSearch, SnapshotPassFactories());
    }

    /// <summary>The host of <see cref="Start"/>: made on the boot thread, its window opened by <paramref name="openingThread"/>.</summary>
    private WindowHost(HostOptions options, Thread openingThread, ManualResetEventSlim opened)
        : base(options)
    {
        _openingThread = openingThread;
        _opened = opened;
        _opening = true;
        MainThread = openingThread;
    }

    /// <summary>
    /// Opens the window on the calling thread, which then steps the frames, and meanwhile makes the host and
    /// runs the program's entry hook (<see cref="EngineHost.Boot"/>) on a thread of its own: opening a window
    /// (the display connection, the GL context) takes the calling thread most of the start-up, and the
    /// entry hook needs no window. It returns once both are done, as a host made with the constructor and
    /// then booted. Whatever the entry hook asks of the window meanwhile (its font, its drawing layers, the
    /// clipboard, text measured with its font) waits until the window is open; the engine's state is the
    /// boot thread's alone until then.
    /// </summary>
    public static WindowHost Start(HostOptions options, Action? entryHook)
    {
        // before the boot thread can reach raylib (its audio device, say): its lines go to the engine log
        PrepareRaylib();
        var factories = SnapshotPassFactories();
        var opening = Thread.CurrentThread;
        // the boot thread takes the calling code's run with it (a test's flow keeps one of its own): made here,
        // before the thread starts, the host it makes there is this run's
        RunState.EnsureFlow();
        var opened = new ManualResetEventSlim(false);
        using var made = new ManualResetEventSlim(false);
        WindowHost? host = null;
        ExceptionDispatchInfo? failure = null;
        // text measured before the window is open waits for the window's font (its drawing layer installs the measure)
        var before = TextLayout.Measure;
        Func<string, float, float>? measureWhenOpen = null;
        measureWhenOpen = (text, size) =>
        {
            opened.Wait();
            var m = TextLayout.Measure;
            return ReferenceEquals(m, measureWhenOpen) ? before(text, size) : m(text, size);
        };
        // the first frame's code is compiled while the window opens: the engine's own on a thread of its own from
        // the start, the program's on the boot thread once the entry hook has run (PrepareFirstFrame)
        using var windowOpen = new CancellationTokenSource();
        var seen = new CodePreparer.Seen();
        FontSearch? fontSearch = null;
        var boot = new Thread(() =>
        {
            // the threads beside it start here, so that the calling thread goes straight to opening the window
            fontSearch = StartFontSearch();
            new Thread(() => CodePreparer.Prepare(FrameCode(), PreparedAssemblies(entryHook), FirstFrameDepth, () => windowOpen.IsCancellationRequested, seen))
                { IsBackground = true, Name = "frame code" }.Start();
            try
            {
                host = new WindowHost(options, opening, opened);
                StartupTrace.Mark("host made (boot thread)");
                TextLayout.Measure = measureWhenOpen;
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { made.Set(); }
            host?.Boot(entryHook);
            host?.PrepareFirstFrame(entryHook, () => windowOpen.IsCancellationRequested, seen);
        }, BootStackSize) { IsBackground = true, Name = "boot" };
        boot.Start();
        OpenWindow(options);
        windowOpen.Cancel();
        made.Wait();
        if (host == null)
        {
            boot.Join();
            Raylib.CloseWindow();
            failure!.Throw();
        }
        try { host!.FinishOpening(fontSearch ?? StartFontSearch(), factories); }
        finally
        {
            host!._opening = false;
            opened.Set();
            boot.Join();
        }
        return host;
    }

    // the frame callbacks the first frame calls on the behaviours the entry hook made
    private static readonly string[] FrameCallbacks = ["Start", "Update", "LateUpdate", "FixedUpdate"];

    /// <summary>How many calls deep the first frame's code is followed from its entry methods (deeper finds little more before the window is open).</summary>
    private const int FirstFrameDepth = 3;

    /// <summary>
    /// Compiles, on the boot thread while the window still opens, the program's code the first frame runs: from
    /// the frame callbacks of every kind of behaviour the entry hook made and the scenes it registered (the first
    /// frame may load one at its end), a few calls deep in the engine's and the program's code and the library's
    /// generic code over value types (<see cref="CodePreparer"/>), beside the engine's own frame code; the first
    /// frame would otherwise compile it (and load its types) on the main thread. Nothing is run. It stops once
    /// the window is open, when the main thread waits for the boot; what is left is compiled as it is called.
    /// </summary>
    private void PrepareFirstFrame(Action? entryHook, Func<bool> stop, CodePreparer.Seen seen)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var methods = new List<MethodBase>();
        foreach (var type in Behaviours.Types())
            for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
                foreach (var name in FrameCallbacks)
                    if (t.GetMethod(name, declared, Type.EmptyTypes) is { IsAbstract: false, IsGenericMethodDefinition: false } m) methods.Add(m);
        foreach (var build in Scenes.Builders()) methods.Add(build.Method);
        CodePreparer.Prepare(methods, PreparedAssemblies(entryHook), FirstFrameDepth, stop, seen);
        StartupTrace.Mark("first frame prepared (boot thread)");
    }

    /// <summary>The engine's own code of a frame in the window: the window's opening, stepping and drawing, with its own drawing layers.</summary>
    private static IEnumerable<MethodBase> FrameCode()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var (type, name) in new[] { (typeof(WindowHost), nameof(FinishOpening)), (typeof(WindowHost), nameof(StepOnce)), (typeof(EngineHost), nameof(StepFrame)),
                     (typeof(WindowHost), nameof(SampleInput)), (typeof(WindowHost), nameof(Draw)), (typeof(ScenePass), nameof(IDrawPass.Draw)),
                     (typeof(UiPass), nameof(IDrawPass.Draw)) })
            foreach (var m in type.GetMember(name, MemberTypes.Method, all))
                if (m is MethodBase method) yield return method;
    }

    /// <summary>The assemblies whose code is followed: the engine's and the program's (that of the entry hook).</summary>
    private static List<Assembly> PreparedAssemblies(Action? entryHook)
    {
        var assemblies = new List<Assembly> { typeof(WindowHost).Assembly };
        if (entryHook?.Method.DeclaringType?.Assembly is { } program && program != assemblies[0]) assemblies.Add(program);
        return assemblies;
    }

    /// <summary>
    /// Finds the text font and rasterises it on a thread of its own, while the window opens: the search asks
    /// fontconfig in another process, and rasterising the glyphs needs no window (a pool thread would first
    /// have the main thread start the pool). The window's thread makes only the font's texture.
    /// </summary>
    private static FontSearch StartFontSearch() => new();

    /// <summary>The font search's thread and what it found: the font file's path (null when none) and its glyphs.</summary>
    private sealed class FontSearch
    {
        private readonly Thread _thread;
        private string? _path;
        private PreparedFont? _font;

        public FontSearch()
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "font search" };
            _thread.Start();
        }

        private void Run()
        {
            _path = FontLocator.FindSans();
            if (_path != null) _font = PreparedFont.Rasterise(_path, FontPixelSize);
        }

        public (string? Path, PreparedFont? Font) Wait()
        {
            _thread.Join();
            return (_path, _font);
        }
    }

    /// <summary>Raylib's log goes to the engine log, warnings and errors only; the window opens resizable.</summary>
    private static void PrepareRaylib()
    {
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    }

    private static void OpenWindow(HostOptions options)
    {
        StartupTrace.Mark("window opening");
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        StartupTrace.Mark("window opened");
    }

    private static Func<IDrawPass>[] SnapshotPassFactories()
    {
        lock (PassFactories) return PassFactories.ToArray();
    }

    /// <summary>Fits the open window to the monitor, loads the text font and adds the drawing layers.</summary>
    private void FinishOpening(FontSearch fontSearch, Func<IDrawPass>[] factories)
    {
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Screen.DesignWidth / 4, Screen.DesignHeight / 4);
        var (fontPath, prepared) = fontSearch.Wait();
        if (fontPath != null)
        {
            // as LoadFont: a file that cannot be read gives no font, one without glyphs raylib's default font
            _fontVersion = prepared?.GlyphsVersion ?? FontGlyphs.Version;
            _font = prepared?.Upload() ?? default;
            if (_font.Texture.Id != 0) Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _customFont = _font.Texture.Id != 0;
            if (_customFont) _fontPath = fontPath;
        }
        if (!_customFont) _font = Raylib.GetFontDefault();
        AddDrawPass(new ScenePass());
        AddDrawPass(new UiPass(this));
        foreach (var make in factories) AddDrawPass(make());
        _lastFrame = Now();
        StartupTrace.Mark("window host ready");
    }

    /// <summary>
    /// Waits, on a thread other than the one opening the window, until the window of <see cref="Start"/> is
    /// open; at once when it is (or was opened by the constructor).
    /// </summary>
    internal void AwaitOpened()
    {
        if (_opening && Thread.CurrentThread != _openingThread) _opened!.Wait();
    }

    public override bool HasWindow => true;

    /// <summary>
    /// False to draw frames as fast as possible whatever the target frame rate (the benchmark's
    /// measurement of a frame's cost); true (the default) paces frames to the target frame rate.
    /// </summary>
    public bool Paced { get; set; } = true;

    /// <summary>
    /// Seconds of play that every frame steps, whatever it took on the clock, with the real-time clock
    /// advancing by the same (the benchmark's frames: the same play, frame for frame, in every run); null,
    /// the default, steps the time that passed on the clock. The real-time clock goes on from where it
    /// stood either way, never back.
    /// </summary>
    public double? FixedFrameTime
    {
        get => _fixedFrameTime;
        set
        {
            var step = value is > 0 ? value : null;
            // back on the clock: it goes on from the fixed frames' time, which may have run ahead of the wall's
            if (step == null && _fixedFrameTime != null) _realtimeAhead = Math.Max(_realtimeAhead, _realtime - (Now() - _startTime));
            _fixedFrameTime = step;
        }
    }

    private double? _fixedFrameTime;
    // the real-time clock at the last frame, and how far it runs ahead of the wall's since fixed frames
    private double _realtime, _realtimeAhead;

    /// <summary>The text font (a system TrueType font, or Raylib's built-in one).</summary>
    public Raylib_cs.Font Font
    {
        get
        {
            AwaitOpened();
            return _font;
        }
    }

    /// <summary>The <see cref="FontGlyphs.Version"/> the fonts were last loaded for.</summary>
    public int FontVersion
    {
        get
        {
            AwaitOpened();
            return _fontVersion;
        }
    }

    /// <summary>The pixel size the text font is rasterised at.</summary>
    internal const int FontPixelSize = 48;

    /// <summary>A TrueType font rasterised for every character of <see cref="FontGlyphs"/>, filtered; no texture when it cannot be read.</summary>
    internal static Raylib_cs.Font LoadFont(string path)
    {
        var codepoints = FontGlyphs.Codepoints();
        var font = Raylib.LoadFontEx(path, FontPixelSize, codepoints, codepoints.Length);
        if (font.Texture.Id != 0) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Loads the text font again when texts have brought characters it lacks (kept as it is if the new one fails).</summary>
    private void RefreshFont()
    {
        var version = FontGlyphs.Version;
        if (version == _fontVersion) return;
        _fontVersion = version;
        if (_fontPath == null) return;
        var font = LoadFont(_fontPath);
        if (font.Texture.Id == 0) return;
        Raylib.UnloadFont(_font);
        _font = font;
    }

    /// <summary>Registers a drawing layer that every window host adds when it opens (UI, particles, ...).</summary>
    public static void RegisterDrawPass(Func<IDrawPass> factory)
    {
        lock (PassFactories) PassFactories.Add(factory);
    }

    public void AddDrawPass(IDrawPass pass)
    {
        AwaitOpened();
        _passes.Add(pass);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Saves the window's picture as PNG at the end of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>
    /// Runs frames until the window closes or the application quits, or the frame or time budget runs
    /// out; with a screenshot path, the picture of the last frame run is saved there.
    /// </summary>
    public void Run(int maxFrames = int.MaxValue, double maxSeconds = double.MaxValue, string? screenshotPath = null)
    {
        var start = Now();
        var frames = 0;
        while (!HasQuit)
        {
            if (Raylib.WindowShouldClose()) { RequestQuit(); break; }
            StepOnce();
            frames++;
            if (frames >= maxFrames || Now() - start >= maxSeconds) break;
        }
        if (screenshotPath != null && !HasQuit) SaveScreenshot(screenshotPath);
    }

    /// <summary>Draws the scene as it stands once more and saves that picture as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        _pendingScreenshot = path;
        try { Draw(); }
        catch (Exception e) { Debug.LogException(e); }
        _pendingScreenshot = null;
    }

    /// <summary>Steps one frame of real time.</summary>
    public void StepOnce()
    {
        var fps = Paced ? TargetFrameRate : 0;
        if (_appliedFps != fps)
        {
            _appliedFps = fps;
            Raylib.SetTargetFPS(fps > 0 ? fps : 0);
        }
        var now = Now();
        var dt = (float)Math.Clamp(now - _lastFrame, 0.0, 1.0);
        _lastFrame = now;
        if (_fixedFrameTime is { } step)
        {
            _realtime += step;
            StepFrame((float)step, _realtime);
            return;
        }
        _realtime = now - _startTime + _realtimeAhead;
        StepFrame(dt, _realtime);
    }

    protected override void SampleInput()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != IsFocused) SetFocus(focused);
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != IsPaused) SetPaused(minimised);
        Screen.WindowWidth = Raylib.GetScreenWidth();
        Screen.WindowHeight = Raylib.GetScreenHeight();
        _viewport = FitViewport(Screen.WindowWidth, Screen.WindowHeight);
        var m = Raylib.GetMousePosition();
        Input.SetPointer(WindowToDesign(m, _viewport));
        Input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        Input.AddScroll(Raylib.GetMouseWheelMove());
        foreach (var (key, rl) in KeyMap.Pairs) Input.SetKey(key, Raylib.IsKeyDown(rl));
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed()) Input.AddText(char.ConvertFromUtf32(c));
    }

    /// <summary>
    /// Pixels of the monitor's height kept free for the desktop's panels and the window's title bar:
    /// raylib tells the monitor's size, not its work area.
    /// </summary>
    internal const int WorkAreaReserve = 96;

    /// <summary>Shrinks the window, keeping its shape, when it does not fit the monitor's work area, and centres it there.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var (fw, fh) = FitWindowSize(w, h, mw, mh);
        if (fw == w && fh == h) return;
        Raylib.SetWindowSize(fw, fh);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - fw) / 2, (int)origin.Y + Math.Max(0, (mh - fh) / 2));
    }

    /// <summary>
    /// The window size that fits a monitor of that size (less its panels and title bar), keeping the
    /// shape asked for; the size asked for when it fits, or when the monitor's size is not known.
    /// </summary>
    internal static (int Width, int Height) FitWindowSize(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        var freeW = Math.Max(1, monitorWidth - WorkAreaReserve / 3);
        var freeH = Math.Max(1, monitorHeight - WorkAreaReserve);
        if (width <= freeW && height <= freeH) return (width, height);
        var h = (int)Math.Max(1, Math.Min(freeH, (long)freeW * height / width));
        var w = (int)Math.Max(1, (long)h * width / height);
        return (w, h);
    }

    /// <summary>The largest 9:16 rectangle centred in the window.</summary>
    public static Rectangle FitViewport(int windowW, int windowH)
    {
        var scale = MathF.Min(windowW / (float)Screen.DesignWidth, windowH / (float)Screen.DesignHeight);
        var w = Screen.DesignWidth * scale;
        var h = Screen.DesignHeight * scale;
        return new Rectangle((windowW - w) / 2f, (windowH - h) / 2f, w, h);
    }

    /// <summary>Window pixels (origin top-left) to design pixels (origin bottom-left, y up).</summary>
    public static Vector2 WindowToDesign(Vector2 window, Rectangle viewport)
    {
        var x = (window.X - viewport.X) / viewport.Width * Screen.DesignWidth;
        var yTop = (window.Y - viewport.Y) / viewport.Height * Screen.DesignHeight;
        return new Vector2(x, Screen.DesignHeight - yTop);
    }

    protected override void Draw()
    {
        RefreshFont();
        int fbW = Raylib.GetRenderWidth(), fbH = Raylib.GetRenderHeight();
        var view = PixelView(fbW, fbH);
        var low = LowResolutionTarget(view);
        Raylib.BeginDrawing();
        if (low is { } target)
        {
            // a render resolution below the window's: drawn into a target of that size, then scaled up
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginTextureMode(target);
            DrawView(0, 0, target.Texture.Width, target.Texture.Height, target.Texture.Height);
            Raylib.EndTextureMode();
            var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            Raylib.DrawTexturePro(target.Texture, src, new Rectangle(view.X, view.Y, view.W, view.H), Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        else
        {
            if (view.W < fbW || view.H < fbH) Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawView(view.X, view.Y, view.W, view.H, fbH);
        }
        Rlgl.DrawRenderBatchActive(); // drawing is batched: flush it before reading the pixels back
        if (_pendingScreenshot != null)
        {
            var path = _pendingScreenshot;
            _pendingScreenshot = null;
            var image = Raylib.LoadImageFromScreen();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!Raylib.ExportImage(image, path)) Debug.LogError("[WindowHost]Screenshot could not be written: " + path);
            else Debug.Log("[WindowHost]Screenshot saved: " + path);
            Raylib.UnloadImage(image);
        }
        if (_pendingCapture is { } capture)
        {
            _pendingCapture = null;
            _captured = SaveCapture(capture, view);
        }
        Raylib.EndDrawing();
        StartupTrace.Mark("frame drawn");
    }

    /// <summary>
    /// Draws the passes into a view of the framebuffer (x, y from its top-left corner, in pixels): the
    /// design screen's units are mapped onto the view, so each pass lays out in design units and the
    /// picture is rasterised at the view's own pixel size.
    /// </summary>
    private void DrawView(int x, int y, int w, int h, int framebufferHeight)
    {
        _view = (x, y, w, h);
        _framebufferHeight = framebufferHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, framebufferHeight - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.DesignWidth, Screen.DesignHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The view is cleared once: by the scene's first camera that clears, or else in the background
        // colour before the first camera without a clear or the first layer over the scene. A second
        // full clear would cost a software renderer a fill of the whole view.
        _viewCleared = false;
        foreach (var pass in _passes)
        {
            if (pass.Order > 0) EnsureViewCleared();
            try { pass.Draw(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
        EnsureViewCleared();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The height in pixels of the view being drawn (the design screen's height at the window's scale).</summary>
    internal int ViewHeight => _view.H;

    /// <summary>Clears the view in the background colour unless it was cleared in this frame already.</summary>
    internal void EnsureViewCleared()
    {
        if (!_viewCleared) ClearView(new Raylib_cs.Color(24, 24, 32, 255));
    }

    /// <summary>
    /// Clears the view being drawn (colour and depth), leaving the letterbox bars around it as they are.
    /// With <paramref name="keepColour"/> (the scene draws over every pixel of the view), only the depth
    /// is cleared, where the GL entry point for that can be found; elsewhere both are.
    /// </summary>
    internal void ClearView(Raylib_cs.Color color, bool keepColour = false)
    {
        _viewCleared = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_view.X, _framebufferHeight - _view.Y - _view.H, _view.W, _view.H);
        if (!keepColour || !DepthFunction.ClearDepth()) Raylib.ClearBackground(color);
        if (_clip is { } c) ApplyClip(c);
        else Rlgl.DisableScissorTest();
    }

    /// <summary>Limits drawing to a rectangle of design units (origin bottom-left), or lifts the limit.</summary>
    internal void SetClip(Rect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        _clip = clip;
        if (clip is { } c) ApplyClip(c);
        else Rlgl.DisableScissorTest();
    }

    private void ApplyClip(Rect c)
    {
        var sx = _view.W / (float)Screen.DesignWidth;
        var sy = _view.H / (float)Screen.DesignHeight;
        var x0 = (int)MathF.Floor(c.XMin * sx);
        var y0 = (int)MathF.Floor(c.YMin * sy);
        var x1 = (int)MathF.Ceiling(c.XMax * sx);
        var y1 = (int)MathF.Ceiling(c.YMax * sy);
        Rlgl.EnableScissorTest();
        // the framebuffer's rows count from the bottom, as design units do
        Rlgl.Scissor(_view.X + x0, _framebufferHeight - _view.Y - _view.H + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The letterboxed 9:16 view of a framebuffer, in whole pixels from its top-left corner.</summary>
    internal static (int X, int Y, int W, int H) PixelView(int framebufferW, int framebufferH)
    {
        var r = FitViewport(framebufferW, framebufferH);
        int w = Math.Max(1, (int)MathF.Round(r.Width)), h = Math.Max(1, (int)MathF.Round(r.Height));
        return ((framebufferW - w) / 2, (framebufferH - h) / 2, w, h);
    }

    /// <summary>
    /// The target to draw into when the screen's render resolution is set below the design size: the
    /// view is then drawn at that share of its pixel size and scaled up (a softer, cheaper picture, as
    /// a phone renders below its screen's resolution). Null when the view is drawn straight into the window.
    /// </summary>
    private RenderTexture2D? LowResolutionTarget((int X, int Y, int W, int H) view)
    {
        var share = MathF.Min(Screen.ResolutionWidth / (float)Screen.DesignWidth, Screen.ResolutionHeight / (float)Screen.DesignHeight);
        if (share >= 1f) return null;
        int w = Math.Max(1, (int)MathF.Round(view.W * share)), h = Math.Max(1, (int)MathF.Round(view.H * share));
        if (_scaled.Id == 0 || _scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        return _scaled;
    }

    /// <summary>
    /// Saves a rectangle of design units (origin bottom-left) of the frame as drawn, at the view's
    /// pixel size, as PNG. The frame is drawn once more for it: a presented frame cannot be read back.
    /// </summary>
    protected internal override bool CapturePicture(string file, int x, int y, int width, int height)
    {
        _pendingCapture = (file, x, y, width, height);
        _captured = false;
        try { Draw(); }
        catch (Exception e) { Debug.LogException(e); }
        _pendingCapture = null;
        return _captured;
    }

    private bool SaveCapture((string File, int X, int Y, int W, int H) c, (int X, int Y, int W, int H) view)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var sx = view.W / (float)Screen.DesignWidth;
            var sy = view.H / (float)Screen.DesignHeight;
            var rect = new Rectangle(view.X + MathF.Round(c.X * sx), view.Y + MathF.Round((Screen.DesignHeight - c.Y - c.H) * sy),
                MathF.Round(c.W * sx), MathF.Round(c.H * sy));
            Raylib.ImageCrop(ref image, rect);
            var full = Path.GetFullPath(c.File);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    protected override void DisposeHost()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        if (_customFont) Raylib.UnloadFont(_font);
        Raylib.CloseWindow();
    }
}
