namespace ProjectApp.Protocol;

/// <summary>The card-offer coin records of the PayPal card.</summary>
public sealed class SPEC_COIN_records_PP
{
    public bool switch_open;
    public int switch_cnt;
    public float switch_coins;
    public int friend_cnt;
    public List<FriendItem>? friends;
    public int pre_friend_cnt;
    public List<FriendItem>? pre_friends;
}
