using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>The login controller in its least form: the game plays without a game server, so a login
/// succeeds at once inside <see cref="ConnectLogin"/> and is announced as a completed login (CtrlMsg 1).</summary>
public sealed class LoginCtrl : BaseCtrl
{
    private static LoginCtrl? s_instance;

    static LoginCtrl() => EngineHost.RegisterResetHook(static () => s_instance = null);

    /// <summary>The login controller, set when it is constructed.</summary>
    public static LoginCtrl? Instance => s_instance;

    /// <summary>True while a relogin delay imposed by the server runs.</summary>
    public bool isDelayLogining;

    /// <summary>True while the update dialog is shown.</summary>
    public bool HasUpdateApkUIDisplay;

    public int LoginCount { get; private set; }

    public LoginCtrl() => s_instance = this;

    /// <summary>Checks the local record of the installed package (nothing to check yet).</summary>
    public void InitLogin()
    {
    }

    /// <summary>Logs in; false while a relogin delay runs. Without a server the login completes at once.</summary>
    public bool ConnectLogin()
    {
        if (isDelayLogining)
        {
            LogUtil.Log("[LoginCtrl]ConnectLogin Fail: Need DelayLogin");
            return false;
        }
        LogUtil.Log("[LoginCtrl]ConnectLogin");
        AppGlobal.IsLoginSucceed = false;
        LoginCount++;
        AppGlobal.IsLoginSucceed = true;
        if (LoginCount == 1) ctrlDispatcher.Dispatch(CtrlMsg.Login_Succeed, null);
        else ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginSucceed, LoginCount);
        return true;
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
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
