using System.Globalization;

namespace Quillworks;

/// <summary>Order ids: a cycling counter with the local time, or the hash of a new GUID.</summary>
public static class OrderIdUtil
{
    private static int m_timeAcc;

    static OrderIdUtil() => Engine.EngineHost.RegisterResetHook(static () => m_timeAcc = 0);

    /// <summary>The counter (1..1000, then 0 again), "_" and the local time "yyyyMMddHHmmss", after the prefix.</summary>
    public static string GenerateTimeId(string? prefix)
    {
        m_timeAcc = m_timeAcc == 1000 ? 0 : m_timeAcc + 1;
        return prefix + m_timeAcc.ToString(CultureInfo.InvariantCulture) + "_" + WallClock.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    public static string GenerateGuid(string? prefix) => prefix + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);
}
