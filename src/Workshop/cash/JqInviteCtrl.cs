using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;
using Quillworks.Net;

namespace ProjectApp.Cash;

/// <summary>
/// Invitations: the player's code and invite link with the configured rewards, the invitation counts of
/// the account info, and the entry of a friend's code. The server keeps the codes, counts and credit.
/// </summary>
public sealed class JqInviteCtrl : BaseCtrl
{
    /// <summary>The code entry waiting for its answer.</summary>
    private readonly PendingRequest inviteRequest = new();

    public JqGlobalCtrl? _jqGlobalCtrl
    {
        get => ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;
        set { }
    }

    /// <summary>Whether this player has already entered a code; true until the account info says otherwise.</summary>
    public bool isInvited
    {
        get
        {
            var personal = _jqGlobalCtrl?.infoModel?.infoData?.personal;
            return personal == null || personal.invited == 1;
        }
    }

    /// <summary>Asks for the invitation counts and announces the invitation settings of the login at once.</summary>
    public void fetchInviteInfo()
    {
        var info = new C2S_info { data = new C2S_info_data() };
        info.data.fields.Add(C2S_info.field_invite);
        info.Send();

        var hub = _jqGlobalCtrl;
        var code = hub?.inviteCode ?? string.Empty;
        var conf = hub?.Conf;
        var link = InviteLink(conf?.share_links?.more, code, App.GetDomain() ?? string.Empty);
        if (conf?.invite is { } invite) setInviteConfigData(code, link, invite.credit, invite.invited_credit);
        else setInviteConfigData(code, link, 0, 0);
    }

    /// <summary>The invite link: the delivered link, with the code appended when it points at the game server's host.</summary>
    public static string InviteLink(string? deliveredLink, string code, string host)
    {
        if (string.IsNullOrEmpty(deliveredLink)) return string.Empty;
        return !string.IsNullOrEmpty(host) && deliveredLink.Contains(host, StringComparison.Ordinal) ? deliveredLink + code : deliveredLink;
    }

    /// <summary>
    /// Sends a friend's code exactly as typed. Refused (false, nothing sent) while an earlier entry waits
    /// for its answer.
    /// </summary>
    public bool doBeInvite(string inviteCode)
    {
        if (!inviteRequest.TryBegin()) return false;
        if (new C2S_invited { data = new C2S_invited_data { code = inviteCode } }.Send()) return true;
        inviteRequest.Cancel();
        return false;
    }

    public void setInviteConfigData(string inviteCode, string inviteLink, int beInvitedReward, int inviteReward) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData(inviteCode, inviteLink, beInvitedReward, inviteReward));

    public void setInviteInfoData(int inviteCount, int inviteCoin) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(inviteCount, inviteCoin));

    private void On_S2C_info(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_info { data.invite: { } invite }) return;
        setInviteInfoData(invite.count, invite.credit);
    }

    private void On_S2C_invited(BaseS2CJsonProto msg)
    {
        // One answer per entry: a repeated answer shows no second toast.
        if (!inviteRequest.TryEnd()) return;
        var accepted = string.IsNullOrEmpty(msg.err) && msg is S2C_invited { data.invited: 1 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, (object)accepted);
    }

    /// <summary>A lost connection ends the wait: no answer comes on it.</summary>
    private void OnDisconnect(object? _) => inviteRequest.Cancel();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_info), On_S2C_info);
        wsNetDispatcher?.AddListener(nameof(S2C_invited), On_S2C_invited);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_info), On_S2C_info);
        wsNetDispatcher?.RemoveListener(nameof(S2C_invited), On_S2C_invited);
    }
}
