using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>The operation configuration.</summary>
public sealed class Conf
{
    public ConfDailyCheckIn? daily_check_in;
    public ShareLinks? share_links;
    public RedeemCash? redeem_cash;
    public ConfigInvite? invite;
    public JToken? ads;
    public ConfClient? client;
    public List<RaffleReward>? reward;
    public List<RaffleTicket>? shop;
    public int daily_free;
    public float sale_rate;
    public float sale_max;
    public int ad_cnt;
    public int ad_wait_time;
    public PayPalTrialConf? paypal_trial;
    public SpecCoins? spec_coins;
    public LuckySpin? lucky_spin;
    public MaxCount? reward_video;
    public List<AppPromoTaskConfig>? app_promo_tasks;
}
