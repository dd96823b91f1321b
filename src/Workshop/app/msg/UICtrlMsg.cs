/*
 * Numbers the requests that controllers and helpers send to screens; AppHelper dispatches the
 * update, reconnect and wait ones. The argument sent with an id depends on that id, so sender and
 * receiver must agree on its type.
 */
namespace ProjectApp;

/// <summary>Message ids of the requests to screens on <see cref="Quillworks.Core.Dispatcher.UICtrlDispatcher"/>.</summary>
public static class UICtrlMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>
    /// AppHelper sends this with an UpdateUIData, which also holds the cancel callback.
    /// </summary>
    public const uint UpdateUI_ShowNeed = 1;
    /// <summary>
    /// Sent with the bare Update record, with no cancel callback.
    /// </summary>
    public const uint UpdateUI_ShowMust = 2;
    /// <summary>
    /// AppHelper sends this and ReconnectUI_Open with a null argument.
    /// </summary>
    public const uint MumWaitUI_Open = 10;
    public const uint ReconnectUI_Open = 20;

    public const uint UpdateUI_ShowUpdate = 151;
    public const uint UpdateUI_GiftSwitch = 201;

    public const uint UpdateUI_GiftCardUpdateCredit = 251;
    public const uint UpdateUI_GiftCardUpdateFetchCount = 252;
    public const uint UpdateUI_GiftCardFetchSuccessSource = 253;
    public const uint UpdateUI_PpCardEnableList = 256;
    public const uint UpdateUI_PpCardInventoryStatus = 257;
    public const uint UpdateUI_PpCardRedeemStatus = 258;
    public const uint UpdateUI_PpCardRedeemHistory = 259;

    public const uint UpdateUI_InviteConfig = 301;
    public const uint UpdateUI_InviteInfo = 302;
    public const uint UpdateUI_BeInviteStatus = 303;
    public const uint UpdateUI_RedeemCountryList = 304;
    public const uint UpdateUI_RedeemGiftList = 305;
    public const uint UpdateUI_RedeemResult = 306;
    public const uint UpdateUI_GiftBalance = 307;
    public const uint UpdateUI_CreditBalance = 308;
}
