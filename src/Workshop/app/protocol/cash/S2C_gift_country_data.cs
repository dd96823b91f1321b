namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_gift_country.</summary>
public sealed class S2C_gift_country_data
{
    public List<string>? countries;
}
