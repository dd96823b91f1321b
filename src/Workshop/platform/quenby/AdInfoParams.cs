/*
 * Builds the text key-value sets that describe an ad load, a failed load and a show. Each call
 * returns a new dictionary, so a caller may add to it freely. The three shapes share the keys
 * unitId and adtype, the latter holding the enum member's name rather than its number.
 */
namespace Quillworks.Platform.Quenby;

using System.Globalization;
using Engine;

/// <summary>The parameters of the ads layer's analytics records.</summary>
public static class AdInfoParams
{
    public static Dictionary<string, string?> Load(string unitId, QuenbySDKAdType adtype) => new()
    {
        ["unitId"] = unitId,
        ["adtype"] = adtype.ToString(),
    };

    public static Dictionary<string, string?> LoadFail(string unitId, QuenbySDKAdType adtype, string code, string message) => new()
    {
        ["unitId"] = unitId,
        ["adtype"] = adtype.ToString(),
        ["code"] = code,
        ["message"] = message,
    };

    /// <summary>The mediation record's fields (numbers as ordinary decimal text), then the unit and the kind.</summary>
    public static Dictionary<string, string?> Show(MediationAdInfo? info, string unitId, QuenbySDKAdType adtype)
    {
        // Without a mediation record the result holds only unitId and adtype; the other keys are
        // absent, not empty.
        var p = new Dictionary<string, string?>();
        if (info != null)
        {
            p["network_firm_id"] = info.NetworkFirmId.ToString(CultureInfo.InvariantCulture);
            p["adsource_id"] = info.AdSourceId;
            p["adsource_index"] = info.AdSourceIndex.ToString(CultureInfo.InvariantCulture);
            // The invariant culture keeps the decimal point whatever the device's language: 0.5 is
            // written "0.5", not "0,5".
            p["adsource_price"] = info.AdSourcePrice.ToString(CultureInfo.InvariantCulture);
            p["adsource_isheaderbidding"] = info.IsHeaderBidding.ToString(CultureInfo.InvariantCulture);
            p["publisher_revenue"] = info.PublisherRevenue.ToString(CultureInfo.InvariantCulture);
            p["network_type"] = info.NetworkType;
            p["network_placement_id"] = info.NetworkPlacementId;
        }
        p["unitId"] = unitId;
        p["adtype"] = adtype.ToString();
        return p;
    }
}
