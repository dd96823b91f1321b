namespace ProjectApp.Protocol;

/// <summary>The account record in sections (also the login response's extra fields).</summary>
public sealed class S2C_info_data
{
    public Invite? invite;
    public InviteWakeup? invite_wakeup;
    public Basic? basic;
    public Personal? personal;
    public PayPalTrialInfo? paypal_trial;
    public List<GiftRecordData>? gifts;
    public List<CashRecordData>? redeem_cashes;
    public List<WakeUpCommission>? rank_commision;
    public SPEC_COINs? SPEC_COINs;
    public SPEC_COIN_records? SPEC_COIN_records;
    public List<RedeemSpecCoinHistoryItem>? redeem_spec_coin_history;
    public List<CreditRecordData>? credits;
}
