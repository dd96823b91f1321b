namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_get_counter.</summary>
public sealed class C2S_get_counter_data
{
    public string? name;
    public string? type;
}
