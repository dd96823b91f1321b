namespace ProjectApp.Game.Sim;

/// <summary>The rarity of a skin.</summary>
public enum SkinQuality
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
