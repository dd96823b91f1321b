namespace ProjectApp.Protocol;

/// <summary>A count of plays left.</summary>
public sealed class GameCount
{
    public int left;
    public int inc_time;
    public int left_add;
}
