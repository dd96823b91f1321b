/*
 * Keeps integer settings behind static properties whose storage is a single State object held in a
 * RunLocal, so callers read them like plain statics while the values belong to the run.
 * InitStaticField fills them: it asks PpCardOutputConstVOModel for the row of each key, passes
 * that row's staticValue to StaticFieldUtil.GetInt with a default, and assigns the result through
 * the property. It is called from PpCardOutputConstVOModel.InitVOStaticField, so a read before
 * that call returns the 0 of a fresh State and not the default.
 */
using Engine;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>
/// The named settings of the output points of the PayPal-card offers, read from the rows of the "PpCardOutputConst" table by their static key. Each is
/// zero, false or absent until the table is parsed in the run (see <see cref="RunState"/>); a setting without a row then keeps its built-in default.
/// </summary>
public static class PpCardOutputConstVOStatic
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>
    /// Getter and setter both go through s_state.Value, so this class caches nothing outside the
    /// run. A new setting needs four parts: a property here, a State field, a key constant and a
    /// line in InitStaticField; without that last line it stays 0.
    /// </summary>
    public static int propRefreshTime { get => s_state.Value.propRefreshTime; set => s_state.Value.propRefreshTime = value; }

    public static int propLifeTime { get => s_state.Value.propLifeTime; set => s_state.Value.propLifeTime = value; }

    public static int levelDialogLowP { get => s_state.Value.levelDialogLowP; set => s_state.Value.levelDialogLowP = value; }

    public static int levelDialogHighP { get => s_state.Value.levelDialogHighP; set => s_state.Value.levelDialogHighP = value; }

    public static int speedUpgradeInterval { get => s_state.Value.speedUpgradeInterval; set => s_state.Value.speedUpgradeInterval = value; }

    public static int priceUpgradeInterval { get => s_state.Value.priceUpgradeInterval; set => s_state.Value.priceUpgradeInterval = value; }

    public static int anvilsUpgradeInterval { get => s_state.Value.anvilsUpgradeInterval; set => s_state.Value.anvilsUpgradeInterval = value; }

    public static int queueUpgradeInterval { get => s_state.Value.queueUpgradeInterval; set => s_state.Value.queueUpgradeInterval = value; }

    public static int refittingUpgradeInterval { get => s_state.Value.refittingUpgradeInterval; set => s_state.Value.refittingUpgradeInterval = value; }

    public static int fetchCoinsInterval { get => s_state.Value.fetchCoinsInterval; set => s_state.Value.fetchCoinsInterval = value; }

    public static int flyBonusProbability { get => s_state.Value.flyBonusProbability; set => s_state.Value.flyBonusProbability = value; }

    public static int flyBonusExcPpCount { get => s_state.Value.flyBonusExcPpCount; set => s_state.Value.flyBonusExcPpCount = value; }

    public static int srfUpgradeInterval { get => s_state.Value.srfUpgradeInterval; set => s_state.Value.srfUpgradeInterval = value; }

    /// <summary>Stores in each setting the value of its row or its built-in default.</summary>
    public static void InitStaticField()
    {
        // When the table has no row for the key, the ?. passes null to GetInt and the second
        // argument is used: propRefreshTime goes from 0 to 180 here.
        propRefreshTime = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.propRefreshTime)?.staticValue, 180);
        propLifeTime = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.propLifeTime)?.staticValue, 40);
        // The low and high values are read independently: a table with only a levelDialogLowP row
        // of 30 gives 30 and the default 50.
        levelDialogLowP = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.levelDialogLowP)?.staticValue, 25);
        levelDialogHighP = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.levelDialogHighP)?.staticValue, 50);
        // Each interval has its own fallback, 2 here but 3 for queue and refitting. Changing one
        // takes effect where the table has no row for that key; a row's value still wins.
        speedUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.speedUpgradeInterval)?.staticValue, 2);
        priceUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.priceUpgradeInterval)?.staticValue, 2);
        anvilsUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.anvilsUpgradeInterval)?.staticValue, 2);
        queueUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.queueUpgradeInterval)?.staticValue, 3);
        refittingUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.refittingUpgradeInterval)?.staticValue, 3);
        fetchCoinsInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.fetchCoinsInterval)?.staticValue, 240);
        flyBonusProbability = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.flyBonusProbability)?.staticValue, 50);
        flyBonusExcPpCount = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.flyBonusExcPpCount)?.staticValue, 2);
        srfUpgradeInterval = StaticFieldUtil.GetInt(PpCardOutputConstVOModel.GetVOByStaticKey(PpCardOutputConstVOStaticKey.srfUpgradeInterval)?.staticValue, 2);
    }

    /// <summary>
    /// The fields have no initialisers, so a new State starts at 0 and the defaults come only from
    /// InitStaticField. Moving a default here would change what is read before the table is parsed.
    /// </summary>
    private sealed class State
    {
        public int propRefreshTime;
        public int propLifeTime;
        public int levelDialogLowP;
        public int levelDialogHighP;
        public int speedUpgradeInterval;
        public int priceUpgradeInterval;
        public int anvilsUpgradeInterval;
        public int queueUpgradeInterval;
        public int refittingUpgradeInterval;
        public int fetchCoinsInterval;
        public int flyBonusProbability;
        public int flyBonusExcPpCount;
        public int srfUpgradeInterval;
    }
}
