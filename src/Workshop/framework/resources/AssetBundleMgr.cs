namespace Quillworks;

/// <summary>The asset-bundle manager in its least form: the bundle mode is off, it only keeps the static bundle names.</summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    private readonly List<string> staticAssetBundles = new();

    public IReadOnlyList<string> StaticAssetBundles => staticAssetBundles;

    /// <summary>Adds a bundle that is never unloaded (once).</summary>
    public void AddStaticAssetBundle(string bundleName)
    {
        if (!staticAssetBundles.Contains(bundleName)) staticAssetBundles.Add(bundleName);
    }
}
