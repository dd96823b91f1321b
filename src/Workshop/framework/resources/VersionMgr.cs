/*
 * Copies the AppInfoConst values into properties when Init runs; until then the strings and the
 * version list are null.
 */
namespace Quillworks;

/// <summary>The version manager in its least form: the app-info values and the version split at dots.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public string? AppName { get; private set; }
    public ChannelType ChannelType { get; private set; }
    public string? ChannelName { get; private set; }
    public bool IsRelease { get; private set; }
    public string? AppVersion { get; private set; }
    public long BundleVersionCode { get; private set; }
    public List<string>? AppVersions { get; private set; }

    public override void Init()
    {
        base.Init();
        AppName = AppInfoConst.AppName;
        ChannelType = AppInfoConst.ChannelType;
        ChannelName = AppInfoConst.ChannelName;
        IsRelease = AppInfoConst.IsRelease;
        AppVersion = AppInfoConst.AppVersion;
        BundleVersionCode = AppInfoConst.BundleVersionCode;
        // A version of "1.2.3" gives the three strings "1", "2" and "3"; a null version skips the
        // whole chain and leaves the list null.
        AppVersions = AppVersion?.Split('.').ToList();
    }
}
