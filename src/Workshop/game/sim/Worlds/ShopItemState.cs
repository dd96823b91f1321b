namespace ProjectApp.Game.Sim;

/// <summary>The state of a shop item: in use, owned, or not yet unlocked.</summary>
public enum ShopItemState
{
    InUse = 0,
    CanUse = 1,
    Lock = 2,
}
