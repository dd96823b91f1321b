namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_update_credit.</summary>
public sealed class C2S_update_credit_data
{
    public int change;
    public string? from;
    public List<object?>? conf_pos;
}
