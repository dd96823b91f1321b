using ProjectApp.Protocol;
using Quillworks.Core.Module;

namespace ProjectApp.Session;

/// <summary>
/// The merged account info of the player: one record, filled by the login and then merged into by every
/// account-info answer, never replaced.
/// </summary>
public sealed class InfoModel : BaseModel
{
    /// <summary>The account record in sections.</summary>
    public S2C_info_data infoData = new();

    /// <summary>The invitation section.</summary>
    public Invite? invite
    {
        get => infoData.invite;
        set => infoData.invite = value;
    }

    /// <summary>The wake-up invitation section.</summary>
    public InviteWakeup? wakeup
    {
        get => infoData.invite_wakeup;
        set => infoData.invite_wakeup = value;
    }

    /// <summary>The balances and switches.</summary>
    public Basic? basic
    {
        get => infoData.basic;
        set => infoData.basic = value;
    }

    /// <summary>The personal data.</summary>
    public Personal? personal
    {
        get => infoData.personal;
        set => infoData.personal = value;
    }

    protected override void OnInit() => infoData ??= new S2C_info_data();

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
