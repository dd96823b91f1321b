namespace ProjectApp.Protocol;

/// <summary>The data of a login response.</summary>
public sealed class S2C_reg_login_data
{
    public double must_delay;
    public string? uid;
    public int login_cnt;
    public int login_days;
    public string? ip_country;
    public string? type;
    public string? country;
    public string? rc;
    public string? rating_ui;
    public Update? update;
    public string? ui;
    public string? unlock_game;
    public bool b;
    public string? invite_code;
    public int now;
    public int reg_time;
    public Basic? basic;
    public Personal? personal;
    public Preferences? preferences;
    public double gifts_credit_exchange_rate;
    public double tz;
    public bool need_app_list;
    public InviteWakeup? invite_wakeup;
    public string? conf_hash;
    public Conf? conf;
    public string? game_settings_url;
    public GameSettingsInfo? game_settings_info;
    public S2C_info_data? extra_fields;
    public DailySignInConf? daily_sign_in;
    public int invite_count;
}
