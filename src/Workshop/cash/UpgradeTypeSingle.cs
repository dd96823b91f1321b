namespace ProjectApp.Cash;

/// <summary>The kinds of station upgrade the game reports to the cash layer.</summary>
public enum UpgradeTypeSingle
{
    Speed = 0,
    Price = 1,
    Stage = 2,
}
