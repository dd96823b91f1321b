namespace Quillworks.Net;

using System.Globalization;
using Engine;
using Quillworks.Core.Time;

/// <summary>Order ids: a cycling counter with the local time, or the hash of a new GUID.</summary>
public static class OrderIdUtil
{
    // The counter belongs to the run (see RunState): a new run counts from the start.
    private static readonly RunLocal<int> s_timeAcc = new(0);

    /// <summary>The counter (1..1000, then 0 again), "_" and the local time "yyyyMMddHHmmss", after the prefix.</summary>
    public static string GenerateTimeId(string? prefix)
    {
        ref var acc = ref s_timeAcc.Ref;
        acc = acc == 1000 ? 0 : acc + 1;
        return prefix + acc.ToString(CultureInfo.InvariantCulture) + "_" + WallClock.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    public static string GenerateGuid(string? prefix) => prefix + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);
}
