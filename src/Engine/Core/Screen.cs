namespace Engine;

/// <summary>The design screen, of the size the host's options give, scaled to fit the window.</summary>
public static class Screen
{
    // The screen facts of the calling code's run: each host sets its own as it starts; a teardown resets
    // the screen's size to the design size and keeps the rest.
    private sealed class State
    {
        public int DesignWidth = HostOptions.DefaultDesignWidth;
        public int DesignHeight = HostOptions.DefaultDesignHeight;
        public int Width = HostOptions.DefaultDesignWidth;
        public int Height = HostOptions.DefaultDesignHeight;
        public int SleepTimeout;
        public int WindowWidth = HostOptions.DefaultDesignWidth;
        public int WindowHeight = HostOptions.DefaultDesignHeight;
        public int ResolutionWidth = HostOptions.DefaultDesignWidth;
        public int ResolutionHeight = HostOptions.DefaultDesignHeight;
        public bool FullScreen;
    }

    private static readonly RunLocal<State> s_state = new(static () => new State(), carried: true);

    private static State S => s_state.Value;

    public static int DesignWidth { get => S.DesignWidth; private set => S.DesignWidth = value; }

    public static int DesignHeight { get => S.DesignHeight; private set => S.DesignHeight = value; }

    public static int Width { get => S.Width; set => S.Width = value; }

    public static int Height { get => S.Height; set => S.Height = value; }

    public static float Dpi => 160f;

    /// <summary>The sleep time-out value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds before the screen sleeps, or <see cref="NeverSleep"/> (no effect on the desktop).</summary>
    public static int SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }

    /// <summary>Window size on the desktop in real pixels.</summary>
    public static int WindowWidth { get => S.WindowWidth; internal set => S.WindowWidth = value; }

    public static int WindowHeight { get => S.WindowHeight; internal set => S.WindowHeight = value; }

    /// <summary>
    /// The render resolution; the design size unless changed. A window draws at its own pixel size; set
    /// below the design size, it draws at that share of it and scales the picture up (softer, cheaper).
    /// </summary>
    public static int ResolutionWidth { get => S.ResolutionWidth; private set => S.ResolutionWidth = value; }

    public static int ResolutionHeight { get => S.ResolutionHeight; private set => S.ResolutionHeight = value; }

    /// <summary>Whether the screen runs full screen; desktop hosts keep their window and never go full screen.</summary>
    public static bool FullScreen { get => S.FullScreen; private set => S.FullScreen = value; }

    /// <summary>Sets the render resolution (at least 1 by 1). The full-screen wish is honoured on mobile platforms only.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ResolutionWidth = Math.Max(1, width);
        ResolutionHeight = Math.Max(1, height);
        FullScreen = fullScreen && Application.IsMobilePlatform;
    }

    /// <summary>Takes the design and window sizes of a starting host.</summary>
    internal static void Configure(HostOptions options)
    {
        DesignWidth = Math.Max(1, options.DesignWidth);
        DesignHeight = Math.Max(1, options.DesignHeight);
        Width = DesignWidth;
        Height = DesignHeight;
        WindowWidth = Math.Max(1, options.WindowWidth);
        WindowHeight = Math.Max(1, options.WindowHeight);
        ResetResolution();
    }

    internal static void ResetResolution()
    {
        ResolutionWidth = DesignWidth;
        ResolutionHeight = DesignHeight;
        FullScreen = false;
    }
}
