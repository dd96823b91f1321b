namespace ProjectApp.Protocol;

/// <summary>A card-offer coin change as a display list shows it.</summary>
public sealed class SPEC_COINs_PP
{
    public int time;
    public string? from;
    public float change;
    public float amount;
}
