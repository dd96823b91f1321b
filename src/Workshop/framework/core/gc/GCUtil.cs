namespace Quillworks.Core.GC;

using System.Runtime;
using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// The garbage-collector switch. The runtime has no off switch, so "disabled" maps to its low-latency
/// mode (no full blocking collections) and "enabled" to the interactive mode followed by a full collection.
/// </summary>
public static class GCUtil
{
    // The listeners belong to the run (see RunState) and stay through a host's teardown; a new flow's run
    // starts with the one that logs the change.
    private static readonly RunLocal<Action<GCMode>?> s_modeChanged = new(LogChange, carried: true);

    /// <summary>Raised with the new mode whenever the switch changes it (in the run that changed it).</summary>
    public static event Action<GCMode>? ModeChanged
    {
        add => s_modeChanged.Value += value;
        remove => s_modeChanged.Value -= value;
    }

    private static void LogChange(GCMode mode) => LogUtil.Log("[GCUtil]GCModeChanged: " + mode);

    public static GCMode Mode =>
        GCSettings.LatencyMode is GCLatencyMode.LowLatency or GCLatencyMode.NoGCRegion ? GCMode.Disabled : GCMode.Enabled;

    public static void LogMode() => LogUtil.Log("[GCUtil]GCMode: " + Mode);

    public static void EnableGC()
    {
        SetMode(GCLatencyMode.Interactive);
        System.GC.Collect();
    }

    public static void DisableGC() => SetMode(GCLatencyMode.LowLatency);

    private static void SetMode(GCLatencyMode latency)
    {
        var before = Mode;
        // A server-collector runtime refuses the low-latency mode; the setter then keeps the old one.
        GCSettings.LatencyMode = latency;
        if (Mode != before) s_modeChanged.Value?.Invoke(Mode);
    }
}
