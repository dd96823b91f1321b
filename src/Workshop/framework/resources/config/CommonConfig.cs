namespace Quillworks.Resources.Config;

using Engine;

/// <summary>The project's built-in feature switches. Only <see cref="PPRedeemUI"/> is read (by the login request).</summary>
public static class CommonConfig
{
    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static bool ActivityUI { get => s_state.Value.ActivityUI; set => s_state.Value.ActivityUI = value; }
    public static bool BasicInfoUI { get => s_state.Value.BasicInfoUI; set => s_state.Value.BasicInfoUI = value; }
    public static bool BroadcastUI { get => s_state.Value.BroadcastUI; set => s_state.Value.BroadcastUI = value; }
    public static bool CheckInUI { get => s_state.Value.CheckInUI; set => s_state.Value.CheckInUI = value; }
    public static bool CongratulationUI { get => s_state.Value.CongratulationUI; set => s_state.Value.CongratulationUI = value; }
    public static bool InviteUI { get => s_state.Value.InviteUI; set => s_state.Value.InviteUI = value; }
    public static bool LoadingUI { get => s_state.Value.LoadingUI; set => s_state.Value.LoadingUI = value; }
    public static bool RaffleUI { get => s_state.Value.RaffleUI; set => s_state.Value.RaffleUI = value; }
    public static bool GameLoadingUI { get => s_state.Value.GameLoadingUI; set => s_state.Value.GameLoadingUI = value; }
    public static bool LoginUI { get => s_state.Value.LoginUI; set => s_state.Value.LoginUI = value; }
    public static bool ReconnectUI { get => s_state.Value.ReconnectUI; set => s_state.Value.ReconnectUI = value; }
    public static bool AmazonSNSUI { get => s_state.Value.AmazonSNSUI; set => s_state.Value.AmazonSNSUI = value; }
    public static bool UpdataUI { get => s_state.Value.UpdataUI; set => s_state.Value.UpdataUI = value; }
    public static bool WaterMaskUI { get => s_state.Value.WaterMaskUI; set => s_state.Value.WaterMaskUI = value; }
    public static bool FeedBackUI { get => s_state.Value.FeedBackUI; set => s_state.Value.FeedBackUI = value; }
    public static bool RateUsUI { get => s_state.Value.RateUsUI; set => s_state.Value.RateUsUI = value; }
    public static bool RedeemUI { get => s_state.Value.RedeemUI; set => s_state.Value.RedeemUI = value; }
    public static bool RewardAniUI { get => s_state.Value.RewardAniUI; set => s_state.Value.RewardAniUI = value; }
    public static bool TaskAchievementUI { get => s_state.Value.TaskAchievementUI; set => s_state.Value.TaskAchievementUI = value; }
    public static bool TipsUI { get => s_state.Value.TipsUI; set => s_state.Value.TipsUI = value; }
    public static bool WakeUpUI { get => s_state.Value.WakeUpUI; set => s_state.Value.WakeUpUI = value; }
    public static bool PayPalTrialUI { get => s_state.Value.PayPalTrialUI; set => s_state.Value.PayPalTrialUI = value; }
    public static bool GooglePlayCardUI { get => s_state.Value.GooglePlayCardUI; set => s_state.Value.GooglePlayCardUI = value; }

    /// <summary>When on, the login request also asks for the two coin-record fields of the account info.</summary>
    public static bool PPRedeemUI { get => s_state.Value.PPRedeemUI; set => s_state.Value.PPRedeemUI = value; }

    private sealed class State
    {
        public bool ActivityUI = true;
        public bool BasicInfoUI;
        public bool BroadcastUI = true;
        public bool CheckInUI;
        public bool CongratulationUI = true;
        public bool InviteUI = true;
        public bool LoadingUI = true;
        public bool RaffleUI = true;
        public bool GameLoadingUI = true;
        public bool LoginUI = true;
        public bool ReconnectUI = true;
        public bool AmazonSNSUI = true;
        public bool UpdataUI = true;
        public bool WaterMaskUI = true;
        public bool FeedBackUI = true;
        public bool RateUsUI = true;
        public bool RedeemUI = true;
        public bool RewardAniUI = true;
        public bool TaskAchievementUI = true;
        public bool TipsUI = true;
        public bool WakeUpUI = true;
        public bool PayPalTrialUI;
        public bool GooglePlayCardUI;
        public bool PPRedeemUI;
    }
}
