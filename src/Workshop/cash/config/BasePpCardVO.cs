using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The cash-out conditions shared by the PayPal-card rows.</summary>
public class BasePpCardVO : BaseVO
{
    public int reward;

    public List<string>? redeemCountries;

    public List<string>? redeemVers;

    public List<int>? dailyRedeemLimit;

    public int activeDays;
}
