/*
 * Supplies the exact strings that name an app event and its parameters when FBStatisticUtil calls
 * ChannelMgr.SendFBEvent. An EVENT_NAME value goes in as the event argument, and EVENT_PARAM
 * values serve mainly as dictionary keys beside it. The text is matched by the receiving service,
 * so a changed letter or case makes a different event or parameter without any compile error. The
 * fields are static readonly, not const, so they cannot be case labels, attribute arguments or
 * default parameter values.
 */
namespace Quillworks;

/// <summary>Facebook's published app-event and parameter names.</summary>
public static class FBStatisticConst
{
    public static readonly string EVENT_NAME_ACTIVATED_APP = "fb_mobile_activate_app";
    public static readonly string EVENT_NAME_DEACTIVATED_APP = "fb_mobile_deactivate_app";
    public static readonly string EVENT_NAME_SESSION_INTERRUPTIONS = "fb_mobile_app_interruptions";
    public static readonly string EVENT_NAME_TIME_BETWEEN_SESSIONS = "fb_mobile_time_between_sessions";
    public static readonly string EVENT_NAME_COMPLETED_REGISTRATION = "fb_mobile_complete_registration";
    public static readonly string EVENT_NAME_VIEWED_CONTENT = "fb_mobile_content_view";
    public static readonly string EVENT_NAME_SEARCHED = "fb_mobile_search";
    public static readonly string EVENT_NAME_RATED = "fb_mobile_rate";
    public static readonly string EVENT_NAME_COMPLETED_TUTORIAL = "fb_mobile_tutorial_completion";
    public static readonly string EVENT_NAME_ADDED_TO_CART = "fb_mobile_add_to_cart";
    public static readonly string EVENT_NAME_ADDED_TO_WISHLIST = "fb_mobile_add_to_wishlist";
    public static readonly string EVENT_NAME_INITIATED_CHECKOUT = "fb_mobile_initiated_checkout";
    public static readonly string EVENT_NAME_ADDED_PAYMENT_INFO = "fb_mobile_add_payment_info";
    public static readonly string EVENT_NAME_PURCHASED = "fb_mobile_purchase";
    /// <summary>
    /// AchieveLevelEvent("7") sends this name with the single pair "fb_level" = "7"; the level
    /// travels as text.
    /// </summary>
    public static readonly string EVENT_NAME_ACHIEVED_LEVEL = "fb_mobile_level_achieved";
    public static readonly string EVENT_NAME_UNLOCKED_ACHIEVEMENT = "fb_mobile_achievement_unlocked";
    /// <summary>
    /// SpendCreditsEvent(FBMoneyType.Coin, "hat", 12.5) sends this name with 12.5 as a separate
    /// float argument, plus "fb_content_type" = "Coin" and "fb_content_id" = "hat".
    /// </summary>
    public static readonly string EVENT_NAME_SPENT_CREDITS = "fb_mobile_spent_credits";
    /// <summary>
    /// From here on the names have no "fb_mobile_" prefix and are written in Pascal case, so a name
    /// cannot be built by adding the prefix to a word.
    /// </summary>
    public static readonly string EVENT_NAME_CONTACT = "Contact";
    public static readonly string EVENT_NAME_CUSTOMIZE_PRODUCT = "CustomizeProduct";
    public static readonly string EVENT_NAME_DONATE = "Donate";
    public static readonly string EVENT_NAME_FIND_LOCATION = "FindLocation";
    public static readonly string EVENT_NAME_SCHEDULE = "Schedule";
    public static readonly string EVENT_NAME_START_TRIAL = "StartTrial";
    public static readonly string EVENT_NAME_SUBMIT_APPLICATION = "SubmitApplication";
    public static readonly string EVENT_NAME_SUBSCRIBE = "Subscribe";
    public static readonly string EVENT_NAME_AD_IMPRESSION = "AdImpression";
    public static readonly string EVENT_NAME_AD_CLICK = "AdClick";

    public static readonly string EVENT_PARAM_CURRENCY = "fb_currency";
    public static readonly string EVENT_PARAM_REGISTRATION_METHOD = "fb_registration_method";
    /// <summary>
    /// For spent credits the value is the FBMoneyType member's name, so renaming a member changes
    /// the reported data.
    /// </summary>
    public static readonly string EVENT_PARAM_CONTENT_TYPE = "fb_content_type";
    public static readonly string EVENT_PARAM_CONTENT = "fb_content";
    public static readonly string EVENT_PARAM_CONTENT_ID = "fb_content_id";
    public static readonly string EVENT_PARAM_SEARCH_STRING = "fb_search_string";
    public static readonly string EVENT_PARAM_SUCCESS = "fb_success";
    public static readonly string EVENT_PARAM_MAX_RATING_VALUE = "fb_max_rating_value";
    public static readonly string EVENT_PARAM_PAYMENT_INFO_AVAILABLE = "fb_payment_info_available";
    public static readonly string EVENT_PARAM_NUM_ITEMS = "fb_num_items";
    public static readonly string EVENT_PARAM_LEVEL = "fb_level";
    public static readonly string EVENT_PARAM_DESCRIPTION = "fb_description";
    /// <summary>
    /// The key's text says "launch_source" and carries the "fb_mobile_" prefix, unlike its
    /// neighbours.
    /// </summary>
    public static readonly string EVENT_PARAM_SOURCE_APPLICATION = "fb_mobile_launch_source";
    /// <summary>
    /// This and the next field are values to store under a key, not keys; they are the strings "1"
    /// and "0", not numbers or booleans.
    /// </summary>
    public static readonly string EVENT_PARAM_VALUE_YES = "1";
    public static readonly string EVENT_PARAM_VALUE_NO = "0";
    public static readonly string EVENT_PARAM_AD_TYPE = "ad_type";
    public static readonly string EVENT_PARAM_ORDER_ID = "fb_order_id";
    /// <summary>
    /// The leading underscore and the mixed case are part of the key.
    /// </summary>
    public static readonly string EVENT_PARAM_VALUE_TO_SUM = "_valueToSum";
}
