namespace Engine;

/// <summary>The design screen, of the size the host's options give, scaled to fit the window.</summary>
public static class Screen
{
    public static int DesignWidth { get; private set; } = HostOptions.DefaultDesignWidth;

    public static int DesignHeight { get; private set; } = HostOptions.DefaultDesignHeight;

    public static int Width { get; set; } = DesignWidth;

    public static int Height { get; set; } = DesignHeight;

    public static float Dpi => 160f;

    /// <summary>The sleep time-out value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds before the screen sleeps, or <see cref="NeverSleep"/> (no effect on the desktop).</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>Window size on the desktop in real pixels.</summary>
    public static int WindowWidth { get; internal set; } = HostOptions.DefaultDesignWidth;

    public static int WindowHeight { get; internal set; } = HostOptions.DefaultDesignHeight;

    /// <summary>
    /// The render resolution; the design size unless changed. A window draws at its own pixel size; set
    /// below the design size, it draws at that share of it and scales the picture up (softer, cheaper).
    /// </summary>
    public static int ResolutionWidth { get; private set; } = DesignWidth;

    public static int ResolutionHeight { get; private set; } = DesignHeight;

    /// <summary>Whether the screen runs full screen; desktop hosts keep their window and never go full screen.</summary>
    public static bool FullScreen { get; private set; }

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
