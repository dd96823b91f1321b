namespace ProjectApp.Protocol;

/// <summary>The friends needed before the gift switch.</summary>
public sealed class SpecCoins_Switchpre
{
    public int friends;
}
