namespace Quillworks.Services.Adapt;

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The portrait design screen (720 by 1280 at 100 pixels per world unit) and the real screen as it was
/// when the table was first used in the run (see <see cref="RunState"/>). Only <see cref="CurrResolution"/>
/// changes later (the high-definition set-up rewrites it); every other value keeps the screen of the first use.
/// </summary>
public static class ScreenConst
{
    public const int PPU = 100;
    public const int StandardWidth = 720;
    public const int StandardHeight = 1280;
    public const int MaxWidth = 1080;
    public const int MaxHeight = 1920;
    public const float MaxLowerFactor = 0.85f;
    public const int MatchWidth = 0;
    public const int MatchHeight = 1;

    public static readonly Vector2 StandardResolution = new(StandardWidth, StandardHeight);

    /// <summary>Half the design height in world units: 6.4.</summary>
    public static readonly float OrthographicSize_1280H = StandardResolution.Y * 0.5f / PPU;

    /// <summary>Design height over width (about 1.7778).</summary>
    public static readonly float StandardAspectRatio = StandardResolution.Y / StandardResolution.X;

    private static readonly RunLocal<Screens> s_screens = new(static () => new Screens());

    /// <summary>The screen size at first use.</summary>
    public static Vector2 RawResolution => First.Raw;

    /// <summary>Starts as the screen size at first use; the high-definition set-up rewrites it.</summary>
    public static Vector2 CurrResolution
    {
        get
        {
            var screens = s_screens.Value;
            return screens.Curr ??= (screens.First ??= Snapshot.OfScreen()).Raw;
        }
        set => s_screens.Value.Curr = value;
    }

    /// <summary>Screen height over width at first use.</summary>
    public static float CurrAspectRatio => First.AspectRatio;

    /// <summary>"{width}x{height}" of the screen at first use; later changes of <see cref="CurrResolution"/> leave it.</summary>
    public static string CurrResolutionInfo => First.Info;

    public static float WidthRatio => First.Raw.X / StandardWidth;

    public static float HeightRatio => First.Raw.Y / StandardHeight;

    private static Snapshot First
    {
        get
        {
            var screens = s_screens.Value;
            return screens.First ??= Snapshot.OfScreen();
        }
    }

    /// <summary>Takes a screen size as the one of first use (tests and hosts that know the device screen).</summary>
    internal static void UseRawResolution(Vector2 raw)
    {
        var screens = s_screens.Value;
        screens.First = new Snapshot(raw);
        screens.Curr = raw;
    }

    private sealed class Snapshot(Vector2 raw)
    {
        public Vector2 Raw { get; } = raw;

        public float AspectRatio { get; } = raw.Y / raw.X;

        public string Info { get; } = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", raw.X, raw.Y);

        public static Snapshot OfScreen() => new(new Vector2(Screen.Width, Screen.Height));
    }

    /// <summary>The run's screen of first use and its current resolution.</summary>
    private sealed class Screens
    {
        public Snapshot? First;
        public Vector2? Curr;
    }
}
