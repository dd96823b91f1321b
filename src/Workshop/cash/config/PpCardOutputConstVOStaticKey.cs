/*
 * Gives the strings by which PpCardOutputConstVOStatic.InitStaticField finds the row of each
 * setting. A constant must equal the static key written in the table: if only one side is renamed,
 * the lookup finds no row and the setting takes its built-in default without any error from that
 * method.
 */
namespace ProjectApp.Cash.Config;

/// <summary>The setting names of <see cref="PpCardOutputConstVOStatic"/>, as the rows' static keys.</summary>
public static class PpCardOutputConstVOStaticKey
{
    public const string propRefreshTime = "propRefreshTime";
    public const string propLifeTime = "propLifeTime";
    public const string levelDialogLowP = "levelDialogLowP";
    public const string levelDialogHighP = "levelDialogHighP";
    public const string speedUpgradeInterval = "speedUpgradeInterval";
    public const string priceUpgradeInterval = "priceUpgradeInterval";
    public const string anvilsUpgradeInterval = "anvilsUpgradeInterval";
    public const string queueUpgradeInterval = "queueUpgradeInterval";
    public const string refittingUpgradeInterval = "refittingUpgradeInterval";
    public const string fetchCoinsInterval = "fetchCoinsInterval";
    public const string flyBonusProbability = "flyBonusProbability";
    public const string flyBonusExcPpCount = "flyBonusExcPpCount";
    public const string srfUpgradeInterval = "srfUpgradeInterval";
}
