using Engine;

namespace Quillworks;

/// <summary>
/// Per-owner asset loader in its least form: loads from the built-in resources into the resource
/// manager's shared cache and remembers the paths it loaded, so its owner can release them.
/// </summary>
public sealed class AssetLoader
{
    private List<string>? loadedPaths = new();

    public IReadOnlyList<string> LoadedPaths => loadedPaths ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>
    /// Loads one asset of the given kind into the shared cache (once) and gives it. Shaders have no
    /// asset of their own here: the engine draws with built-in shaders, so a shader entry is only recorded.
    /// </summary>
    public object? LoadToCache(string path, UAssetType kind)
    {
        var cache = ResMgr.Instance.SharedCache;
        if (!cache.TryGetValue(path, out var asset))
        {
            asset = kind == UAssetType.Shader ? null : Load(path, kind);
            cache[path] = asset;
        }
        loadedPaths?.Add(path);
        return asset;
    }

    private static object? Load(string path, UAssetType kind) => kind switch
    {
        UAssetType.TextAsset or UAssetType.DataAsset => Resources.Load<TextAsset>(path),
        UAssetType.AudioClip => Resources.Load<AudioClip>(path),
        UAssetType.Material => Resources.Load<Material>(path),
        UAssetType.Prefab or UAssetType.SceneObject => Resources.Load<SceneObject>(path),
        _ => Resources.Load<object>(path),
    };

    /// <summary>Removes the paths this loader loaded from the shared cache.</summary>
    public void ClearCache()
    {
        if (loadedPaths == null) return;
        var cache = ResMgr.Instance.SharedCache;
        foreach (var path in loadedPaths) cache.Remove(path);
    }

    /// <summary>Forgets the loaded paths.</summary>
    public void Release() => loadedPaths?.Clear();

    public void Dispose()
    {
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
