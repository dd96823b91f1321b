namespace ProjectApp.Cash;

/// <summary>What the invite page shows of the invitation settings: the code, the link and the two rewards.</summary>
public sealed class InviteConfigData
{
    public string inviteCode;
    public string inviteLink;

    /// <summary>The credit the player is promised for inviting.</summary>
    public int beInvitedReward;

    /// <summary>The credit a friend who enters the code gets.</summary>
    public int inviteReward;

    public InviteConfigData(string inviteCode, string inviteLink, int beInvitedReward, int inviteReward)
    {
        this.inviteCode = inviteCode;
        this.inviteLink = inviteLink;
        this.beInvitedReward = beInvitedReward;
        this.inviteReward = inviteReward;
    }

    public string InviteCode { get => inviteCode; set => inviteCode = value; }

    public string InviteLink { get => inviteLink; set => inviteLink = value; }

    public int BeInvitedReward { get => beInvitedReward; set => beInvitedReward = value; }

    public int InviteReward { get => inviteReward; set => inviteReward = value; }
}
