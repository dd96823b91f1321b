namespace Quillworks.Resources;

/// <summary>
/// A per-owner loader for short-lived content: serves what the dynamic cache holds, then what the shared
/// cache holds, at once; loads the rest through the resource manager and remembers each such path.
/// What it loads synchronously goes into the dynamic cache (null included), which every scene switch
/// empties; <see cref="BaseAssetLoader.ClearCache"/> leaves the dynamic cache to the scene switch.
/// </summary>
public sealed class DynamicAssetLoader : BaseAssetLoader
{
    protected override bool TryGetCached<T>(string path, out T? asset) where T : class
    {
        if (mgr.HasDynamicCache(path))
        {
            asset = mgr.GetInDynamicCache<T>(path);
            return true;
        }
        return base.TryGetCached(path, out asset);
    }

    protected override void OnSyncLoaded(string assetPath, object? asset) => mgr.AddDynamicCache(assetPath, asset);

    public T? GetInDynamicCache<T>(string assetPath) where T : class => mgr.GetInDynamicCache<T>(assetPath);

    public void AddDynamicAssetCache(string assetPath, object? asset) => mgr.AddDynamicCache(assetPath, asset);
}
