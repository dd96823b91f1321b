namespace Quillworks.Resources.Bundle;

using Newtonsoft.Json;
using Quillworks.Core.Logging;

/// <summary>
/// The manifest of a package set: every package name (lower case, with its extension), the packages each one
/// needs loaded first, and which asset paths (without extension) each package holds. Stored as JSON:
/// <code>{ "bundles": [ { "name": "prefab/ui.bytes", "dependencies": ["atlas/common.bytes"], "assets": ["Prefab/UI/MainWindow"] } ] }</code>
/// </summary>
public sealed class AssetBundleManifest
{
    /// <summary>The name of the manifest asset inside the manifest package.</summary>
    public const string AssetName = "AssetBundleManifest";

    public sealed class Entry
    {
        public string name = "";
        public List<string> dependencies = new();
        public List<string> assets = new();
    }

    public List<Entry> bundles = new();

    private Dictionary<string, Entry>? _byName;
    private Dictionary<string, string>? _assetIndex;

    private Dictionary<string, Entry> ByName => _byName ??= Index();

    private Dictionary<string, Entry> Index()
    {
        var map = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var b in bundles)
            if (!string.IsNullOrEmpty(b.name)) map.TryAdd(b.name, b);
        return map;
    }

    /// <summary>Reads a manifest; null (with the reason logged) for text that is not one.</summary>
    public static AssetBundleManifest? Parse(string json)
    {
        try
        {
            var manifest = JsonConvert.DeserializeObject<AssetBundleManifest>(json);
            if (manifest?.bundles == null) throw new JsonException("no bundle list");
            manifest.bundles.RemoveAll(b => b == null);
            return manifest;
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[AssetBundleManifest]Not a readable manifest: " + e.Message);
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>Every package name the manifest lists, in its order.</summary>
    public string[] GetAllAssetBundles() => ByName.Keys.ToArray();

    /// <summary>The packages that the package needs directly.</summary>
    public string[] GetDirectDependencies(string name) =>
        ByName.TryGetValue(name, out var e) ? e.dependencies.ToArray() : [];

    /// <summary>
    /// Every package that the package needs, directly or through others, each once, a package's own needs
    /// before it; a cycle does not loop and the package itself is never part of its list.
    /// </summary>
    public string[] GetAllDependencies(string name)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { name };
        void Walk(string n)
        {
            if (!ByName.TryGetValue(n, out var e)) return;
            foreach (var d in e.dependencies)
            {
                if (!seen.Add(d)) continue;
                Walk(d);
                result.Add(d);
            }
        }
        Walk(name);
        return result.ToArray();
    }

    /// <summary>The package that holds an asset path (without extension, letter case as packed), or null.</summary>
    public string? GetBundleOfAsset(string assetPath)
    {
        _assetIndex ??= BuildAssetIndex();
        return _assetIndex.TryGetValue(assetPath, out var b) ? b : null;
    }

    private Dictionary<string, string> BuildAssetIndex()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in bundles)
            foreach (var a in b.assets)
                map.TryAdd(a, b.name);
        return map;
    }
}
