namespace Engine;

/// <summary>What an attribution service reports about where an install came from.</summary>
public sealed class AttributionData
{
    public string? Network;
    public string? Campaign;
    public string? Adgroup;
    public string? Creative;
}
