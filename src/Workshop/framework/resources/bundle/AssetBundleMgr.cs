namespace Quillworks.Resources.Bundle;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Resources;
using Quillworks.Services.Device;

/// <summary>
/// The package manager of the asset-bundle mode: the manifest and its package list, the loaded packages with
/// their reference counts, each package's dependencies, the pending asynchronous requests per package and the
/// static packages that counting never releases. <see cref="AssetBundleLoader"/> does the loading. Once set
/// up, the manager also answers the engine's resource loads by path for every asset the manifest indexes, so
/// code that loads straight from the built-in resources gets the packaged asset.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    public string m_abLoadPath = "";
    public AssetBundleManifest? m_abManifest;
    public readonly List<string> m_abPakList = new();
    public readonly Dictionary<string, string[]> dependencieDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AssetBundleItem> loadedABItemDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<ABLoadRequest>> loadReqDic = new(StringComparer.Ordinal);
    public readonly List<string> loadDepABReqList = new();
    public readonly List<string> staticAssetBundleList = new();
    public readonly List<AssetBundleItem> unloadABItems = new();

    private readonly HashSet<string> pakSet = new(StringComparer.Ordinal);
    private BundleResourceSource? source;

    /// <summary>The static package names in the order they were added.</summary>
    public IReadOnlyList<string> StaticAssetBundles => staticAssetBundleList;

    /// <summary>Whether a manifest is loaded, so package names can be checked.</summary>
    public bool IsInited => m_abManifest != null;

    /// <summary>
    /// In the asset-bundle mode the packages open while the managers start, so the tables read at start-up come
    /// from them too; the asset step of the loading chain opens them again after any hot update. Off, nothing happens.
    /// </summary>
    public override void Init()
    {
        base.Init();
        if (!ResMgr.IsResourcesMode) InitAssetBundle(null);
    }

    /// <summary>
    /// Reads the manifest package (named after the platform) from the platform data folder, lists its packages
    /// and starts answering resource loads from them, then calls <paramref name="onComplete"/>. Without a readable
    /// manifest the error is logged, no package is listed and loads keep coming from the built-in resources.
    /// </summary>
    public void InitAssetBundle(Action? onComplete)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        m_abLoadPath = PathUtil.PlatformDataPath;
        // A second set-up (after a hot update replaced files) reads the packages anew; objects loaded so far stay usable.
        foreach (var item in loadedABItemDic.Values) item.Unload(false);
        loadedABItemDic.Clear();
        dependencieDic.Clear();
        m_abPakList.Clear();
        pakSet.Clear();
        m_abManifest = null;
        var platform = PlatformUtil.PlatformName;
        var manifestBundle = platform == null ? null : AssetBundleLoader.Instance?.SyncLoadSingleAB(platform);
        if (manifestBundle != null)
        {
            m_abManifest = manifestBundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
            manifestBundle.Unload(false);
        }
        if (m_abManifest == null)
        {
            LogUtil.LogError("[AssetBundleMgr]Init AssetBundle Error: no manifest at " + m_abLoadPath + platform);
        }
        else
        {
            m_abPakList.AddRange(m_abManifest.GetAllAssetBundles());
            pakSet.UnionWith(m_abPakList);
            source ??= new BundleResourceSource(this);
            Resources.Mount(source);
        }
        onComplete?.Invoke();
    }

    /// <summary>Adds a package that counting never releases (once).</summary>
    public void AddStaticAssetBundle(string assetBundlePak)
    {
        if (!staticAssetBundleList.Contains(assetBundlePak)) staticAssetBundleList.Add(assetBundlePak);
    }

    public bool IsStaticAssetBundle(string abName) => staticAssetBundleList.Contains(abName);

    /// <summary>Whether the manifest lists the package (the name as listed, lower case).</summary>
    public bool IsListed(string abName) => pakSet.Contains(abName);

    /// <summary>The listed name in lower case, or null (logged) for a package the manifest does not list.</summary>
    public string? GetCheckABName(string? abName)
    {
        var name = abName?.ToLowerInvariant();
        if (name != null && pakSet.Contains(name)) return name;
        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + name);
        return null;
    }

    /// <summary>The item when the package is loaded and every dependency recorded for it is loaded too; otherwise null.</summary>
    public AssetBundleItem? GetLoadedAssetBundle(string abName)
    {
        if (!loadedABItemDic.TryGetValue(abName, out var item)) return null;
        if (dependencieDic.TryGetValue(abName, out var deps))
            foreach (var d in deps)
                if (!loadedABItemDic.ContainsKey(d)) return null;
        return item;
    }

    public List<AssetBundleItem> GetLoadedABsInfo() => new(loadedABItemDic.Values);

    public string GetFullLoadPath(string abName) => m_abLoadPath + abName;

    public string[] GetABAllDependencies(string abName) => m_abManifest?.GetAllDependencies(abName) ?? [];

    /// <summary>The package that the manifest says holds an asset path, or null.</summary>
    public string? GetBundleOfAsset(string assetPath) => m_abManifest?.GetBundleOfAsset(assetPath);

    /// <summary>Releases one reference of a package by name.</summary>
    public void UnloadAsset(string abName, bool isThorough)
    {
        var name = GetCheckABName(abName);
        if (name == null) return;
        InternalUnloadAB(name, isThorough);
    }

    /// <summary>Lowers the count (static packages too) and unloads a non-static package at 0 that no request waits on.</summary>
    public void InternalUnloadAB(string abName, bool isThorough)
    {
        var item = GetLoadedAssetBundle(abName);
        if (item == null) return;
        item.Referenced--;
        if (!item.IsStatic && item.Referenced <= 0 && !loadReqDic.ContainsKey(abName)) UnloadAB(item, isThorough);
    }

    public void UnloadAB(AssetBundleItem item, bool isThorough)
    {
        item.Unload(isThorough);
        loadedABItemDic.Remove(item.abName);
        UnloadABAllDependencies(item.abName, isThorough);
    }

    public void UnloadABAllDependencies(string abName, bool isThorough)
    {
        if (!dependencieDic.TryGetValue(abName, out var deps)) return;
        // The entry goes first, so a dependency cycle cannot come back here.
        dependencieDic.Remove(abName);
        foreach (var d in deps) InternalUnloadAB(d, isThorough);
    }

    /// <summary>Releases every non-static package whose count is 0 or less; nothing when one of them has a request waiting.</summary>
    public void UnloadNullReferenceAB()
    {
        foreach (var item in loadedABItemDic.Values)
            if (!item.IsStatic && item.Referenced <= 0) unloadABItems.Add(item);
        foreach (var item in unloadABItems)
        {
            if (!loadReqDic.ContainsKey(item.abName)) continue;
            unloadABItems.Clear();
            return;
        }
        foreach (var item in unloadABItems)
            if (loadedABItemDic.TryGetValue(item.abName, out var still) && ReferenceEquals(still, item)) UnloadAB(item, true);
        unloadABItems.Clear();
    }

    /// <summary>Releases every loaded package, static ones included.</summary>
    public void UnloadAllLoadedAB()
    {
        unloadABItems.AddRange(loadedABItemDic.Values);
        foreach (var item in unloadABItems)
            if (loadedABItemDic.TryGetValue(item.abName, out var still) && ReferenceEquals(still, item)) UnloadAB(item, true);
        unloadABItems.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public override void Dispose()
    {
        base.Dispose();
        UnloadAllLoadedAB();
        if (source != null) Resources.Unmount(source);
        source = null;
        m_abPakList.Clear();
        pakSet.Clear();
        dependencieDic.Clear();
        loadedABItemDic.Clear();
        loadReqDic.Clear();
        loadDepABReqList.Clear();
        staticAssetBundleList.Clear();
        unloadABItems.Clear();
        m_abManifest = null;
    }
}
