namespace ProjectApp.Cash;

/// <summary>Keys of the cash layer's values in the game's local save.</summary>
public static class JqPrefsKey
{
    /// <summary>Game time, in seconds, of the last collected offer.</summary>
    public const string jqOutputTime = "jqOutputTime";

    /// <summary>Day of the year of the first start.</summary>
    public const string jqFirstOpenDay = "jqFirstOpenDay";

    /// <summary>Number of gold gains of a new player.</summary>
    public const string jqAddCoinsNum = "jqAddCoinsNum";

    /// <summary>Number of level-up collects of a new player.</summary>
    public const string jqLevelUpgradeNum = "jqLevelUpgradeNum";
}
