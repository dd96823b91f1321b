using Quillworks.Core.Startup;

namespace ProjectApp.Session;

/// <summary>The save intervals of the preferences manager.</summary>
public static class PreferencesConst
{
    /// <summary>Seconds between two batched saves of the changed preferences.</summary>
    public const float AutoDelaySaveTimeInterval = 5f;

    /// <summary>One frame step at the target frame rate (the immediate list's interval); read when first used.</summary>
    public static readonly float SaveTimeInterval = AppConst.FrameRateTimestep > 0f ? AppConst.FrameRateTimestep : 1f / 30f;
}
