/*
 * Wraps one row of the spin table and turns its reward type into the icon and text of a wheel
 * segment. SpinMgr builds the wrappers, draws among them and pays from the same row.
 */
using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>One segment of the lucky wheel.</summary>
public sealed class SpinInfo
{
    public readonly RefSpin refSpin;

    public SpinInfo(RefSpin row) => refSpin = row;

    /// <summary>The segment's icon and its label followed by one space and the amount.</summary>
    public RewardData GetRewardData()
    {
        var inv = CultureInfo.InvariantCulture;
        var seconds = string.Format(inv, "add {0}s", BonusMgr.TOTAL_BONUS_TIME);
        // The gold text reads spinNum now, so SpinMgr.GetSpinGoldNum has to run first for text and
        // payment to agree.
        var (icon, label, amount) = refSpin.RewardType switch
        {
            RewardType.Speed => ("BonusSpeed", "Double Speedx", seconds),
            RewardType.DoubleGold => ("BonusGold", "Double Gold", seconds),
            RewardType.Exp => ("BonusEXP", "Double Exp", seconds),
            RewardType.Gold => ("icon_Price", "Earning", "x" + new BigNumber(SpinMgr.Instance.spinNum).To3LengthString()),
            RewardType.Diamond => ("diamond", "Diamond", string.Format(inv, "x{0}", refSpin.RewardNum)),
            _ => (string.Empty, string.Empty, string.Empty),
        };
        // A speed row gives "Double Speedx add 30s"; an unknown type gives empty text.
        return new RewardData { iconName = icon, iconDes = label.Length == 0 ? string.Empty : label + " " + amount };
    }
}
