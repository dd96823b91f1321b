namespace ProjectApp.Cash;

/// <summary>The player's invitations as the account info counts them: friends who entered the code and the credit earned from them.</summary>
public sealed class InviteInfoData
{
    public int inviteCount;
    public int inviteCoin;

    public InviteInfoData(int inviteCount, int inviteCoin)
    {
        this.inviteCount = inviteCount;
        this.inviteCoin = inviteCoin;
    }

    public int InviteCount { get => inviteCount; set => inviteCount = value; }

    public int InviteCoin { get => inviteCoin; set => inviteCoin = value; }
}
