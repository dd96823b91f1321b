namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_add_counter.</summary>
public sealed class C2S_add_counter_data
{
    public string? name;
    public int cnt = 1;
    public string? type;
}
