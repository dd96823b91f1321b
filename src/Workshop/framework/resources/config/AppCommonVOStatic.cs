using Engine;

namespace Quillworks;

/// <summary>
/// The named settings of the application-wide table, read from the rows of the "AppCommon" table by their static key. Each is
/// zero, false or absent until the table is parsed; a setting without a row then keeps its built-in default.
/// </summary>
public static class AppCommonVOStatic
{
    public const string DefaultShareContent = "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultShareContentPayPalTrial = "Come help me get a $1 PayPal card. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public const string DefaultPrivacyPolicyLink = "https://docs.kettlewick.com/anvil/privacy-policy.html";

    public const string DefaultServiceAgreement = "https://docs.kettlewick.com/anvil/terms-of-service.html";

    public static int InviteReward;

    /// <summary>Share text for the invite: {0} the application's short name, {1} the invite code.</summary>
    public static string? ShareContentWhiteList;

    public static string? ShareContentBlackList;

    public static string? ShareContentPayPalTrial;

    public static string? PrivacyPolicyLink;

    public static string? ServiceAgreement;

    public static string? TosLink;

    static AppCommonVOStatic() => EngineHost.RegisterResetHook(Reset);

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

    private static void Reset()
    {
        InviteReward = default;
        ShareContentWhiteList = null;
        ShareContentBlackList = null;
        ShareContentPayPalTrial = null;
        PrivacyPolicyLink = null;
        ServiceAgreement = null;
        TosLink = null;
    }
}
