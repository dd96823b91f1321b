namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_redeem_spec_coin.</summary>
public sealed class C2S_redeem_spec_coin_data
{
    public float amount;
    public string? redeem_email;
    public string? mobile;
    public string? type;
    public string? country;
    public int item_id;
}
