namespace Quillworks.Resources.Bundle;

using Engine;

/// <summary>
/// Answers the engine's resource loads by path from the packages: the manifest names the package of the path,
/// the loader opens it (dependencies first) and loads the asset by its full path. Each answered load counts one
/// reference on the package, as every load from a package does.
/// </summary>
internal sealed class BundleResourceSource : IResourceSource
{
    private readonly AssetBundleMgr mgr;

    public BundleResourceSource(AssetBundleMgr mgr) => this.mgr = mgr;

    public bool Contains(string path) => mgr.GetBundleOfAsset(path) != null;

    public object? Load(string path, Type type)
    {
        var abName = mgr.GetBundleOfAsset(path);
        if (abName == null) return null;
        return AssetBundleLoader.Instance?.SyncLoadAsset(abName, path, type);
    }
}
