namespace Quillworks.Platform;

using Engine;
using Quillworks.Resources;

/// <summary>Vibration through the channel, the engine and the haptics service, behind one switch that is on at every start.</summary>
public static class VibrationHelper
{
    public const string PrefsKey = "Common_isOpenVibration";

    // On at every start of a run (the stored switch is not read back); every set is stored.
    private static readonly RunLocal<Saved<bool>> isOpenVibration = new(static () => PrefsUtil.SavedBool(PrefsKey, true));

    /// <summary>The vibration switch; setting it also stores it (1 on, 2 off).</summary>
    public static bool IsOpenVibration { get => isOpenVibration.Value.Value; set => isOpenVibration.Value.Value = value; }

    /// <summary>Asks the channel to vibrate; a duration or amplitude of 0 asks nothing.</summary>
    public static void PlatformVibrate(long milliseconds, int amplitude)
    {
        if (!isOpenVibration.Value.Value || milliseconds == 0 || amplitude == 0) return;
        Channel.Current?.vibrate(milliseconds, amplitude);
    }

    public static void PlatformCancelVibrate()
    {
        if (!isOpenVibration.Value.Value) return;
        Channel.Current?.virateCancel();
    }

    /// <summary>The engine's own short handheld vibration.</summary>
    public static void EngineVibrate()
    {
        if (!isOpenVibration.Value.Value) return;
        Haptics.Vibrate();
    }

    /// <summary>The haptics service's default vibration.</summary>
    public static void Vibrate()
    {
        if (!isOpenVibration.Value.Value) return;
        Haptics.Vibrate();
    }

    public static void Haptic(HapticKind kind)
    {
        if (!isOpenVibration.Value.Value) return;
        Haptics.Haptic(kind);
    }

    public static void HapticLv0() => Haptic(HapticKind.None);
    public static void HapticLv1() => Haptic(HapticKind.Selection);
    public static void HapticLv2() => Haptic(HapticKind.Success);
    public static void HapticLv3() => Haptic(HapticKind.Warning);
    public static void HapticLv4() => Haptic(HapticKind.Failure);
    public static void HapticLv5() => Haptic(HapticKind.LightImpact);
    public static void HapticLv6() => Haptic(HapticKind.MediumImpact);
    public static void HapticLv7() => Haptic(HapticKind.HeavyImpact);
}
