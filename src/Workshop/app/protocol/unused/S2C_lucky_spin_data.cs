namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_lucky_spin.</summary>
public sealed class S2C_lucky_spin_data
{
    public int award_index;
}
