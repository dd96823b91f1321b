namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_update_usd.</summary>
public sealed class C2S_update_usd_data
{
    public float change;
    public string? from;
    public List<object?>? conf_pos;
    public List<object?>? day_limit_conf_pos;
    public List<object?>? total_limit_conf_pos;
}
