namespace ProjectApp.Protocol;

/// <summary>The login request: package, version, device facts, identifiers and the cached configuration hashes.</summary>
public sealed class C2S_reg_login_data
{
    public string? pg;
    public int ver_code;
    public Info? info;
    public CryptInfo? crypt_info;
    public List<string>? network_config;
    public string? conf_hash;
    public bool d = true;
    public bool relogin;
    public bool game_settings;
    public GameSettingsReqInfo? game_settings_info;
    public List<string>? extra_fields;
}
