using Engine;
using Quillworks.Core.UI;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;

namespace ProjectApp.Main;

/// <summary>Hands the project's permanent assets, static bundles, font and unlogged message names to the framework.</summary>
public static class AppRegister
{
    /// <summary>The UI toolkit's shaders and the skeletal-animation runtime's blend shaders, kept for the whole run.</summary>
    public static readonly string[] PermanentShaders =
    [
        "Shader/UIToolkit-BMFont", "Shader/UIToolkit-Image", "Shader/UIToolkit-Text", "Shader/UIToolkit-BlurFilter",
        "Shader/Skeleton-Grab", "Shader/Skeleton-UIGrab",
    ];

    public static readonly string[] StaticAssetBundles =
        ["atlas/common.bytes", "shared/staticshared.bytes", "shared/tessellibshared.bytes"];

    public const string DefaultFontName = "framd";
    public static readonly string[] OtherFontNames = ["Impact"];

    public static void Register() => CustomRegister();

    public static void RegisterManager()
    {
    }

    public static void RegisterCustomCommonPackage()
    {
    }

    private static void CustomRegister()
    {
        RegisterPermanentAssets();
        RegisterStaticAssetBundle();
        RegisterFont();
        RegisterProtoLogIgnore();
    }

    private static void RegisterPermanentAssets()
    {
        var assets = new Dictionary<string, UAssetType>(StringComparer.Ordinal);
        foreach (var path in PermanentShaders) assets[path] = UAssetType.Shader;
        ResMgr.Instance.SetPermanentAssets(assets);
    }

    private static void RegisterStaticAssetBundle()
    {
        foreach (var bundle in StaticAssetBundles) AssetBundleMgr.Instance.AddStaticAssetBundle(bundle);
    }

    private static void RegisterFont()
    {
        // No font files ship with the desktop build: each named font stands for the system's sans font.
        foreach (var name in OtherFontNames.Prepend(DefaultFontName))
        {
            var path = "DynamicFont/" + name;
            if (!Resources.Exists(path)) Resources.RegisterBuilder(path, () => new Font(name, Font.Default.FilePath));
        }
        UIMgr.Instance?.RegisterFont(DefaultFontName, OtherFontNames);
    }

    private static void RegisterProtoLogIgnore()
    {
        WSNetMgr.Instance.RegisterC2SProtoLogIgnore("C2S_heartbeat");
        WSNetMgr.Instance.RegisterS2CProtoLogIgnore("S2C_heartbeat");
    }
}
