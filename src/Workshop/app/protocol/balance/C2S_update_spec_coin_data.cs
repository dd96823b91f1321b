namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_update_spec_coin.</summary>
public sealed class C2S_update_spec_coin_data
{
    public string type = "PP";
    public float change;
    public string? from;
    public string? detail;
    public List<object?>? conf_pos;
}
