/*
 * Carries the details of one ad show as plain mutable fields. SimulatedMediationNetwork.InfoFor
 * fills one per show and the same instance goes to each callback of that show, so a listener that
 * changes it changes what later callbacks see.
 */
namespace Engine;

/// <summary>The record an ad-mediation network hands with its show, click and close callbacks.</summary>
public sealed class MediationAdInfo
{
    public int NetworkFirmId;
    /// <summary>
    /// Text fields start empty, so a field the network leaves unset reads as empty, not null.
    /// </summary>
    public string AdSourceId = string.Empty;
    public int AdSourceIndex;
    public double AdSourcePrice;
    public int IsHeaderBidding;
    public double PublisherRevenue;
    public string NetworkType = string.Empty;
    public string NetworkPlacementId = string.Empty;
    public string ShowId = string.Empty;
    public string Currency = "USD";
    public string Country = string.Empty;
    public string AdUnitId = string.Empty;
    public string AdFormat = string.Empty;
    public string Precision = string.Empty;
    public int EcpmLevel;
    public int SegmentId;
    public string ScenarioId = string.Empty;
    public string RewardName = string.Empty;
    public int RewardNumber;
    public string SubChannel = string.Empty;
    public string CustomRule = string.Empty;
    public string RawJson = string.Empty;
}
