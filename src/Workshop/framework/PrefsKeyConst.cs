/*
 * Holds the names under which framework settings are kept in the preference store; each string
 * equals its constant's own name, and changing one would leave values already saved under the old
 * string unread.
 */
namespace Quillworks;

/// <summary>The framework's keys in the engine preference store.</summary>
public static class PrefsKeyConst
{
    public const string Application_isHDMode = "Application_isHDMode";
    public const string Application_isHFRMode = "Application_isHFRMode";
    public const string VersionUpdateMgr_beforeInstallCode = "VersionUpdateMgr_beforeInstallCode";
    public const string AudioMgr_isOpenBGM = "AudioMgr_isOpenBGM";
    public const string AudioMgr_isOpenEffect = "AudioMgr_isOpenEffect";
    public const string Channel_newAidTest = "Channel_newAidTest";
    public const string RedDotDispatcher_beforeRedDotRecords = "RedDotDispatcher_beforeRedDotRecords";
    public const string Common_isOpenVibration = "Common_isOpenVibration";
}
