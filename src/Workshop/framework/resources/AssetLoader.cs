namespace Quillworks.Resources;

/// <summary>
/// A per-owner loader: serves what the shared cache holds at once, loads the rest through the resource
/// manager and remembers each path it had to load, so that its owner can later remove those paths from
/// the shared cache (<see cref="BaseAssetLoader.ClearCache"/>). Loaded objects are not cached by a plain load.
/// </summary>
public sealed class AssetLoader : BaseAssetLoader
{
    /// <summary>The untyped form of <see cref="BaseAssetLoader.GetCache{T}"/>.</summary>
    public object? LoadToCache(string path, UAssetType kind) => GetCache<object>(path, kind);
}
