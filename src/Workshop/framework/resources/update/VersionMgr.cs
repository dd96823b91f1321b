namespace Quillworks.Resources.Update;

using System.Globalization;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;

/// <summary>The application's version facts, read from the app-info text asset, and the parts of its version.</summary>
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
        InitVersion();
    }

    public void InitVersion()
    {
        AppName = AppInfoConst.AppName;
        ChannelType = AppInfoConst.ChannelType;
        ChannelName = AppInfoConst.ChannelName;
        IsRelease = AppInfoConst.IsRelease;
        AppVersion = AppInfoConst.AppVersion;
        BundleVersionCode = AppInfoConst.BundleVersionCode;
        AppVersions = AppVersion?.Split('.').ToList();
    }

    /// <summary>The major version of the parts (part 0), 0 when it is missing or not a number.</summary>
    public static int GetMainVersion(IReadOnlyList<string>? versions) => PartOf(versions, 0);

    /// <summary>The minor version (part 1), 0 when it is missing or not a number.</summary>
    public static int GetSubVersion(IReadOnlyList<string>? versions) => PartOf(versions, 1);

    /// <summary>The small version (part 2), 0 when it is missing or not a number.</summary>
    public static int GetSmallVersion(IReadOnlyList<string>? versions) => PartOf(versions, 2);

    /// <summary>The parts joined with ".".</summary>
    public static string GetVersionJoinText(IEnumerable<string>? versions) => versions == null ? "" : string.Join('.', versions);

    public int GetMainVersion() => GetMainVersion(AppVersions);

    public int GetSubVersion() => GetSubVersion(AppVersions);

    public int GetSmallVersion() => GetSmallVersion(AppVersions);

    public string GetVersionJoinText() => GetVersionJoinText(AppVersions);

    private static int PartOf(IReadOnlyList<string>? versions, int index) =>
        versions != null && index < versions.Count && int.TryParse(versions[index]?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
