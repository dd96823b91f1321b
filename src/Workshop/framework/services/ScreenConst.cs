using System.Numerics;
using Engine;

namespace Quillworks;

/// <summary>The screen size at start and the current render resolution.</summary>
public static class ScreenConst
{
    private static Vector2? _raw;
    private static Vector2? _curr;

    static ScreenConst() => EngineHost.RegisterResetHook(static () => _raw = _curr = null);

    /// <summary>The screen size when the constants are first used.</summary>
    public static Vector2 RawResolution => _raw ??= new Vector2(Screen.Width, Screen.Height);

    /// <summary>Starts equal to <see cref="RawResolution"/>; the high-definition mode rewrites it.</summary>
    public static Vector2 CurrResolution
    {
        get => _curr ??= RawResolution;
        set => _curr = value;
    }

    /// <summary>Takes a screen size as the raw one (tests and hosts that know the device screen).</summary>
    internal static void UseRawResolution(Vector2 raw)
    {
        _raw = raw;
        _curr = raw;
    }
}
