using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for parts of the account record.</summary>
public sealed class C2S_info : C2SJsonProto<C2S_info_data>
{
    public C2S_info() => type = nameof(C2S_info);

    public const string field_basic = "basic";
    public const string field_credits = "credits";
    public const string field_msgs = "msgs";
    public const string field_gifts = "gifts";
    public const string field_personal = "personal";
    public const string field_invite = "invite";
    public const string field_share_tasks = "share_tasks";
    public const string field_invite_wakeup = "invite_wakeup";
    public const string field_redeem_cashes = "redeem_cashes";
    public const string field_SPEC_COINs = "SPEC_COINs";
    public const string field_SPEC_COIN_records = "SPEC_COIN_records";
    public const string field_games = "games";
}
