/*
 * Tells WSNetMgr which record class belongs to each message name, with 46 client messages first
 * and 43 server messages after them. One method does it all: it installs the receive check, then
 * files each pair by direction. Forty names exist in both directions, differing only in the C2S or
 * S2C prefix; the rest go one way only. A new message needs its record class and a line here for
 * each direction it travels.
 */
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Registers every client and server message name with the record type it is written as or read into.</summary>
public static class WSNetMgrRegister
{
    /// <summary>
    /// Assigning receiveCheck replaces whatever check was set before instead of adding to it. The
    /// check is set ahead of the type registrations, so it is already in place when the first
    /// server type becomes known.
    /// </summary>
    public static void AutoRegisterProtoType()
    {
        var mgr = WSNetMgr.Instance;
        // Balances from the server are checked before any listener takes them.
        mgr.receiveCheck = ServerBalanceCheck.Check;
        // nameof yields the class name without its namespace, so the registered text is
        // "C2S_ad_event" even though the class lives in ProjectApp. The record's constructor sets
        // its type field to the same text as a literal. Renaming the class changes the text here
        // but not there, so both must be changed together. typeof passes only the type, so no
        // record is constructed during registration.
        mgr.RegisterC2SProtoType(nameof(C2S_ad_event), typeof(C2S_ad_event));
        // Has no S2C record of the same name, as is also true of C2S_ad_event, C2S_adwords,
        // C2S_clear_push, C2S_game_finish and C2S_reward_control.
        mgr.RegisterC2SProtoType(nameof(C2S_add_counter), typeof(C2S_add_counter));
        mgr.RegisterC2SProtoType(nameof(C2S_adwords), typeof(C2S_adwords));
        mgr.RegisterC2SProtoType(nameof(C2S_app_promo_task), typeof(C2S_app_promo_task));
        mgr.RegisterC2SProtoType(nameof(C2S_broadcast), typeof(C2S_broadcast));
        mgr.RegisterC2SProtoType(nameof(C2S_clear_push), typeof(C2S_clear_push));
        mgr.RegisterC2SProtoType(nameof(C2S_common_raffle_extra_info), typeof(C2S_common_raffle_extra_info));
        mgr.RegisterC2SProtoType(nameof(C2S_common_raffle_history), typeof(C2S_common_raffle_history));
        // Bought and free raffle tickets are separate messages, each with its own S2C record
        // below.
        mgr.RegisterC2SProtoType(nameof(C2S_common_raffle_pool_buy_ticket), typeof(C2S_common_raffle_pool_buy_ticket));
        mgr.RegisterC2SProtoType(nameof(C2S_common_raffle_pool_free_ticket), typeof(C2S_common_raffle_pool_free_ticket));
        mgr.RegisterC2SProtoType(nameof(C2S_credit2USD), typeof(C2S_credit2USD));
        mgr.RegisterC2SProtoType(nameof(C2S_daily_check_in), typeof(C2S_daily_check_in));
        mgr.RegisterC2SProtoType(nameof(C2S_daily_sign_in), typeof(C2S_daily_sign_in));
        mgr.RegisterC2SProtoType(nameof(C2S_free_chest), typeof(C2S_free_chest));
        mgr.RegisterC2SProtoType(nameof(C2S_friends_info), typeof(C2S_friends_info));
        mgr.RegisterC2SProtoType(nameof(C2S_game_finish), typeof(C2S_game_finish));
        mgr.RegisterC2SProtoType(nameof(C2S_get_common_raffle_reward), typeof(C2S_get_common_raffle_reward));
        mgr.RegisterC2SProtoType(nameof(C2S_get_counter), typeof(C2S_get_counter));
        // Distinct from C2S_preferences further down: the singular and plural names are two
        // messages, each with its own server record.
        mgr.RegisterC2SProtoType(nameof(C2S_get_preference), typeof(C2S_get_preference));
        // Also distinct from C2S_verify_code, the last client entry; each has a server record
        // under its own name.
        mgr.RegisterC2SProtoType(nameof(C2S_get_verify_code), typeof(C2S_get_verify_code));
        mgr.RegisterC2SProtoType(nameof(C2S_gift_country), typeof(C2S_gift_country));
        mgr.RegisterC2SProtoType(nameof(C2S_gift_list), typeof(C2S_gift_list));
        // AppRegister excludes this message from the protocol log by the literal "C2S_heartbeat".
        // If the class were renamed, that literal would no longer match the name registered here.
        mgr.RegisterC2SProtoType(nameof(C2S_heartbeat), typeof(C2S_heartbeat));
        mgr.RegisterC2SProtoType(nameof(C2S_info), typeof(C2S_info));
        mgr.RegisterC2SProtoType(nameof(C2S_invite_wakeup), typeof(C2S_invite_wakeup));
        mgr.RegisterC2SProtoType(nameof(C2S_invite_wakeup_collect), typeof(C2S_invite_wakeup_collect));
        mgr.RegisterC2SProtoType(nameof(C2S_invited), typeof(C2S_invited));
        mgr.RegisterC2SProtoType(nameof(C2S_lucky_spin), typeof(C2S_lucky_spin));
        mgr.RegisterC2SProtoType(nameof(C2S_paypaltrial_reduce_time), typeof(C2S_paypaltrial_reduce_time));
        mgr.RegisterC2SProtoType(nameof(C2S_preferences), typeof(C2S_preferences));
        mgr.RegisterC2SProtoType(nameof(C2S_push), typeof(C2S_push));
        mgr.RegisterC2SProtoType(nameof(C2S_ranking_v2), typeof(C2S_ranking_v2));
        // Four names begin with C2S_redeem, and each maps to its own record; the shared prefix
        // does not make them one message.
        mgr.RegisterC2SProtoType(nameof(C2S_redeem), typeof(C2S_redeem));
        mgr.RegisterC2SProtoType(nameof(C2S_redeem_cash), typeof(C2S_redeem_cash));
        mgr.RegisterC2SProtoType(nameof(C2S_redeem_history), typeof(C2S_redeem_history));
        mgr.RegisterC2SProtoType(nameof(C2S_redeem_spec_coin), typeof(C2S_redeem_spec_coin));
        mgr.RegisterC2SProtoType(nameof(C2S_reg_login), typeof(C2S_reg_login));
        mgr.RegisterC2SProtoType(nameof(C2S_reward), typeof(C2S_reward));
        mgr.RegisterC2SProtoType(nameof(C2S_reward_control), typeof(C2S_reward_control));
        mgr.RegisterC2SProtoType(nameof(C2S_set_personal), typeof(C2S_set_personal));
        mgr.RegisterC2SProtoType(nameof(C2S_update_credit), typeof(C2S_update_credit));
        mgr.RegisterC2SProtoType(nameof(C2S_update_spec_coin), typeof(C2S_update_spec_coin));
        mgr.RegisterC2SProtoType(nameof(C2S_update_usd), typeof(C2S_update_usd));
        mgr.RegisterC2SProtoType(nameof(C2S_user_event), typeof(C2S_user_event));
        mgr.RegisterC2SProtoType(nameof(C2S_user_status), typeof(C2S_user_status));
        mgr.RegisterC2SProtoType(nameof(C2S_verify_code), typeof(C2S_verify_code));
        // From here on the entries use RegisterS2CProtoType, for messages read from the server. A
        // client message put in this half would be filed under the wrong direction.
        mgr.RegisterS2CProtoType(nameof(S2C_app_promo_task), typeof(S2C_app_promo_task));
        mgr.RegisterS2CProtoType(nameof(S2C_broadcast), typeof(S2C_broadcast));
        mgr.RegisterS2CProtoType(nameof(S2C_common_raffle_extra_info), typeof(S2C_common_raffle_extra_info));
        mgr.RegisterS2CProtoType(nameof(S2C_common_raffle_history), typeof(S2C_common_raffle_history));
        mgr.RegisterS2CProtoType(nameof(S2C_common_raffle_pool_buy_ticket), typeof(S2C_common_raffle_pool_buy_ticket));
        mgr.RegisterS2CProtoType(nameof(S2C_common_raffle_pool_free_ticket), typeof(S2C_common_raffle_pool_free_ticket));
        mgr.RegisterS2CProtoType(nameof(S2C_credit2USD), typeof(S2C_credit2USD));
        mgr.RegisterS2CProtoType(nameof(S2C_daily_check_in), typeof(S2C_daily_check_in));
        mgr.RegisterS2CProtoType(nameof(S2C_daily_sign_in), typeof(S2C_daily_sign_in));
        // No client message shares this name, so it cannot be matched to a request by swapping the
        // prefix; the same holds for S2C_game_award_times and S2C_unlogined.
        mgr.RegisterS2CProtoType(nameof(S2C_except), typeof(S2C_except));
        mgr.RegisterS2CProtoType(nameof(S2C_free_chest), typeof(S2C_free_chest));
        mgr.RegisterS2CProtoType(nameof(S2C_friends_info), typeof(S2C_friends_info));
        mgr.RegisterS2CProtoType(nameof(S2C_game_award_times), typeof(S2C_game_award_times));
        mgr.RegisterS2CProtoType(nameof(S2C_get_common_raffle_reward), typeof(S2C_get_common_raffle_reward));
        mgr.RegisterS2CProtoType(nameof(S2C_get_counter), typeof(S2C_get_counter));
        mgr.RegisterS2CProtoType(nameof(S2C_get_preference), typeof(S2C_get_preference));
        mgr.RegisterS2CProtoType(nameof(S2C_get_verify_code), typeof(S2C_get_verify_code));
        mgr.RegisterS2CProtoType(nameof(S2C_gift_country), typeof(S2C_gift_country));
        mgr.RegisterS2CProtoType(nameof(S2C_gift_list), typeof(S2C_gift_list));
        // The server half of the heartbeat, likewise left out of the log by a literal name in
        // AppRegister.
        mgr.RegisterS2CProtoType(nameof(S2C_heartbeat), typeof(S2C_heartbeat));
        mgr.RegisterS2CProtoType(nameof(S2C_info), typeof(S2C_info));
        mgr.RegisterS2CProtoType(nameof(S2C_invite_wakeup), typeof(S2C_invite_wakeup));
        mgr.RegisterS2CProtoType(nameof(S2C_invite_wakeup_collect), typeof(S2C_invite_wakeup_collect));
        mgr.RegisterS2CProtoType(nameof(S2C_invited), typeof(S2C_invited));
        mgr.RegisterS2CProtoType(nameof(S2C_lucky_spin), typeof(S2C_lucky_spin));
        mgr.RegisterS2CProtoType(nameof(S2C_paypaltrial_reduce_time), typeof(S2C_paypaltrial_reduce_time));
        mgr.RegisterS2CProtoType(nameof(S2C_preferences), typeof(S2C_preferences));
        // Pairs with C2S_push by name, whereas C2S_clear_push has no server record here.
        mgr.RegisterS2CProtoType(nameof(S2C_push), typeof(S2C_push));
        mgr.RegisterS2CProtoType(nameof(S2C_ranking_v2), typeof(S2C_ranking_v2));
        mgr.RegisterS2CProtoType(nameof(S2C_redeem), typeof(S2C_redeem));
        mgr.RegisterS2CProtoType(nameof(S2C_redeem_cash), typeof(S2C_redeem_cash));
        mgr.RegisterS2CProtoType(nameof(S2C_redeem_history), typeof(S2C_redeem_history));
        mgr.RegisterS2CProtoType(nameof(S2C_redeem_spec_coin), typeof(S2C_redeem_spec_coin));
        mgr.RegisterS2CProtoType(nameof(S2C_reg_login), typeof(S2C_reg_login));
        mgr.RegisterS2CProtoType(nameof(S2C_reward), typeof(S2C_reward));
        mgr.RegisterS2CProtoType(nameof(S2C_set_personal), typeof(S2C_set_personal));
        mgr.RegisterS2CProtoType(nameof(S2C_unlogined), typeof(S2C_unlogined));
        mgr.RegisterS2CProtoType(nameof(S2C_update_credit), typeof(S2C_update_credit));
        mgr.RegisterS2CProtoType(nameof(S2C_update_spec_coin), typeof(S2C_update_spec_coin));
        mgr.RegisterS2CProtoType(nameof(S2C_update_usd), typeof(S2C_update_usd));
        mgr.RegisterS2CProtoType(nameof(S2C_user_event), typeof(S2C_user_event));
        mgr.RegisterS2CProtoType(nameof(S2C_user_status), typeof(S2C_user_status));
        mgr.RegisterS2CProtoType(nameof(S2C_verify_code), typeof(S2C_verify_code));
    }
}
