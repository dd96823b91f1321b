namespace ProjectApp.Game.Sim;

/// <summary>Something the player buys level by level from a list row: its icon, name, effect, price, and the purchase.</summary>
public interface IUpgradable
{
    string GetIconDes();

    string GetTitleDes();

    string GetAttributeDes();

    string GetCostDes();

    bool CanUpgrade();

    /// <summary>Buys the next level when it can.</summary>
    void TryUpgrade();
}
