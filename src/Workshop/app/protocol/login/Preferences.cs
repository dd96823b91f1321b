using ProjectApp.Cash;

namespace ProjectApp.Protocol;

/// <summary>The server-kept preferences record of the player.</summary>
public sealed class Preferences
{
    public double max_score;
    public int exp;
    public int level = 1;
    public int level_progress;
    public int acc_credit;
    public double coin = 500;
    public double acc_coin;
    public string _coin = "0";
    public string _acc_coin = "0";
    public string date = string.Empty;
    public int lastLoginDays;
    public int offline_timestamp;
    public Dictionary<string, int> life = new();
    public Dictionary<string, int> daily = new();
    public Dictionary<string, Dictionary<string, TaskReward>?> claim_achievements = new();
    public Dictionary<string, Dictionary<string, TaskReward>?> claim_dailytasks = new();
    public long data_ver;
    public int gpCardTodayRewardCount;
    public int gpCardRewardCount;
    public List<int> ppCardAlreadyRedeemIds = new();
    public int propUseCount;
    public int propUseCountInDaily;
    public long gifts_switch_open_time;
    public long gifts_switch_open_duration;
    public bool hasRate;
    public bool isAgreePrivacyNotice;
    public int flyBonusShowCount;
}
