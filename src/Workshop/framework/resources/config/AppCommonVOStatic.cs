namespace Quillworks.Resources.Config;

using Engine;

/// <summary>
/// The named settings of the application-wide table, read from the rows of the "AppCommon" table by their static key. Each is
/// zero, false or absent until the table is parsed in the run (see <see cref="RunState"/>); a setting without a row then keeps its built-in default.
/// </summary>
public static class AppCommonVOStatic
{
    public const string DefaultShareContent = "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultShareContentPayPalTrial = "Come help me get a $1 PayPal card. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultPrivacyPolicyLink = "https://docs.kettlewick.com/anvil/privacy-policy.html";

    public const string DefaultServiceAgreement = "https://docs.kettlewick.com/anvil/terms-of-service.html";

    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    public static int InviteReward { get => s_state.Value.InviteReward; set => s_state.Value.InviteReward = value; }

    /// <summary>Share text for the invite: {0} the application's short name, {1} the invite code.</summary>
    public static string? ShareContentWhiteList { get => s_state.Value.ShareContentWhiteList; set => s_state.Value.ShareContentWhiteList = value; }

    public static string? ShareContentBlackList { get => s_state.Value.ShareContentBlackList; set => s_state.Value.ShareContentBlackList = value; }

    public static string? ShareContentPayPalTrial { get => s_state.Value.ShareContentPayPalTrial; set => s_state.Value.ShareContentPayPalTrial = value; }

    public static string? PrivacyPolicyLink { get => s_state.Value.PrivacyPolicyLink; set => s_state.Value.PrivacyPolicyLink = value; }

    public static string? ServiceAgreement { get => s_state.Value.ServiceAgreement; set => s_state.Value.ServiceAgreement = value; }

    public static string? TosLink { get => s_state.Value.TosLink; set => s_state.Value.TosLink = value; }

    /// <summary>Stores in each setting the value of its row or its built-in default.</summary>
    public static void InitStaticField()
    {
        InviteReward = StaticFieldUtil.GetInt(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.InviteReward)?.staticValue, 800);
        ShareContentWhiteList = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.ShareContentWhiteList)?.staticValue, DefaultShareContent);
        ShareContentBlackList = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.ShareContentBlackList)?.staticValue, DefaultShareContent);
        ShareContentPayPalTrial = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.ShareContentPayPalTrial)?.staticValue, DefaultShareContentPayPalTrial);
        PrivacyPolicyLink = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.PrivacyPolicyLink)?.staticValue, DefaultPrivacyPolicyLink);
        ServiceAgreement = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.ServiceAgreement)?.staticValue, DefaultServiceAgreement);
        TosLink = StaticFieldUtil.GetString(AppCommonVOModel.GetVOByStaticKey(AppCommonVOStaticKey.TosLink)?.staticValue, DefaultServiceAgreement);
    }

    private sealed class State
    {
        public int InviteReward;
        public string? ShareContentWhiteList;
        public string? ShareContentBlackList;
        public string? ShareContentPayPalTrial;
        public string? PrivacyPolicyLink;
        public string? ServiceAgreement;
        public string? TosLink;
    }
}
