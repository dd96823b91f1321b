namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_gift_list.</summary>
public sealed class C2S_gift_list_data
{
    public string? country;
}
