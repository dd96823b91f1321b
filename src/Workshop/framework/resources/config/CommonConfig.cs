using Engine;

namespace Quillworks;

/// <summary>The project's built-in feature switches. Only <see cref="PPRedeemUI"/> is read (by the login request).</summary>
public static class CommonConfig
{
    public static bool ActivityUI;
    public static bool BasicInfoUI;
    public static bool BroadcastUI;
    public static bool CheckInUI;
    public static bool CongratulationUI;
    public static bool InviteUI;
    public static bool LoadingUI;
    public static bool RaffleUI;
    public static bool GameLoadingUI;
    public static bool LoginUI;
    public static bool ReconnectUI;
    public static bool AmazonSNSUI;
    public static bool UpdataUI;
    public static bool WaterMaskUI;
    public static bool FeedBackUI;
    public static bool RateUsUI;
    public static bool RedeemUI;
    public static bool RewardAniUI;
    public static bool TaskAchievementUI;
    public static bool TipsUI;
    public static bool WakeUpUI;
    public static bool PayPalTrialUI;
    public static bool GooglePlayCardUI;

    /// <summary>When on, the login request also asks for the two coin-record fields of the account info.</summary>
    public static bool PPRedeemUI;

    static CommonConfig()
    {
        SetDefaults();
        EngineHost.RegisterResetHook(SetDefaults);
    }

    private static void SetDefaults()
    {
        ActivityUI = true;
        BasicInfoUI = false;
        BroadcastUI = true;
        CheckInUI = false;
        CongratulationUI = true;
        InviteUI = true;
        LoadingUI = true;
        RaffleUI = true;
        GameLoadingUI = true;
        LoginUI = true;
        ReconnectUI = true;
        AmazonSNSUI = true;
        UpdataUI = true;
        WaterMaskUI = true;
        FeedBackUI = true;
        RateUsUI = true;
        RedeemUI = true;
        RewardAniUI = true;
        TaskAchievementUI = true;
        TipsUI = true;
        WakeUpUI = true;
        PayPalTrialUI = false;
        GooglePlayCardUI = false;
        PPRedeemUI = false;
    }
}
