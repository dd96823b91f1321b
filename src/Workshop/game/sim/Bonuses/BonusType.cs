namespace ProjectApp.Game.Sim;

/// <summary>The timed multipliers (the first four) and the reward sources named in statistics keys.</summary>
public enum BonusType
{
    Speed = 0,
    Gold = 1,
    Exp = 2,
    Boost = 3,
    FlyBonus = 4,
    LevelUp = 5,
    Offline = 6,
    Skin = 7,
    Spin = 8,
}
