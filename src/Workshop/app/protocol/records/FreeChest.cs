namespace ProjectApp.Protocol;

/// <summary>The free chest state.</summary>
public sealed class FreeChest
{
    public int time;
    public int credit;
    public int left_add;
}
