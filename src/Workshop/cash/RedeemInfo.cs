namespace ProjectApp.Cash;

/// <summary>The card cash-out under way: the card's row id and the country entry its stock check matched.</summary>
public sealed class RedeemInfo
{
    public int ppCardId;

    public string country = string.Empty;
}
