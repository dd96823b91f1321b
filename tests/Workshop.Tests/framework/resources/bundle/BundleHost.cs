/*
 * Sets up the shared fixture for bundle tests: it starts a TestHost, switches the application out
 * of its development and resources modes, writes the resource sources, packs them and initialises
 * the bundle manager.
 */
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Services.Device;
using Workshop.Tests.Support;

namespace Workshop.Tests.framework.resources.bundle;

/// <summary>A headless host in asset-bundle mode whose platform data folder holds the packed resource fixture.</summary>
public sealed class BundleHost : IDisposable
{
    private readonly TestHost _t;

    /// <summary>
    /// The order matters: the host supplies the data folder, and the packages must be written
    /// before InitAssetBundle reads their manifest. Pass init as false to keep the manager
    /// uninitialised.
    /// </summary>
    public BundleHost(string tableValue = "100", bool init = true)
    {
        _t = new TestHost();
        AppConst.IsDevelopMode = false;
        AppConst.IsResourcesMode = false;
        ABPakConst.Init();
        Source = ResourceFixture.Write(Path.Combine(_t.DataDir, "src"), tableValue);
        Packed = BundleBuilder.Pack(Source, PathUtil.DataPath!, PlatformUtil.PlatformName!);
        if (init) AssetBundleMgr.Instance.InitAssetBundle(null);
    }

    public string Source { get; }

    public BundleBuilder.Result Packed { get; }

    public HeadlessHost Host => _t.Host;

    public string DataDir => _t.DataDir;

    public static AssetBundleMgr Mgr => AssetBundleMgr.Instance;

    /// <summary>
    /// Returns -999 when the package is not loaded, since real counts can be zero or negative.
    /// </summary>
    public static int RefOf(string abName) => Mgr.loadedABItemDic.TryGetValue(abName, out var item) ? item.Referenced : -999;

    public void Dispose() => _t.Dispose();
}
