/*
 * Gives the cash layer one static place to read its tuning values, each property forwarding to a
 * single Values object held per run. GameGlobalCtrl calls CopyFromConfig when the game starts,
 * which overwrites the built-in numbers. GameGlobalCtrl and GpCardCtrl then read the properties at
 * the moment they decide on an offer, so a changed value takes effect at the next decision.
 */
using Engine;
using ProjectApp.Cash.Config;

namespace ProjectApp.Cash;

/// <summary>
/// The cash layer's game-play tuning values, also read by the game's bonus offers: the built-in values
/// until the game starts, then those of the configuration tables. Each run keeps its own values.
/// </summary>
public static class GamePlayConfig
{
    /// <summary>
    /// The factory builds a fresh Values with the built-in numbers, so reading a property before
    /// the game starts still gives a usable value.
    /// </summary>
    private static readonly RunLocal<Values> s_values = new(static () => new Values());

    /// <summary>
    /// Setters write straight into the run's Values; a value set by hand lasts until the next
    /// CopyFromConfig.
    /// </summary>
    public static int propRefreshTime { get => s_values.Value.propRefreshTime; set => s_values.Value.propRefreshTime = value; }
    public static int propLifeTime { get => s_values.Value.propLifeTime; set => s_values.Value.propLifeTime = value; }
    /// <summary>
    /// Percent chance of an offer at a level-up to grade 20 or below; levelDialogHighP applies from
    /// grade 21.
    /// </summary>
    public static int levelDialogLowP { get => s_values.Value.levelDialogLowP; set => s_values.Value.levelDialogLowP = value; }
    public static int levelDialogHighP { get => s_values.Value.levelDialogHighP; set => s_values.Value.levelDialogHighP = value; }
    public static int speedUpgradeInterval { get => s_values.Value.speedUpgradeInterval; set => s_values.Value.speedUpgradeInterval = value; }
    public static int priceUpgradeInterval { get => s_values.Value.priceUpgradeInterval; set => s_values.Value.priceUpgradeInterval = value; }
    public static int anvilsUpgradeInterval { get => s_values.Value.anvilsUpgradeInterval; set => s_values.Value.anvilsUpgradeInterval = value; }
    /// <summary>
    /// Counted per world: with 6, the 6th and 12th queue upgrades ask the gate. Zero or less turns
    /// interval offers off, though a maximum level still asks.
    /// </summary>
    public static int queueUpgradeInterval { get => s_values.Value.queueUpgradeInterval; set => s_values.Value.queueUpgradeInterval = value; }
    public static int refittingUpgradeInterval { get => s_values.Value.refittingUpgradeInterval; set => s_values.Value.refittingUpgradeInterval = value; }

    /// <summary>Seconds between two bonus offers.</summary>
    public static int fetchCoinsInterval { get => s_values.Value.fetchCoinsInterval; set => s_values.Value.fetchCoinsInterval = value; }

    /// <summary>
    /// Percent chance, rolled last in FlyBonusIsRewardPp, after the count, the switch and the offer
    /// gate have passed.
    /// </summary>
    public static int flyBonusProbability { get => s_values.Value.flyBonusProbability; set => s_values.Value.flyBonusProbability = value; }
    /// <summary>
    /// The shown count must be greater than this, not equal: with 3, the first eligible count is 4.
    /// </summary>
    public static int flyBonusExcPpCount { get => s_values.Value.flyBonusExcPpCount; set => s_values.Value.flyBonusExcPpCount = value; }
    /// <summary>
    /// Read together with isUseNewOldRedeem: only when this is true and the other false does
    /// GpCardCtrl use the old redeem cap, limited to 99.
    /// </summary>
    public static bool isUseOldRedeem { get => s_values.Value.isUseOldRedeem; set => s_values.Value.isUseOldRedeem = value; }
    public static bool isUseNewOldRedeem { get => s_values.Value.isUseNewOldRedeem; set => s_values.Value.isUseNewOldRedeem = value; }
    public static float fakeReward { get => s_values.Value.fakeReward; set => s_values.Value.fakeReward = value; }
    public static bool isUseRotateAdLoading { get => s_values.Value.isUseRotateAdLoading; set => s_values.Value.isUseRotateAdLoading = value; }
    /// <summary>
    /// One interval shared by the speed, stage and price tracks, whose purchases add to a common
    /// counter: with 5, two speed, two price and one stage purchase reach it.
    /// </summary>
    public static int srfUpgradeInterval { get => s_values.Value.srfUpgradeInterval; set => s_values.Value.srfUpgradeInterval = value; }

    /// <summary>Takes the values of the configuration tables (each has its own built-in default there).</summary>
    public static void CopyFromConfig()
    {
        // Fetched once, so all the assignments below fill the same object. A new tuning value
        // needs a property, a line here and a default in Values; without the line here it keeps
        // its default after game start.
        var v = s_values.Value;
        v.propRefreshTime = PpCardOutputConstVOStatic.propRefreshTime;
        v.propLifeTime = PpCardOutputConstVOStatic.propLifeTime;
        v.levelDialogLowP = PpCardOutputConstVOStatic.levelDialogLowP;
        v.levelDialogHighP = PpCardOutputConstVOStatic.levelDialogHighP;
        v.speedUpgradeInterval = PpCardOutputConstVOStatic.speedUpgradeInterval;
        v.priceUpgradeInterval = PpCardOutputConstVOStatic.priceUpgradeInterval;
        v.anvilsUpgradeInterval = PpCardOutputConstVOStatic.anvilsUpgradeInterval;
        v.queueUpgradeInterval = PpCardOutputConstVOStatic.queueUpgradeInterval;
        v.refittingUpgradeInterval = PpCardOutputConstVOStatic.refittingUpgradeInterval;
        v.fetchCoinsInterval = PpCardOutputConstVOStatic.fetchCoinsInterval;
        v.flyBonusProbability = PpCardOutputConstVOStatic.flyBonusProbability;
        v.flyBonusExcPpCount = PpCardOutputConstVOStatic.flyBonusExcPpCount;
        // The redeem settings come from the GpCardConst table, unlike the offer timings and
        // chances above.
        v.isUseOldRedeem = GpCardConstVOStatic.isUseOldRedeem;
        v.isUseNewOldRedeem = GpCardConstVOStatic.isUseNewOldRedeem;
        v.fakeReward = GpCardConstVOStatic.fakeReward;
        v.isUseRotateAdLoading = PpCardConstVOStatic.isUseRotateAdLoading;
        v.srfUpgradeInterval = PpCardOutputConstVOStatic.srfUpgradeInterval;
    }

    /// <summary>The values of one run, built-in until the configuration tables are copied in.</summary>
    private sealed class Values
    {
        public int propRefreshTime = 300;
        public int propLifeTime = 30;
        public int levelDialogLowP = 25;
        public int levelDialogHighP = 50;
        public int speedUpgradeInterval = 3;
        public int priceUpgradeInterval = 4;
        public int anvilsUpgradeInterval = 2;
        public int queueUpgradeInterval = 6;
        public int refittingUpgradeInterval = 5;
        public int fetchCoinsInterval = 60;
        public int flyBonusProbability = 50;
        /// <summary>
        /// No int is greater than this, so flying bonuses carry no dollar offer until the table
        /// value is copied in.
        /// </summary>
        public int flyBonusExcPpCount = int.MaxValue;
        /// <summary>
        /// With both redeem flags true, the old redeem cap stays out of use until the tables say
        /// otherwise.
        /// </summary>
        public bool isUseOldRedeem = true;
        public bool isUseNewOldRedeem = true;
        public float fakeReward = 200f;
        public bool isUseRotateAdLoading;
        public int srfUpgradeInterval = 5;
    }
}
