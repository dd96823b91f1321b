namespace ProjectApp.Game.Sim;

/// <summary>
/// A simulation type that goes past the seams to the cash layer's hub and the platform's channel, beside
/// two seams it may use: the rule must report the first two and not the seams.
/// </summary>
public static class SimulationPastTheSeams
{
    public static object? Reach() =>
        (object?)ProjectApp.Cash.JqGlobalCtrl.instance ?? Quillworks.Platform.Channel.Current;

    public static object? ThroughTheSeams() =>
        (object?)ProjectApp.Cash.GameGlobalCtrl.instance ?? Quillworks.Platform.LibAdManager.Instance;
}
