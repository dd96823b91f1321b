/*
 * Holds the strings that AppCommonVOStatic.InitStaticField looks rows up by; one that matches no
 * row's staticKey leaves its setting at the built-in default.
 */
namespace Quillworks.Resources.Config;

/// <summary>The setting names of <see cref="AppCommonVOStatic"/>, as the rows' static keys.</summary>
public static class AppCommonVOStaticKey
{
    public const string InviteReward = "InviteReward";
    public const string ShareContentWhiteList = "ShareContentWhiteList";
    public const string ShareContentBlackList = "ShareContentBlackList";
    public const string ShareContentPayPalTrial = "ShareContentPayPalTrial";
    public const string PrivacyPolicyLink = "PrivacyPolicyLink";
    public const string ServiceAgreement = "ServiceAgreement";
    /// <summary>
    /// Without a row this falls back to DefaultServiceAgreement, the same default ServiceAgreement
    /// uses.
    /// </summary>
    public const string TosLink = "TosLink";
}
