/*
 * Holds the string keys that tie a page's template to the code that opens it: CashTemplates
 * registers a builder under a path, and JqUIMgr.OpenPrefab is called with the same path. Both
 * sides must use the constant, or the lookup misses. Each value starts with "Prefab/", which
 * TestDataUtils.GameStart requires before it opens a page named in the build settings.
 */
namespace ProjectApp.Cash.Shell;

/// <summary>The resource path of every cash-layer page template.</summary>
public static class PrefabPathCont
{
    /// <summary>
    /// TestToolButton opens this page, and only when TestDataUtils.IsEnabled holds.
    /// </summary>
    public const string JqPrefabTestTestToolPrefab = "Prefab/Test/TestToolPrefab";
    /// <summary>
    /// Registered with the toolbar's builder, so this path yields the shared top bar and not a
    /// whole page.
    /// </summary>
    public const string JqPrefabCommonBasePrefab = "Prefab/Common/BasePrefab";
    /// <summary>
    /// Registered as a full-screen node with the dimmed image.
    /// </summary>
    public const string JqPrefabCommonBaseDialog = "Prefab/Common/BaseDialog";
    public const string JqPrefabInviteInvitePrefab = "Prefab/Invite/InvitePrefab";
    public const string JqPrefabRedeemRedeemPrefab = "Prefab/Redeem/RedeemPrefab";
    public const string JqPrefabRedeemGiftItemPrefab = "Prefab/Redeem/GiftItemPrefab";
    public const string JqPrefabRedeemNationListItemPrefab = "Prefab/Redeem/NationListItemPrefab";
    public const string JqPrefabRedeemRedeemInputEmailPrefab = "Prefab/Redeem/RedeemInputEmailPrefab";
    public const string JqPrefabRedeemRedeemSuccessPrefab = "Prefab/Redeem/RedeemSuccessPrefab";
    /// <summary>
    /// The member name repeats "Prefab" but the path does not, so a path cannot be worked out from
    /// its constant's name.
    /// </summary>
    public const string JqPrefabPrefabSettingsSettingsPrefab = "Prefab/Settings/SettingsPrefab";
    public const string JqPrefabSettingsBalanceGiftBalancePrefab = "Prefab/Settings/Balance/GiftBalancePrefab";
    public const string JqPrefabSettingsHelpPrefab = "Prefab/Settings/HelpPrefab";
    public const string JqPrefabGamePlayNetworkTipsPrefab = "Prefab/GamePlay/NetworkTipsPrefab";
    /// <summary>
    /// JqCanvas opens this page as it starts, if CashPrefs.UpdateOffer is not null.
    /// </summary>
    public const string JqPrefabUpdateUpdatePrefab = "Prefab/Update/UpdatePrefab";
    public const string JqPrefabRateUsRateUsPrefab = "Prefab/RateUs/RateUsPrefab";
    public const string JqPrefabRateUsRateUsFeedbackPrefab = "Prefab/RateUs/RateUsFeedbackPrefab";
    public const string JqPrefabRateUsRateUsRateNowPrefab = "Prefab/RateUs/RateUsRateNowPrefab";
    public const string JqPrefabAdsAdLoadingPrefab = "Prefab/Ads/AdLoadingPrefab";
    public const string JqPrefabAdsTestBannerAdPrefab = "Prefab/Ads/TestBannerAdPrefab";
    public const string JqPrefabAdsTestInterstitialAdPrefab = "Prefab/Ads/TestInterstitialAdPrefab";
    public const string JqPrefabOthersPrivacyNoticePrefab = "Prefab/Others/PrivacyNoticePrefab";
    public const string JqPrefabGpCardGiftCardRedeemPrefab = "Prefab/GpCard/GiftCardRedeemPrefab";
    public const string JqPrefabGpCardGiftCardRewardPrefab = "Prefab/GpCard/GiftCardRewardPrefab";
    public const string JqPrefabPpCardPpCardRedeemPrefab = "Prefab/PpCard/PpCardRedeemPrefab";
    /// <summary>
    /// "PpCard" stands three times in the name and twice in the path; search by the path's text
    /// when tracing a page.
    /// </summary>
    public const string JqPrefabPpCardPpCardPpCardTaskPrefab = "Prefab/PpCard/PpCardTaskPrefab";
    public const string JqPrefabPpCardPpCardPpCardConfirmInfoPrefab = "Prefab/PpCard/PpCardConfirmInfoPrefab";
    public const string JqPrefabPpCardPpCardPpCardBalancePrefab = "Prefab/PpCard/PpCardBalancePrefab";
    public const string JqPrefabPpCardPpCardPpCardRedeemSuccessPrefab = "Prefab/PpCard/PpCardRedeemSuccessPrefab";
    public const string JqPrefabPpCardPpCardPpCardRedeemWaitPrefab = "Prefab/PpCard/PpCardRedeemWaitPrefab";
    public const string JqPrefabPpCardPpCardPpCardTipsPrefab = "Prefab/PpCard/PpCardTipsPrefab";
    /// <summary>
    /// This path has no "Prefab" suffix, as with BaseDialog, so code must not append one by rule.
    /// </summary>
    public const string JqPrefabPpCardPpCardRewardConfirmTips = "Prefab/PpCard/PpCardRewardConfirmTips";
}
