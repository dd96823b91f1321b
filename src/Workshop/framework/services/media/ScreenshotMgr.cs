namespace Quillworks.Services.Media;

using System.Collections;
using Engine;
using Quillworks.Core.Managers;
using Quillworks.Services.Adapt;

/// <summary>Captures the screen to "Screenshot.png" at the end of the frame: the whole picture, or the design-sized rectangle at the lower left.</summary>
public sealed class ScreenshotMgr : BaseComponentMgr<ScreenshotMgr>
{
    public string fileName = "Screenshot.png";
    public int captureX;
    public int captureY;
    public int captureWidth = (int)ScreenConst.StandardResolution.X;
    public int captureHeight = (int)ScreenConst.StandardResolution.Y;

    /// <summary>Where <see cref="CustomCaptureScreenshot"/> writes: the persistent data folder.</summary>
    public string CustomCapturePath => Path.Combine(Application.PersistentDataPath, fileName);

    /// <summary>After everything of this frame is drawn, the whole picture into <see cref="fileName"/> (a bare name: the working folder).</summary>
    public Routine CaptureScreenshot() => StartRoutine(CaptureRoutine());

    /// <summary>After everything of this frame is drawn, the capture rectangle into <see cref="CustomCapturePath"/>, replacing the file.</summary>
    public Routine CustomCaptureScreenshot() => StartRoutine(CustomCaptureRoutine());

    private IEnumerator CaptureRoutine()
    {
        yield return WaitFrameEnd.Instance;
        ScreenCapture.CaptureScreenshot(fileName);
    }

    private IEnumerator CustomCaptureRoutine()
    {
        yield return WaitFrameEnd.Instance;
        ScreenCapture.CaptureRect(CustomCapturePath, captureX, captureY, captureWidth, captureHeight);
    }
}
