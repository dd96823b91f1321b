namespace Quillworks;

/// <summary>The screenshot manager in its least form: a registered manager with nothing to capture yet.</summary>
public sealed class ScreenshotMgr : BaseComponentMgr<ScreenshotMgr>
{
}
