using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The gift-card offer of one level: reward range and average, offer chance (percent) and the factor on it for external users.</summary>
public class GpCardVO : BaseVO
{
    public float level;

    public List<float>? rewardRange;

    public float rewardAverage;

    /// <summary>Chance of an offer, in percent.</summary>
    public float probability;

    /// <summary>Factor on the chance for external users.</summary>
    public float externalRate;
}
