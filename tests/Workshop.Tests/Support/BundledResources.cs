using Quillworks.Services.Device;

namespace Workshop.Tests.Support;

/// <summary>
/// A resources folder for the asset-bundle mode: every built-in resource packed into packages under
/// "www/&lt;platform&gt;/" (the platform data folder in develop mode), and beside them only the files that are read
/// before the packages can be opened (the settings and the app-info asset).
/// </summary>
public static class BundledResources
{
    public static readonly string[] KeptLoose = ["settings.json", "Preset/VersionMgr/AppInfo.json"];

    public static BundleBuilder.Result Build(string builtIn, string target)
    {
        Directory.CreateDirectory(target);
        var packed = BundleBuilder.Pack(builtIn, target, PlatformUtil.NameOf(Engine.Application.Platform)!);
        foreach (var rel in KeptLoose)
        {
            var dest = Path.Combine(target, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(Path.Combine(builtIn, rel), dest, true);
        }
        return packed;
    }
}
