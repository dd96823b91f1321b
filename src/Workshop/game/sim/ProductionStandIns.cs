// Least forms of the managers the production line calls before their own pieces are built: the
// bonuses.
// Each carries only what the stations and tracks use, under its final name.
using System.Globalization;
using Engine;

namespace ProjectApp.Game;

/// <summary>The kinds of timed multiplier.</summary>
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

/// <summary>The timed multipliers; none runs yet, so every factor is 1.</summary>
public sealed class BonusMgr : Singleton<BonusMgr>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }

    public float GetGlobalValue(BonusType type) => 1f;

    /// <summary>The boost; it does not run yet.</summary>
    public BoostInfo BoostInfo { get; } = new();
}

/// <summary>The boost multiplier; 1 while it does not run.</summary>
public sealed class BoostInfo
{
    public float GetGlobalValue() => 1f;
}
