/*
 * Copies thirteen integer settings out of configuration rows into static fields that other code
 * can read directly. InitStaticField finds each row by its static key and passes the row's
 * staticValue, with a default, to StaticFieldUtil.GetInt. Reset puts the fields back to 0, and the
 * static constructor registers it with the engine host. Code that reads a field therefore has to
 * run after InitStaticField, and after a reset InitStaticField has to run again.
 */
using Engine;

namespace Quillworks;

/// <summary>
/// The named settings of the output points of the PayPal-card offers, read from the rows of the "PpCardOutputConst" table by their static key. Each is
/// zero, false or absent until the table is parsed; a setting without a row then keeps its built-in default.
/// </summary>
public static class PpCardOutputConstVOStatic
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

    public static int fetchCoinsInterval;

    public static int flyBonusProbability;

    public static int flyBonusExcPpCount;

    public static int srfUpgradeInterval;

    /// <summary>
    /// An explicit static constructor runs once, before the first access to a static member, so the
    /// hook is registered before InitStaticField can store anything.
    /// </summary>
    static PpCardOutputConstVOStatic() => EngineHost.RegisterResetHook(Reset);

    /// <summary>Stores in each setting the value of its row or its built-in default.</summary>
    public static void InitStaticField()
    {
        // With no row, the ?. yields null and GetInt returns 180; a row holding "90" gives 90. The
        // default covers only a missing or null value, so a text that is not a number gives 0, not
        // 180.
        propRefreshTime = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.propRefreshTime)?.staticValue, 180);
        propLifeTime = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.propLifeTime)?.staticValue, 40);
        // Read independently of levelDialogHighP: a table with a row for this setting alone leaves
        // the other at 50.
        levelDialogLowP = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.levelDialogLowP)?.staticValue, 25);
        levelDialogHighP = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.levelDialogHighP)?.staticValue, 50);
        speedUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.speedUpgradeInterval)?.staticValue, 2);
        priceUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.priceUpgradeInterval)?.staticValue, 2);
        anvilsUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.anvilsUpgradeInterval)?.staticValue, 2);
        // The queue and refitting intervals fall back to 3, the other upgrade intervals to 2.
        queueUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.queueUpgradeInterval)?.staticValue, 3);
        refittingUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.refittingUpgradeInterval)?.staticValue, 3);
        fetchCoinsInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.fetchCoinsInterval)?.staticValue, 240);
        flyBonusProbability = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.flyBonusProbability)?.staticValue, 50);
        flyBonusExcPpCount = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.flyBonusExcPpCount)?.staticValue, 2);
        srfUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.srfUpgradeInterval)?.staticValue, 2);
    }

    /// <summary>
    /// Restores 0, not the built-in defaults: propRefreshTime goes to 0 here and returns to 180
    /// only through InitStaticField. A new setting needs a line in both methods, or its old value
    /// outlives the reset.
    /// </summary>
    private static void Reset()
    {
        propRefreshTime = default;
        propLifeTime = default;
        levelDialogLowP = default;
        levelDialogHighP = default;
        speedUpgradeInterval = default;
        priceUpgradeInterval = default;
        anvilsUpgradeInterval = default;
        queueUpgradeInterval = default;
        refittingUpgradeInterval = default;
        fetchCoinsInterval = default;
        flyBonusProbability = default;
        flyBonusExcPpCount = default;
        srfUpgradeInterval = default;
    }
}
