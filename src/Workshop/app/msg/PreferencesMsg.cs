/*
 * Lists preference names in groups by value type, and the group decides which dispatcher carries
 * the change. A listener must use the dispatcher of the same type as the group, so moving a name
 * to another group means changing its listeners too. Each constant's text equals its identifier.
 */
namespace ProjectApp;

/// <summary>
/// The preference names whose changes are announced, each on the preferences dispatcher of its value
/// type (<see cref="Quillworks.Core.Dispatcher.PreferencesDispatcher{T}"/>).
/// </summary>
public static class PreferencesMsg
{
    // int
    public const string exp = "exp";
    public const string level = "level";
    public const string level_progress = "level_progress";
    public const string acc_credit = "acc_credit";
    public const string lastLoginDays = "lastLoginDays";
    public const string offline_timestamp = "offline_timestamp";
    public const string gpCardTodayRewardCount = "gpCardTodayRewardCount";
    public const string gpCardRewardCount = "gpCardRewardCount";
    public const string propUseCount = "propUseCount";
    public const string propUseCountInDaily = "propUseCountInDaily";
    public const string flyBonusShowCount = "flyBonusShowCount";

    // long
    public const string data_ver = "data_ver";
    /// <summary>
    /// Both gift switch times are announced as long, unlike offline_timestamp, which is in the int
    /// group.
    /// </summary>
    public const string gifts_switch_open_time = "gifts_switch_open_time";
    public const string gifts_switch_open_duration = "gifts_switch_open_duration";

    // double
    public const string max_score = "max_score";
    /// <summary>
    /// Announced as double; the BigInteger group has a separate "_coin" that differs only by the
    /// underscore, so the two are easily confused.
    /// </summary>
    public const string coin = "coin";
    public const string acc_coin = "acc_coin";

    // bool
    public const string hasRate = "hasRate";
    public const string isAgreePrivacyNotice = "isAgreePrivacyNotice";

    // string
    public const string date = "date";

    // BigInteger
    public const string _coin = "_coin";
    public const string _acc_coin = "_acc_coin";

    // collections (object dispatcher, null argument)
    public const string life = "life";
    /// <summary>
    /// The argument is null for this group, so a listener learns only that the collection changed
    /// and must read the contents itself.
    /// </summary>
    public const string daily = "daily";
    public const string claim_achievements = "claim_achievements";
    public const string claim_dailytasks = "claim_dailytasks";
    public const string ppCardAlreadyRedeemIds = "ppCardAlreadyRedeemIds";
}
