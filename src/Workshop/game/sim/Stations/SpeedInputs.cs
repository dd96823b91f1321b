using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Counts the changes of what the speeds of stations and customers are made of: the speed tracks'
/// levels, the bonus multipliers and whether a tap speed-up runs. The stations and customers ask for
/// their speed every frame; while the count stays the same, the speed they last worked out is still
/// the one, so they keep it instead of reading the managers again. Kept per run, as the managers are.
/// </summary>
internal static class SpeedInputs
{
    private static readonly RunLocal<int> s_version = new(0);

    /// <summary>The count of changes so far in this run.</summary>
    public static int Version => s_version.Value;

    /// <summary>Something a speed is made of changed (or may have: a manager built its records again).</summary>
    public static void Changed() => s_version.Value = s_version.Value + 1;
}
