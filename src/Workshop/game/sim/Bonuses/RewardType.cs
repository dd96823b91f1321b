namespace ProjectApp.Game.Sim;

/// <summary>What a lucky-wheel segment pays.</summary>
public enum RewardType
{
    Speed = 0,
    DoubleGold = 1,
    Exp = 2,
    Gold = 3,
    Diamond = 4,
}
