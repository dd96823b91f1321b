using Engine;

namespace Quillworks;

/// <summary>
/// The named settings of the gift-card offer, read from the rows of the "GpCardConst" table by their static key. Each is
/// zero, false or absent until the table is parsed; a setting without a row then keeps its built-in default.
/// </summary>
public static class GpCardConstVOStatic
{
    /// <summary>Reward cap of the offer.</summary>
    public static float maxReward;

    /// <summary>Offers per day.</summary>
    public static int dayLimitRewardCount;

    public static bool isUseOldRedeem;

    public static float oldRedeemMaxReward;

    public static bool isUseNewOldRedeem;

    public static float fakeReward;

    /// <summary>Seconds between two offers.</summary>
    public static float rewardCD;

    public static List<float>? rewardRange;

    static GpCardConstVOStatic() => EngineHost.RegisterResetHook(Reset);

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

    private static void Reset()
    {
        maxReward = default;
        dayLimitRewardCount = default;
        isUseOldRedeem = default;
        oldRedeemMaxReward = default;
        isUseNewOldRedeem = default;
        fakeReward = default;
        rewardCD = default;
        rewardRange = null;
    }
}
