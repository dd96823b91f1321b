using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// A host with a Raylib window: frames on the real clock paced to the target frame rate, the scene
/// drawn into a render target of the design size that is scaled to fit the resizable window (letterboxed),
/// mouse input converted to design pixels. Escape does not close the window; closing it quits.
/// </summary>
public sealed class WindowHost : EngineHost
{
    private static readonly List<Func<IDrawPass>> PassFactories = new();
    private readonly List<IDrawPass> _passes = new();
    private RenderTexture2D _target;
    private RenderTexture2D _scaled;
    private Raylib_cs.Font _font;
    private bool _customFont;
    private string? _fontPath;
    private int _fontVersion;
    private readonly double _startTime = Now();
    private double _lastFrame;
    private int _appliedFps = -2;
    private string? _pendingScreenshot;
    private Rectangle _viewport;

    /// <summary>Opens the window at the options' window size and title.</summary>
    public WindowHost(HostOptions? options = null)
        : base(options ?? new HostOptions())
    {
        // the font search asks fontconfig in another process: it runs while the window opens, on a thread
        // of its own (a pool thread would first have the main thread start the pool)
        string? fontPath = null;
        var fontSearch = new Thread(() => fontPath = FontLocator.FindSans()) { IsBackground = true, Name = "font search" };
        fontSearch.Start();
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.Title);
        StartupTrace.Mark("window opened");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Screen.DesignWidth / 4, Screen.DesignHeight / 4);
        _target = Raylib.LoadRenderTexture(Screen.DesignWidth, Screen.DesignHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        fontSearch.Join();
        if (fontPath != null)
        {
            _fontVersion = FontGlyphs.Version;
            _font = LoadFont(fontPath);
            _customFont = _font.Texture.Id != 0;
            if (_customFont) _fontPath = fontPath;
        }
        if (!_customFont) _font = Raylib.GetFontDefault();
        AddDrawPass(new ScenePass());
        AddDrawPass(new UiPass(this));
        lock (PassFactories)
            foreach (var make in PassFactories) AddDrawPass(make());
        _lastFrame = Now();
        StartupTrace.Mark("window host ready");
    }

    public override bool HasWindow => true;

    /// <summary>
    /// False to draw frames as fast as possible whatever the target frame rate (the benchmark's
    /// measurement of a frame's cost); true (the default) paces frames to the target frame rate.
    /// </summary>
    public bool Paced { get; set; } = true;

    /// <summary>The text font (a system TrueType font, or Raylib's built-in one).</summary>
    public Raylib_cs.Font Font => _font;

    /// <summary>The <see cref="FontGlyphs.Version"/> the fonts were last loaded for.</summary>
    public int FontVersion => _fontVersion;

    /// <summary>A TrueType font rasterised for every character of <see cref="FontGlyphs"/>, filtered; no texture when it cannot be read.</summary>
    internal static Raylib_cs.Font LoadFont(string path)
    {
        var codepoints = FontGlyphs.Codepoints();
        var font = Raylib.LoadFontEx(path, 48, codepoints, codepoints.Length);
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
        StepFrame(dt, now - _startTime);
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
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
        foreach (var pass in _passes)
        {
            try { pass.Draw(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Raylib.EndTextureMode();
        var shown = RenderAtResolution();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var src = new Rectangle(0, 0, shown.Texture.Width, -shown.Texture.Height);
        Raylib.DrawTexturePro(shown.Texture, src, _viewport, Vector2.Zero, 0, Raylib_cs.Color.White);
        if (_pendingScreenshot != null)
        {
            var path = _pendingScreenshot;
            _pendingScreenshot = null;
            Rlgl.DrawRenderBatchActive(); // drawing is batched: flush it before reading the pixels back
            var image = Raylib.LoadImageFromScreen();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!Raylib.ExportImage(image, path)) Debug.LogError("[WindowHost]Screenshot could not be written: " + path);
            else Debug.Log("[WindowHost]Screenshot saved: " + path);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        StartupTrace.Mark("frame drawn");
    }

    protected internal override bool CapturePicture(string file, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image); // render targets are stored bottom row first
            var rect = new Rectangle(x, Screen.DesignHeight - y - height, width, height);
            if (x != 0 || y != 0 || width != Screen.DesignWidth || height != Screen.DesignHeight)
                Raylib.ImageCrop(ref image, rect);
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The picture at the screen's render resolution: the design target itself, or the design target
    /// redrawn into a target of that resolution (a lower resolution gives a softer, cheaper picture).
    /// </summary>
    private RenderTexture2D RenderAtResolution()
    {
        int w = Screen.ResolutionWidth, h = Screen.ResolutionHeight;
        if (w == Screen.DesignWidth && h == Screen.DesignHeight) return _target;
        if (_scaled.Id == 0 || _scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_scaled);
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        return _scaled;
    }

    protected override void DisposeHost()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        Raylib.UnloadRenderTexture(_target);
        if (_customFont) Raylib.UnloadFont(_font);
        Raylib.CloseWindow();
    }
}
