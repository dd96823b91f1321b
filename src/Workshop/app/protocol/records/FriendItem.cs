namespace ProjectApp.Protocol;

/// <summary>One friend of the card-offer records.</summary>
public sealed class FriendItem
{
    public string? uid;
    public string? nick;
    public string? icon;
    public SpecCoinRedeenItemType type;
}
