using Quillworks;

namespace ProjectApp;

/// <summary>The account-info controller in its least form: without a game server there is nobody to send the push token to.</summary>
public sealed class InfoCtrl : BaseCtrl
{
    /// <summary>Sends the channel's push-messaging token to the server; with no connection there is nothing to send.</summary>
    public void SendFirebaseTokenToServer()
    {
    }

    /// <summary>Merges the account sections of a login response into the account info (none are merged in this form).</summary>
    public void UpdateInfo(ProjectApp.Protocol.S2C_reg_login resp)
    {
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
