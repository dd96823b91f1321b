using Engine;

namespace Quillworks;

/// <summary>Per-owner loader of short-lived content, in its least form: the paths it has loaded.</summary>
public sealed class DynamicAssetLoader
{
    private List<string>? loadedPaths = new();

    /// <summary>The template scene object of a path from the built-in resources, or null when there is none.</summary>
    public SceneObject? SyncLoadPrefab(string path)
    {
        var prefab = Resources.Load<SceneObject>(path);
        if (prefab != null) loadedPaths?.Add(path);
        return prefab;
    }

    /// <summary>Forgets the loaded paths.</summary>
    public void Release() => loadedPaths?.Clear();

    public void Dispose()
    {
        loadedPaths?.Clear();
        loadedPaths = null;
    }
}
