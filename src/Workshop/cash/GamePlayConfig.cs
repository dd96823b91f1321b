using Engine;
using Quillworks;

namespace ProjectApp.Cash;

/// <summary>
/// The cash layer's game-play tuning values, also read by the game's bonus offers: the built-in values
/// until the game starts, then those of the configuration tables.
/// </summary>
public static class GamePlayConfig
{
    public static int propRefreshTime;
    public static int propLifeTime;
    public static int levelDialogLowP;
    public static int levelDialogHighP;
    public static int speedUpgradeInterval;
    public static int priceUpgradeInterval;
    public static int anvilsUpgradeInterval;
    public static int queueUpgradeInterval;
    public static int refittingUpgradeInterval;

    /// <summary>Seconds between two bonus offers.</summary>
    public static int fetchCoinsInterval;

    public static int flyBonusProbability;
    public static int flyBonusExcPpCount;
    public static bool isUseOldRedeem;
    public static bool isUseNewOldRedeem;
    public static float fakeReward;
    public static bool isUseRotateAdLoading;
    public static int srfUpgradeInterval;

    static GamePlayConfig()
    {
        SetBuiltIn();
        EngineHost.RegisterResetHook(SetBuiltIn);
    }

    /// <summary>Takes the values of the configuration tables (each has its own built-in default there).</summary>
    public static void CopyFromConfig()
    {
        propRefreshTime = PpCardOutputConstVOStatic.propRefreshTime;
        propLifeTime = PpCardOutputConstVOStatic.propLifeTime;
        levelDialogLowP = PpCardOutputConstVOStatic.levelDialogLowP;
        levelDialogHighP = PpCardOutputConstVOStatic.levelDialogHighP;
        speedUpgradeInterval = PpCardOutputConstVOStatic.speedUpgradeInterval;
        priceUpgradeInterval = PpCardOutputConstVOStatic.priceUpgradeInterval;
        anvilsUpgradeInterval = PpCardOutputConstVOStatic.anvilsUpgradeInterval;
        queueUpgradeInterval = PpCardOutputConstVOStatic.queueUpgradeInterval;
        refittingUpgradeInterval = PpCardOutputConstVOStatic.refittingUpgradeInterval;
        fetchCoinsInterval = PpCardOutputConstVOStatic.fetchCoinsInterval;
        flyBonusProbability = PpCardOutputConstVOStatic.flyBonusProbability;
        flyBonusExcPpCount = PpCardOutputConstVOStatic.flyBonusExcPpCount;
        isUseOldRedeem = GpCardConstVOStatic.isUseOldRedeem;
        isUseNewOldRedeem = GpCardConstVOStatic.isUseNewOldRedeem;
        fakeReward = GpCardConstVOStatic.fakeReward;
        isUseRotateAdLoading = PpCardConstVOStatic.isUseRotateAdLoading;
        srfUpgradeInterval = PpCardOutputConstVOStatic.srfUpgradeInterval;
    }

    private static void SetBuiltIn()
    {
        propRefreshTime = 300;
        propLifeTime = 30;
        levelDialogLowP = 25;
        levelDialogHighP = 50;
        speedUpgradeInterval = 3;
        priceUpgradeInterval = 4;
        anvilsUpgradeInterval = 2;
        queueUpgradeInterval = 6;
        refittingUpgradeInterval = 5;
        fetchCoinsInterval = 60;
        flyBonusProbability = 50;
        flyBonusExcPpCount = int.MaxValue;
        isUseOldRedeem = true;
        isUseNewOldRedeem = true;
        fakeReward = 200f;
        isUseRotateAdLoading = false;
        srfUpgradeInterval = 5;
    }
}
