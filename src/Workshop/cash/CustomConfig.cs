namespace ProjectApp.Cash;

/// <summary>Resource-path prefixes of the country flags and the gift-card provider images.</summary>
public static class CustomConfig
{
    public static readonly string NATIONAL_FLAG_URL = "Image/Redeem/National/national_";

    public static readonly string GIFT_CARD_URL = "Image/Redeem/GiftProvider/bg_gift_";
}
