namespace ProjectApp.Protocol;

/// <summary>The card-offer coin configuration.</summary>
public sealed class SpecCoins
{
    public SpecCoins_PP? PP;
}
