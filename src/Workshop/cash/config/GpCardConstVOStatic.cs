using Engine;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>
/// The named settings of the gift-card offer, read from the rows of the "GpCardConst" table by their static key. Each is
/// zero, false or absent until the table is parsed in the run (see <see cref="RunState"/>); a setting without a row then keeps its built-in default.
/// </summary>
public static class GpCardConstVOStatic
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>Reward cap of the offer.</summary>
    public static float maxReward { get => s_state.Value.maxReward; set => s_state.Value.maxReward = value; }

    /// <summary>Offers per day.</summary>
    public static int dayLimitRewardCount { get => s_state.Value.dayLimitRewardCount; set => s_state.Value.dayLimitRewardCount = value; }

    public static bool isUseOldRedeem { get => s_state.Value.isUseOldRedeem; set => s_state.Value.isUseOldRedeem = value; }

    public static float oldRedeemMaxReward { get => s_state.Value.oldRedeemMaxReward; set => s_state.Value.oldRedeemMaxReward = value; }

    public static bool isUseNewOldRedeem { get => s_state.Value.isUseNewOldRedeem; set => s_state.Value.isUseNewOldRedeem = value; }

    public static float fakeReward { get => s_state.Value.fakeReward; set => s_state.Value.fakeReward = value; }

    /// <summary>Seconds between two offers.</summary>
    public static float rewardCD { get => s_state.Value.rewardCD; set => s_state.Value.rewardCD = value; }

    public static List<float>? rewardRange { get => s_state.Value.rewardRange; set => s_state.Value.rewardRange = value; }

    /// <summary>Stores in each setting the value of its row or its built-in default.</summary>
    public static void InitStaticField()
    {
        maxReward = StaticFieldUtil.GetFloat(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.maxReward)?.staticValue, 997.3f);
        dayLimitRewardCount = StaticFieldUtil.GetInt(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.dayLimitRewardCount)?.staticValue, 50);
        isUseOldRedeem = StaticFieldUtil.GetBool(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.isUseOldRedeem)?.staticValue, true);
        oldRedeemMaxReward = StaticFieldUtil.GetFloat(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.oldRedeemMaxReward)?.staticValue, 97.2f);
        isUseNewOldRedeem = StaticFieldUtil.GetBool(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.isUseNewOldRedeem)?.staticValue, true);
        fakeReward = StaticFieldUtil.GetFloat(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.fakeReward)?.staticValue, 200f);
        rewardCD = StaticFieldUtil.GetFloat(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.rewardCD)?.staticValue, 20f);
        rewardRange = StaticFieldUtil.GetJson(GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.rewardRange)?.staticValue, new List<float> { -1000f, 997.3f }, "GpCardConst", GpCardConstVOStaticKey.rewardRange);
    }

    private sealed class State
    {
        public float maxReward;
        public int dayLimitRewardCount;
        public bool isUseOldRedeem;
        public float oldRedeemMaxReward;
        public bool isUseNewOldRedeem;
        public float fakeReward;
        public float rewardCD;
        public List<float>? rewardRange;
    }
}
