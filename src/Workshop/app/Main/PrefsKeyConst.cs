/*
 * Holds the literal names under which small values persist between runs; changing a literal leaves
 * values stored under the old name unread.
 */
namespace ProjectApp.Main;

/// <summary>The project's keys in the engine preference store.</summary>
public static class PrefsKeyConst
{
    /// <summary>
    /// Same text as ProjectApplication.IsNewInstallKey, so both name one entry, whose mere presence
    /// marks a later run.
    /// </summary>
    public const string App_isNewInstall = "isNewInstall";
    public const string LoginCtrl_beforeVerCode = "LoginCtrl_beforeVerCode";
    public const string LoginCtrl_localUid = "LoginCtrl_localUid";
    public const string LoginCtrl_operationConfigLocalHash = "LoginCtrl_operationConfigLocalHash";
    public const string LoginCtrl_wssGameConfigLocalHash = "LoginCtrl_wssGameConfigLocalHash";
    public const string LoginCtrl_configLocalUrl = "LoginCtrl_configLocalUrl";
    public const string UserSessionCtrl_status = "UserSessionCtrl_status";
    public const string UserSessionCtrl_events = "UserSessionCtrl_events";
}
