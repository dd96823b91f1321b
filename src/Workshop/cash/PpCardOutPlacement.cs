namespace ProjectApp.Cash;

/// <summary>The placements of the dollar offers, sent in lower case as the origin of a balance change.</summary>
public static class PpCardOutPlacement
{
    public const string mainProp = "mainProp";
    public const string levelUp = "levelUp";
    public const string speedUp = "speedUp";
    public const string priceUp = "priceUp";
    public const string anvilsUp = "anvilsUp";
    public const string queueUp = "queueUp";
    public const string refittingUp = "refittingUp";
    public const string stationUp = "stationUp";
    public const string unlockScene = "unlockScene";
    public const string flyBonus = "flyBonus";
}
