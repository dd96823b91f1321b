namespace Engine;

/// <summary>Writes the drawn picture (the design screen) to PNG files. Without a window there is no picture.</summary>
public static class ScreenCapture
{
    /// <summary>The whole picture into a PNG file (a bare name lands in the working folder).</summary>
    public static bool CaptureScreenshot(string file) => Capture(file, 0, 0, Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>
    /// The rectangle at (x, y counted from the bottom) of width by height pixels into a PNG file,
    /// clipped to the picture; false when nothing could be written.
    /// </summary>
    public static bool CaptureRect(string file, int x, int y, int width, int height)
    {
        var x0 = Math.Clamp(x, 0, Screen.DesignWidth);
        var y0 = Math.Clamp(y, 0, Screen.DesignHeight);
        var w = Math.Clamp(width, 0, Screen.DesignWidth - x0);
        var h = Math.Clamp(height, 0, Screen.DesignHeight - y0);
        return w > 0 && h > 0 && Capture(file, x0, y0, w, h);
    }

    private static bool Capture(string file, int x, int y, int width, int height)
    {
        var host = EngineHost.Current;
        if (host == null) return false;
        try
        {
            return host.CapturePicture(file, x, y, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[ScreenCapture]" + file + ": " + e.Message);
            return false;
        }
    }
}
