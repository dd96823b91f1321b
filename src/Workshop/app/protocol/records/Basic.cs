namespace ProjectApp.Protocol;

/// <summary>The player's balances and switches.</summary>
public sealed class Basic
{
    public BasicDailyCheckIn? daily_check_in;
    public int credit;
    public double USD;
    public SPEC_COIN_Basic? SPEC_COIN;
    public double IDP;
    public bool gifts_switch;
    public List<IAP_Item>? IAP_items;
    public GameCount? lucky_spin;
    public GameCount? reward_video;
    public FreeChest? freechest;
    public List<AppPromoTaskState>? app_promo_tasks;
}
