namespace ProjectApp.Cash.Shell;

/// <summary>
/// The English texts of the coin, invite and e-mail pages. Each is also its own key in the translation
/// table, so the pages show them through the table; placeholders are composite-format indexes.
/// </summary>
public static class GameStringConst
{
    public const string invite_reward = "Invite Rewards";
    public const string you_will_get_x_coins = "You will get +{0} coins";
    public const string You_friend_will_get_x_coins_with_your_invitation_code = "You friend will get +{0} coins with your invitation code.";
    public const string You_have_x_invited_friends_get_x_coins_from_them = "You have {0} invited friends Get {1} coins from them!";
    public const string Input_referral_code_to_get_x_coins = "Input referral code to get {0} coins.";
    public const string Input_email_please = "Input email please";
    public const string Email_input_error = "Email input error";
    public const string The_input_email_are_inconsistent_twice = "The input email are inconsistent twice";
    public const string Failed = "Failed";
    public const string Not_enough_coins = "Not enough coins";
    public const string At_least_to_redeem_come_on = "At least ${0} to redeem, come on!";
    public const string Out_of_stock_please_try_again_tomorrow = "Out of stock, please try again tomorrow.";
    public const string Play_games_to_get_win_paypal_card = "Play Games To Get $$, Win ${0} Paypal Card!";
}
